using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.models;

/// <summary>
/// A tracer round: a glowing streak about 7 units long along +z (its flight), a white-hot head at
/// the front fading to orange, lit by nothing but itself, and a trail of glows ("Trail") that keeps a
/// size on screen, so it reads from far off.
/// </summary>
public static class Round
{
    /// <summary>Length of the streak; about the way a round goes in one physics step.</summary>
    public const float StreakLength = 7f;

    private static readonly Lazy<Mesh> s_mesh = new(Build);

    /// <summary>The round, inert unless a scene is given.</summary>
    public static GameObject Create(Scene? scene = null)
    {
        var root = new GameObject("round", scene);
        ModelParts.Draw(root, s_mesh.Value, ModelParts.Glow());
        Trail(ModelParts.Child(root, "Trail"));
        return root;
    }

    /// <summary>Smallest on-screen size of the trail's glow: the mesh alone is under a pixel from afar.</summary>
    public const float TrailMinPixels = 4f;

    // Glows left where the round was, one a frame or so, that fade within a few of its streaks.
    private static void Trail(GameObject o)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 60f;
        e.Capacity = 10;
        e.Lifetime = 0.12f;
        e.Speed = 0f;
        e.Spread = 0f;
        e.StartSize = 1.4f;
        e.EndSize = 0.7f;
        e.StartColor = new ColorF(1f, 0.8f, 0.4f, 0.9f);
        e.EndColor = new ColorF(1f, 0.4f, 0.1f, 0f);
        e.Additive = true;
        e.MinPixelSize = TrailMinPixels;
    }

    private static Mesh Build()
    {
        var b = new MeshBuilder { Color = new ColorF(1f, 0.55f, 0.18f) };
        b.Rod(new Vector3(0f, 0f, -StreakLength), new Vector3(0f, 0f, -1f), 0.16f, 5);
        b.Color = new ColorF(1f, 0.8f, 0.35f);
        b.Rod(new Vector3(0f, 0f, -1.2f), new Vector3(0f, 0f, 0f), 0.26f, 6);
        b.Color = new ColorF(1f, 0.97f, 0.85f);
        b.Push();
        b.Scale(new Vector3(0.3f, 0.3f, 0.55f));
        b.Sphere(1f, 6, 4);
        b.Pop();
        return b.Build("round");
    }
}
