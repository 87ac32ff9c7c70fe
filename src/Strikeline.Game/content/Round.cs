using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content;

/// <summary>A tracer round: a small glowing slug about 0.6 units long along +z, lit by nothing but itself.</summary>
public static class Round
{
    private static readonly Lazy<Mesh> s_mesh = new(Build);

    /// <summary>The round, inert unless a scene is given.</summary>
    public static GameObject Create(Scene? scene = null)
    {
        var root = new GameObject("round", scene);
        ModelParts.Draw(root, s_mesh.Value, ModelParts.Glow());
        return root;
    }

    private static Mesh Build()
    {
        var b = new MeshBuilder { Color = new ColorF(1f, 0.82f, 0.35f) };
        b.Push();
        b.Scale(new Vector3(0.09f, 0.09f, 0.3f));
        b.Rotate(90f, 0f, 0f);
        b.Sphere(1f, 6, 4);
        b.Pop();
        b.Color = new ColorF(1f, 0.97f, 0.8f);
        b.Push();
        b.Translate(0f, 0f, 0.12f);
        b.Scale(new Vector3(0.06f, 0.06f, 0.16f));
        b.Sphere(1f, 6, 3);
        b.Pop();
        return b.Build("round");
    }
}
