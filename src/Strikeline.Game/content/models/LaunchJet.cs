using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.models;

/// <summary>
/// The strike jet that carries the missile to the launch point: about 14 units nose to tail along
/// +z, origin in the middle of the fuselage, with children "EngineGlowL" and "EngineGlowR" (additive
/// afterburner glow) at the two nozzles.
/// </summary>
public static class LaunchJet
{
    /// <summary>Half the distance between the two engine nozzles.</summary>
    private const float NozzleX = 0.48f;

    private static readonly Lazy<Mesh> s_mesh = new(Build);

    /// <summary>The jet, inert unless a scene is given.</summary>
    public static GameObject Create(Scene? scene = null)
    {
        var root = new GameObject("launchJet", scene);
        ModelParts.Draw(root, s_mesh.Value);
        Glow(ModelParts.Child(root, "EngineGlowL", new Vector3(-NozzleX, -0.05f, -7.55f)));
        Glow(ModelParts.Child(root, "EngineGlowR", new Vector3(NozzleX, -0.05f, -7.55f)));
        return root;
    }

    private static void Glow(GameObject o)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 90f;
        e.Capacity = 16;
        e.Lifetime = 0.08f;
        e.Speed = 5f;
        e.Direction = -Vector3.UnitZ;
        e.Spread = 0.05f;
        e.Radius = 0.08f;
        e.StartSize = 1.0f;
        e.EndSize = 0.35f;
        e.StartColor = new ColorF(1f, 0.8f, 0.45f, 0.95f);
        e.EndColor = new ColorF(1f, 0.35f, 0.1f, 0f);
        e.Additive = true;
    }

    private static Mesh Build()
    {
        var b = new MeshBuilder();

        // Fuselage: a lathe along z, a little wider than tall.
        b.Color = ModelPalette.JetGrey;
        b.Push();
        b.Scale(new Vector3(1.12f, 0.86f, 1f));
        b.Rotate(90f, 0f, 0f);
        Span<Vector2> body = stackalloc Vector2[]
        {
            new(0.80f, -7.0f), new(1.00f, -6.0f), new(1.08f, -3.0f), new(1.08f, 1.0f),
            new(0.92f, 3.4f), new(0.62f, 5.0f),
        };
        b.Lathe(body, 12, smooth: true, caps: true);
        b.Color = ModelPalette.Radome;
        Span<Vector2> nose = stackalloc Vector2[] { new(0.62f, 5.0f), new(0.40f, 6.1f), new(0.16f, 6.8f), new(0f, 7.1f) };
        b.Lathe(nose, 12, smooth: true, caps: false);
        b.Pop();

        // Canopy.
        b.Color = ModelPalette.Glass;
        b.Push();
        b.Translate(0f, 0.62f, 3.0f);
        b.Scale(new Vector3(0.5f, 0.48f, 1.55f));
        b.Sphere(1f, 10, 6, smooth: true);
        b.Pop();

        // Spine behind the canopy.
        b.Color = ModelPalette.JetGrey;
        b.Push();
        b.Translate(0f, 0.55f, -1.2f);
        b.Scale(new Vector3(0.55f, 0.45f, 3.2f));
        b.Sphere(1f, 8, 4);
        b.Pop();

        // Intakes either side of the cockpit.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Color = ModelPalette.JetDark;
            b.Box(new Vector3(side * 1.05f, -0.12f, 0.6f), new Vector3(0.55f, 0.78f, 3.0f));
            b.Color = ModelPalette.Shadow;
            b.Box(new Vector3(side * 1.05f, -0.12f, 2.12f), new Vector3(0.45f, 0.62f, 0.06f));
        }

        // Nozzles.
        b.Color = ModelPalette.Nozzle;
        foreach (float side in new[] { -NozzleX, NozzleX })
            b.Rod(new Vector3(side, -0.05f, -7.5f), new Vector3(side, -0.05f, -6.6f), 0.42f, 10);

        // Wings, tailplanes and fins: the right-hand ones, then mirrored.
        var wing = new[] { new Vector2(0.8f, 1.6f), new Vector2(6.3f, -3.1f), new Vector2(6.3f, -4.2f), new Vector2(0.8f, -4.6f) };
        var tailplane = new[] { new Vector2(0.7f, -5.0f), new Vector2(3.3f, -6.7f), new Vector2(3.3f, -7.3f), new Vector2(0.7f, -7.1f) };
        var fin = new[] { new Vector2(-7.2f, 0f), new Vector2(-4.7f, 0f), new Vector2(-6.5f, 2.7f), new Vector2(-7.4f, 2.7f) };
        foreach (float side in new[] { 1f, -1f })
        {
            b.Push();
            b.Scale(new Vector3(side, 1f, 1f));
            b.Color = ModelPalette.JetGrey;
            Flat(b, wing, -0.2f, 0.16f);
            Flat(b, tailplane, -0.05f, 0.12f);
            b.Color = ModelPalette.JetLight;
            b.Box(new Vector3(6.3f, -0.2f, -3.6f), new Vector3(0.16f, 0.2f, 1.6f)); // wingtip rail
            b.Color = ModelPalette.JetDark;
            b.Push();
            b.Translate(0.55f, 0.55f, 0f);
            b.Rotate(0f, 0f, -14f);
            b.Rotate(0f, -90f, 0f);
            b.Extrude(fin, 0.14f);
            b.Pop();
            b.Pop();
        }

        // Under-wing pylons.
        b.Color = ModelPalette.JetDark;
        b.Box(new Vector3(3.2f, -0.45f, -1.4f), new Vector3(0.2f, 0.4f, 1.8f));
        b.Box(new Vector3(-3.2f, -0.45f, -1.4f), new Vector3(0.2f, 0.4f, 1.8f));
        return b.Build("launchJet");
    }

    // A slab lying flat: the outline's x runs along x, its y along z.
    private static void Flat(MeshBuilder b, Vector2[] outline, float y, float thickness)
    {
        b.Push();
        b.Translate(0f, y, 0f);
        b.Rotate(90f, 0f, 0f);
        b.Extrude(outline, thickness);
        b.Pop();
    }
}
