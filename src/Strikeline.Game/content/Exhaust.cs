using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content;

/// <summary>The missile's exhaust emitters, sized by the body radius. They blow along the object's −z.</summary>
internal static class Exhaust
{
    /// <summary>The bright additive flame of a burning motor.</summary>
    public static ParticleEmitter Flame(GameObject o, float radius)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 90f;
        e.Capacity = 40;
        e.Lifetime = 0.16f;
        e.Speed = 9f;
        e.Direction = -Vector3.UnitZ;
        e.Spread = 0.08f;
        e.Radius = radius * 0.2f;
        e.StartSize = radius * 3.6f;
        e.EndSize = radius * 0.9f;
        e.StartColor = new ColorF(1f, 0.78f, 0.36f, 1f);
        e.EndColor = new ColorF(1f, 0.28f, 0.05f, 0f);
        e.Additive = true;
        return e;
    }

    /// <summary>The small white-hot glow right at the nozzle.</summary>
    public static ParticleEmitter HotCore(GameObject o, float radius)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 60f;
        e.Capacity = 12;
        e.Lifetime = 0.06f;
        e.Speed = 3f;
        e.Direction = -Vector3.UnitZ;
        e.Spread = 0.02f;
        e.StartSize = radius * 2.6f;
        e.EndSize = radius * 1.6f;
        e.StartColor = new ColorF(1f, 0.97f, 0.85f, 1f);
        e.EndColor = new ColorF(1f, 0.7f, 0.3f, 0f);
        e.Additive = true;
        return e;
    }

    /// <summary>The long white smoke trail left hanging in the air behind the missile.</summary>
    public static ParticleEmitter SmokeTrail(GameObject o, float radius)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 55f;
        e.Capacity = 120;
        e.Lifetime = 1.8f;
        e.Speed = 2f;
        e.Direction = -Vector3.UnitZ;
        e.Spread = 0.3f;
        e.Radius = radius * 0.3f;
        e.Gravity = new Vector3(0f, 0.5f, 0f);
        e.Drag = 0.6f;
        e.StartSize = radius * 2.2f;
        e.EndSize = radius * 11f;
        e.StartColor = new ColorF(0.93f, 0.92f, 0.9f, 0.55f);
        e.EndColor = new ColorF(0.82f, 0.8f, 0.78f, 0f);
        return e;
    }

    /// <summary>The thin grey puffs of a motor that has run dry.</summary>
    public static ParticleEmitter Sputter(GameObject o, float radius)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 14f;
        e.Capacity = 24;
        e.Lifetime = 1.3f;
        e.Speed = 1.2f;
        e.Direction = -Vector3.UnitZ;
        e.Spread = 0.45f;
        e.Radius = radius * 0.2f;
        e.Gravity = new Vector3(0f, 0.3f, 0f);
        e.Drag = 0.8f;
        e.StartSize = radius * 1.3f;
        e.EndSize = radius * 6f;
        e.StartColor = new ColorF(0.42f, 0.42f, 0.43f, 0.6f);
        e.EndColor = new ColorF(0.55f, 0.55f, 0.55f, 0f);
        return e;
    }
}
