using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

using Strikeline.Game.content.effects;

namespace Strikeline.Game.content.models;

/// <summary>
/// What a strike leaves: "Bunker" (the ground target's slab, blackened, its walls broken to stubs
/// and fallen slabs), "Vehicle" (a burnt-out chassis on its rims) and "Fire" (flames and smoke,
/// looping). Inactive parts; the placer shows the one for the struck target. Origin on the ground.
/// </summary>
public static class Wreck
{
    /// <summary>The struck ground target's part.</summary>
    public const string BunkerPart = "Bunker";

    /// <summary>The struck vehicle's part.</summary>
    public const string VehiclePart = "Vehicle";

    private static readonly ColorF s_char = ColorF.FromHex(0x2A2724);
    private static readonly ColorF s_soot = ColorF.FromHex(0x151413);
    private static readonly ColorF s_scorch = ColorF.FromHex(0x4A4036);
    private static readonly ColorF s_ember = ColorF.FromHex(0x8A3A14);

    private static readonly Lazy<Mesh> s_bunker = new(BuildBunker);
    private static readonly Lazy<Mesh> s_vehicle = new(BuildVehicle);

    /// <summary>The wreck with both models hidden and the fire lit, inert unless a scene is given.</summary>
    public static GameObject Create(Scene? scene = null)
    {
        var root = new GameObject("wreck", scene);
        ModelParts.Draw(ModelParts.Child(root, BunkerPart), s_bunker.Value).GameObject.SetActive(false);
        ModelParts.Draw(ModelParts.Child(root, VehiclePart), s_vehicle.Value).GameObject.SetActive(false);
        var fire = Effects.HeliFire();
        fire.Name = "Fire";
        fire.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        fire.Transform.LocalScale = new Vector3(2.5f);
        return root;
    }

    private static Mesh BuildBunker()
    {
        var b = new MeshBuilder { Color = s_scorch };
        // The slab, cracked in two and one half tipped, with a burnt ring of sand around it.
        b.Cylinder(10, 9f, 8.6f, 0.08f);
        b.Color = s_char;
        b.Box(new Vector3(-3.2f, 0.25f, 0f), new Vector3(6f, 0.5f, 12.4f));
        b.Push();
        b.Translate(3.2f, 0.3f, 0f);
        b.Rotate(0f, 0f, 6f);
        b.Box(Vector3.Zero, new Vector3(6f, 0.5f, 12.4f));
        b.Pop();

        // Wall stubs of uneven height around the edge.
        b.Color = s_soot;
        Stub(b, new Vector3(-4.6f, 0.5f, -4.6f), 2.2f, 1.4f, 0f);
        Stub(b, new Vector3(-4.8f, 0.5f, 1.5f), 1.1f, 3.5f, 8f);
        Stub(b, new Vector3(4.4f, 0.8f, -3.8f), 1.6f, 2.6f, -12f);
        Stub(b, new Vector3(1.2f, 0.5f, 4.8f), 0.8f, 3f, 20f);
        Stub(b, new Vector3(4.6f, 0.8f, 3.9f), 0.6f, 1.6f, -5f);

        // Roof slabs fallen in, leaning on the stubs.
        b.Color = s_char;
        Slab(b, new Vector3(-1.5f, 1.1f, -1.4f), new Vector3(5f, 0.3f, 4.2f), 18f, 25f, -14f);
        Slab(b, new Vector3(2.2f, 0.9f, 1.8f), new Vector3(4f, 0.3f, 3.6f), -22f, -10f, 16f);
        b.Color = s_ember;
        Slab(b, new Vector3(0.3f, 0.7f, 0.2f), new Vector3(2.4f, 0.2f, 1.6f), 8f, 40f, 5f);

        // The mast, bent over, and rubble.
        b.Color = s_soot;
        b.Rod(new Vector3(-3.8f, 0.5f, 3.8f), new Vector3(-3.4f, 2.2f, 3.6f), 0.08f, 4);
        b.Rod(new Vector3(-3.4f, 2.2f, 3.6f), new Vector3(-1.6f, 2.6f, 2.8f), 0.08f, 4);
        Rubble(b, new Vector3(-6.5f, 0f, -1f), 7, 1.3f);
        Rubble(b, new Vector3(6.4f, 0f, 2f), 6, 1.1f);
        return b.Build("bunkerWreck");
    }

    private static Mesh BuildVehicle()
    {
        var b = new MeshBuilder { Color = s_scorch };
        b.Cylinder(8, 5.5f, 5.2f, 0.06f);
        // A chassis sunk on its rims, a gutted cab, the body's ribs bare.
        b.Color = s_soot;
        b.Push();
        b.Translate(0f, 0.55f, 0f);
        b.Rotate(3f, 0f, -5f);
        b.Box(Vector3.Zero, new Vector3(2f, 0.4f, 7f));
        b.Color = s_char;
        b.Box(new Vector3(0f, 0.9f, 2.5f), new Vector3(2.2f, 1.4f, 1.5f));
        b.Color = s_soot;
        b.Box(new Vector3(0.1f, 1.75f, 2.4f), new Vector3(1.7f, 0.25f, 1.1f));
        for (int i = 0; i < 4; i++)
        {
            float z = -2.6f + i * 1.2f;
            b.Rod(new Vector3(-1f, 0.2f, z), new Vector3(-0.9f, 1.6f, z), 0.07f, 4);
            b.Rod(new Vector3(1f, 0.2f, z), new Vector3(0.8f, 1.3f - i * 0.2f, z), 0.07f, 4);
        }
        b.Rod(new Vector3(-0.9f, 1.6f, -2.6f), new Vector3(-0.9f, 1.6f, 1f), 0.07f, 4);
        b.Color = s_ember;
        b.Box(new Vector3(0f, 0.35f, -0.8f), new Vector3(1.6f, 0.2f, 3.4f));
        b.Pop();

        // Bare rims.
        b.Color = ModelPalette.Gunmetal;
        foreach (float z in new[] { -2.4f, 2.3f })
            foreach (float x in new[] { -1.05f, 1.05f })
                b.Rod(new Vector3(x - 0.15f, 0.42f, z), new Vector3(x + 0.15f, 0.42f, z), 0.42f, 7);
        Rubble(b, new Vector3(2.6f, 0f, -1.5f), 4, 0.6f);
        return b.Build("vehicleWreck");
    }

    private static void Stub(MeshBuilder b, Vector3 at, float width, float height, float lean)
    {
        b.Push();
        b.Translate(at);
        b.Rotate(lean, 0f, lean * 0.5f);
        b.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, 0.9f));
        b.Pop();
    }

    private static void Slab(MeshBuilder b, Vector3 at, Vector3 size, float x, float y, float z)
    {
        b.Push();
        b.Translate(at);
        b.Rotate(x, y, z);
        b.Box(Vector3.Zero, size);
        b.Pop();
    }

    // Chunks scattered on a fixed pattern, so every wreck of a kind looks alike.
    private static void Rubble(MeshBuilder b, Vector3 around, int count, float size)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * 2.4f, r = 0.6f + 0.35f * i;
            float s = size * (0.5f + 0.5f * ((i * 7) % 5) / 4f);
            Slab(b, around + new Vector3(MathF.Cos(a) * r, s * 0.3f, MathF.Sin(a) * r), new Vector3(s, s * 0.6f, s * 0.8f), i * 23f, i * 41f, i * 17f);
        }
    }
}
