using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.models;

/// <summary>
/// The fixed ground target: a sloped command bunker on a slab, a red bullseye on its roof, a radar
/// dish and a radio mast. About 12 × 6 × 12 units; the origin is the middle of its base.
/// </summary>
public static class GroundTarget
{
    private const float Roof = 3.9f;

    private static readonly Lazy<Mesh> s_mesh = new(Build);

    /// <summary>The bunker, inert unless a scene is given.</summary>
    public static GameObject Create(Scene? scene = null)
    {
        var root = new GameObject("groundTarget", scene);
        ModelParts.Draw(root, s_mesh.Value);
        return root;
    }

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        b.Color = ModelPalette.Concrete;
        b.Box(new Vector3(0f, 0.25f, 0f), new Vector3(12.4f, 0.5f, 12.4f));

        // Sloped walls: a four-sided frustum whose faces line up with the axes.
        b.Color = ModelPalette.DesertCamo;
        b.Push();
        b.Translate(0f, 0.5f, 0f);
        b.Cylinder(4, 5.3f * MathF.Sqrt(2f), 4.6f * MathF.Sqrt(2f), Roof - 0.5f);
        b.Pop();
        b.Color = ModelPalette.DesertDark;
        b.Box(new Vector3(0f, Roof + 0.12f, 0f), new Vector3(9.6f, 0.24f, 9.6f));

        // Entrance on the +z side.
        b.Color = ModelPalette.DarkConcrete;
        b.Box(new Vector3(0f, 1.4f, 5.3f), new Vector3(2.8f, 1.8f, 1.6f));
        b.Color = ModelPalette.Shadow;
        b.Box(new Vector3(0f, 1.25f, 6.12f), new Vector3(1.6f, 1.4f, 0.06f));

        // The bullseye: stacked discs a hair apart, and a cross through them.
        float top = Roof + 0.24f;
        Disc(b, top, 3.3f, ModelPalette.TargetRed);
        Disc(b, top + 0.04f, 2.4f, ModelPalette.Marking);
        Disc(b, top + 0.08f, 1.5f, ModelPalette.TargetRed);
        Disc(b, top + 0.12f, 0.6f, ModelPalette.Marking);
        b.Color = ModelPalette.TargetRed;
        b.Box(new Vector3(0f, top + 0.07f, 0f), new Vector3(8.6f, 0.14f, 0.45f));
        b.Box(new Vector3(0f, top + 0.07f, 0f), new Vector3(0.45f, 0.14f, 8.6f));

        // Roof vents.
        b.Color = ModelPalette.Steel;
        b.Box(new Vector3(-3.7f, top + 0.3f, -1.2f), new Vector3(0.8f, 0.6f, 0.8f));
        b.Box(new Vector3(3.7f, top + 0.3f, 1.6f), new Vector3(0.8f, 0.6f, 0.8f));

        // Radar: a mast and a dish tilted up toward +z.
        var radar = new Vector3(3.6f, top, -3.6f);
        b.Color = ModelPalette.Steel;
        b.Rod(radar, radar + new Vector3(0f, 1.9f, 0f), 0.16f, 6);
        b.Color = ModelPalette.Marking;
        b.Push();
        b.Translate(radar + new Vector3(0f, 2.1f, 0f));
        b.Rotate(50f, 0f, 0f);
        Span<Vector2> dish = stackalloc Vector2[] { new(0f, 0f), new(1.35f, 0.5f), new(1.3f, 0.66f), new(0f, 0.22f) };
        b.Lathe(dish, 12, smooth: false, caps: false);
        b.Color = ModelPalette.Steel;
        b.Rod(new Vector3(0f, 0.2f, 0f), new Vector3(0f, 1.1f, 0f), 0.05f, 4);
        b.Pop();

        // Radio mast with a red light on top.
        var mast = new Vector3(-3.8f, top, 3.8f);
        b.Color = ModelPalette.Steel;
        b.Rod(mast, mast + new Vector3(0f, 3.2f, 0f), 0.07f, 5);
        b.Rod(mast + new Vector3(0.6f, 0f, 0f), mast + new Vector3(0.6f, 1.6f, 0f), 0.04f, 4);
        b.Color = ModelPalette.TargetRed;
        b.Push();
        b.Translate(mast + new Vector3(0f, 3.3f, 0f));
        b.Sphere(0.14f, 6, 3);
        b.Pop();

        // Sandbags along two sides of the slab.
        b.Color = ModelPalette.Sandbag;
        for (int i = 0; i < 5; i++)
        {
            b.Box(new Vector3(-5.8f, 0.75f, -4f + i * 2f), new Vector3(0.7f, 0.5f, 1.8f));
            b.Box(new Vector3(5.8f, 0.75f, -4f + i * 2f), new Vector3(0.7f, 0.5f, 1.8f));
        }
        return b.Build("groundTarget");
    }

    private static void Disc(MeshBuilder b, float y, float radius, ColorF color)
    {
        b.Color = color;
        b.Push();
        b.Translate(0f, y, 0f);
        b.Cylinder(16, radius, radius, 0.04f);
        b.Pop();
    }
}
