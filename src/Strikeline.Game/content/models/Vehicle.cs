using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.models;

/// <summary>
/// Road vehicles: variant 0 a covered army truck, 1 a jeep, 2 an eight-wheeled armoured car. Each
/// faces +z with its origin on the ground under its middle.
/// </summary>
public static class Vehicle
{
    /// <summary>How many variants there are.</summary>
    public const int VariantCount = 3;

    private static readonly Lazy<Mesh>[] s_meshes =
    {
        new(BuildTruck),
        new(BuildJeep),
        new(BuildArmouredCar),
    };

    private static readonly string[] s_names = { "truck", "jeep", "armouredCar" };

    /// <summary>Vehicle <paramref name="variant"/> (0 to 2), inert unless a scene is given.</summary>
    public static GameObject Create(int variant, Scene? scene = null)
    {
        if ((uint)variant >= VariantCount) throw new ArgumentOutOfRangeException(nameof(variant), "vehicle variants run from 0 to 2");
        var root = new GameObject(s_names[variant], scene);
        ModelParts.Draw(root, s_meshes[variant].Value);
        return root;
    }

    private static Mesh BuildTruck()
    {
        var b = new MeshBuilder { Color = ModelPalette.DarkOlive };
        b.Box(new Vector3(0f, 0.85f, 0f), new Vector3(2.0f, 0.4f, 7.2f)); // chassis
        b.Color = ModelPalette.Olive;
        b.Box(new Vector3(0f, 1.95f, 2.55f), new Vector3(2.3f, 1.7f, 1.6f)); // cab
        b.Box(new Vector3(0f, 1.45f, 3.7f), new Vector3(2.1f, 0.8f, 0.8f)); // bonnet
        b.Color = ModelPalette.Glass;
        b.Box(new Vector3(0f, 2.3f, 3.36f), new Vector3(1.9f, 0.7f, 0.04f));
        b.Color = ModelPalette.Shadow;
        b.Box(new Vector3(0f, 1.3f, 4.11f), new Vector3(1.6f, 0.45f, 0.04f)); // grille
        b.Color = ModelPalette.Olive;
        b.Box(new Vector3(0f, 1.3f, -1.0f), new Vector3(2.4f, 0.5f, 4.8f)); // bed
        // The canvas cover: a six-sided tunnel over the bed.
        b.Color = ModelPalette.Canvas;
        b.Push();
        b.Translate(0f, 1.85f, -3.35f);
        b.Scale(new Vector3(1.2f, 1.15f, 1f));
        b.Rotate(90f, 0f, 0f);
        b.Rotate(0f, 30f, 0f);
        b.Cylinder(6, 1f, 1f, 4.7f);
        b.Pop();
        Wheels(b, 0.55f, 0.42f, 1.05f, new[] { 2.55f, -1.0f, -2.4f });
        return b.Build("truck");
    }

    private static Mesh BuildJeep()
    {
        var b = new MeshBuilder { Color = ModelPalette.DesertCamo };
        b.Box(new Vector3(0f, 0.95f, 0f), new Vector3(1.9f, 0.7f, 4.4f)); // tub
        b.Box(new Vector3(0f, 1.35f, 1.45f), new Vector3(1.8f, 0.2f, 1.5f)); // bonnet
        b.Color = ModelPalette.DesertDark;
        b.Box(new Vector3(0f, 0.85f, 2.22f), new Vector3(1.7f, 0.6f, 0.08f)); // grille
        b.Box(new Vector3(-1.0f, 1.3f, 1.45f), new Vector3(0.2f, 0.1f, 1.7f)); // wings over the front wheels
        b.Box(new Vector3(1.0f, 1.3f, 1.45f), new Vector3(0.2f, 0.1f, 1.7f));
        // Windscreen frame leaning back.
        b.Push();
        b.Translate(0f, 1.45f, 0.65f);
        b.Rotate(-20f, 0f, 0f);
        b.Color = ModelPalette.DesertDark;
        b.Box(new Vector3(0f, 0.35f, 0f), new Vector3(1.8f, 0.7f, 0.08f));
        b.Color = ModelPalette.Glass;
        b.Box(new Vector3(0f, 0.37f, 0.03f), new Vector3(1.6f, 0.55f, 0.05f));
        b.Pop();
        // Seats and roll bar.
        b.Color = ModelPalette.DarkOlive;
        b.Box(new Vector3(-0.45f, 1.45f, -0.2f), new Vector3(0.6f, 0.3f, 0.6f));
        b.Box(new Vector3(0.45f, 1.45f, -0.2f), new Vector3(0.6f, 0.3f, 0.6f));
        b.Box(new Vector3(0f, 1.45f, -1.4f), new Vector3(1.4f, 0.3f, 0.6f));
        b.Color = ModelPalette.Steel;
        b.Rod(new Vector3(-0.85f, 1.3f, -0.8f), new Vector3(-0.85f, 2.3f, -0.8f), 0.05f, 4);
        b.Rod(new Vector3(0.85f, 1.3f, -0.8f), new Vector3(0.85f, 2.3f, -0.8f), 0.05f, 4);
        b.Rod(new Vector3(-0.85f, 2.3f, -0.8f), new Vector3(0.85f, 2.3f, -0.8f), 0.05f, 4);
        // Spare wheel on the tail.
        b.Color = ModelPalette.Tire;
        b.Rod(new Vector3(0f, 1.2f, -2.2f), new Vector3(0f, 1.2f, -2.45f), 0.42f, 8);
        Wheels(b, 0.45f, 0.34f, 0.95f, new[] { 1.45f, -1.35f });
        return b.Build("jeep");
    }

    private static Mesh BuildArmouredCar()
    {
        var b = new MeshBuilder { Color = ModelPalette.DesertCamo };
        b.Box(new Vector3(0f, 1.25f, -0.2f), new Vector3(2.5f, 1.0f, 6.2f)); // hull
        b.Wedge(new Vector3(0f, 1.25f, 3.3f), new Vector3(2.5f, 1.0f, 0.8f)); // glacis
        b.Color = ModelPalette.DesertDark;
        b.Box(new Vector3(0f, 2.0f, -0.6f), new Vector3(2.2f, 0.5f, 4.4f)); // upper hull
        b.Wedge(new Vector3(0f, 2.0f, 2.1f), new Vector3(2.2f, 0.5f, 1.0f));
        b.Color = ModelPalette.Glass;
        b.Box(new Vector3(0f, 2.05f, 2.02f), new Vector3(1.4f, 0.2f, 0.5f)); // vision block
        // Turret and gun.
        b.Color = ModelPalette.DesertCamo;
        b.Push();
        b.Translate(0f, 2.25f, -0.5f);
        b.Cylinder(8, 0.95f, 0.8f, 0.55f);
        b.Pop();
        b.Color = ModelPalette.Gunmetal;
        b.Rod(new Vector3(0f, 2.55f, 0.2f), new Vector3(0f, 2.55f, 2.9f), 0.09f, 6);
        b.Box(new Vector3(0f, 2.55f, 0.3f), new Vector3(0.35f, 0.3f, 0.5f));
        // Stowage boxes on the flanks.
        b.Color = ModelPalette.DarkOlive;
        b.Box(new Vector3(-1.33f, 1.45f, -1.8f), new Vector3(0.16f, 0.45f, 1.6f));
        b.Box(new Vector3(1.33f, 1.45f, -1.8f), new Vector3(0.16f, 0.45f, 1.6f));
        Wheels(b, 0.6f, 0.4f, 1.15f, new[] { 2.4f, 0.85f, -0.85f, -2.4f });
        return b.Build("armouredCar");
    }

    // A pair of wheels on each axle, axles along x at the given z.
    private static void Wheels(MeshBuilder b, float radius, float width, float track, float[] axles)
    {
        // Eight-sided tyres rest on a flat face, which sits a little inside the corner radius.
        float axle = radius * MathF.Cos(MathF.PI / 8f);
        b.Color = ModelPalette.Tire;
        foreach (float z in axles)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float inner = side * (track - width * 0.5f);
                float outer = side * (track + width * 0.5f);
                b.Rod(new Vector3(inner, axle, z), new Vector3(outer, axle, z), radius, 8);
            }
        }
    }
}
