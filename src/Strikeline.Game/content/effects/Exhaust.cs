using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.effects;

/// <summary>The missile's exhaust emitters, sized by the body radius. They blow along the object's −z.</summary>
internal static class Exhaust
{
    /// <summary>The bright additive flame of a burning motor.</summary>
    public static ParticleEmitter Flame(GameObject o, float radius)
    {
        // Particles stay where they were born while the missile flies on at about 45 units a
        // second, so the flame is short-lived and dense to stay a flame rather than a trail of dots.
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 160f;
        e.Capacity = 24;
        e.Lifetime = 0.06f;
        e.Speed = 6f;
        e.Direction = -Vector3.UnitZ;
        e.Spread = 0.06f;
        e.Radius = radius * 0.15f;
        e.StartSize = radius * 3.4f;
        e.EndSize = radius * 1.2f;
        e.StartColor = new ColorF(1f, 0.72f, 0.3f, 0.9f);
        e.EndColor = new ColorF(1f, 0.3f, 0.05f, 0f);
        e.Additive = true;
        return e;
    }

    /// <summary>The small white-hot glow right at the nozzle.</summary>
    public static ParticleEmitter HotCore(GameObject o, float radius)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 120f;
        e.Capacity = 8;
        e.Lifetime = 0.03f;
        e.Speed = 2f;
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
        e.Rate = 70f;
        e.Capacity = 140;
        e.Lifetime = 1.6f;
        e.Speed = 2f;
        e.Direction = -Vector3.UnitZ;
        e.Spread = 0.3f;
        e.Radius = radius * 0.3f;
        e.Gravity = new Vector3(0f, 0.5f, 0f);
        e.Drag = 0.6f;
        e.StartSize = radius * 3.6f;
        e.EndSize = radius * 12f;
        e.StartColor = new ColorF(0.93f, 0.92f, 0.9f, 0.45f);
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
