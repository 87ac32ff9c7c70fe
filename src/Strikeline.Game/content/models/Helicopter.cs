/*
 * Assembles a helicopter from three procedurally built meshes: a fixed body on the root object and
 * two rotors on child objects. Each mesh is built on the first Create call that needs it and then
 * reused, so later helicopters cost only new objects. The rotor meshes are modelled around their
 * own hubs, and Create places those hubs on the body. Moving the engine deck or the fin therefore
 * means moving the matching child offset too.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.models;

/// <summary>
/// An attack helicopter about 12 units long facing +z, origin at the middle of the cabin. Children
/// "MainRotor" (spins about its own y) and "TailRotor" (spins about its own x).
/// </summary>
public static class Helicopter
{
    /// <summary>
    /// Shared by every helicopter, so a change made to one of these meshes would show on all of
    /// them.
    /// </summary>
    private static readonly Lazy<Mesh> s_body = new(BuildBody);
    private static readonly Lazy<Mesh> s_mainRotor = new(BuildMainRotor);
    private static readonly Lazy<Mesh> s_tailRotor = new(BuildTailRotor);

    /// <summary>The helicopter, inert unless a scene is given.</summary>
    public static GameObject Create(Scene? scene = null)
    {
        var root = new GameObject("helicopter", scene);
        ModelParts.Draw(root, s_body.Value);
        ModelParts.Draw(ModelParts.Child(root, "MainRotor", new Vector3(0f, 1.75f, -0.2f)), s_mainRotor.Value);
        ModelParts.Draw(ModelParts.Child(root, "TailRotor", new Vector3(0.22f, 1.05f, -7.55f)), s_tailRotor.Value);
        return root;
    }

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder { Color = ModelPalette.Olive };
        b.Push();
        // The transform nearest the shape acts first: the lathe's y axis is turned onto z, then
        // the section is narrowed in x and raised in y. The widest radius, 1.12, becomes about
        // 0.99 across and 1.18 up.
        b.Scale(new Vector3(0.88f, 1.05f, 1f));
        b.Rotate(90f, 0f, 0f);
        // Pairs are (radius, position along the axis), tail to nose; the final zero radius closes
        // the nose.
        Span<Vector2> cabin = stackalloc Vector2[]
        {
            new(0.5f, -2.5f), new(1.0f, -1.4f), new(1.12f, 0.3f), new(1.02f, 1.8f), new(0.72f, 2.8f), new(0f, 3.35f),
        };
        b.Lathe(cabin, 10, smooth: true);
        b.Pop();

        b.Color = ModelPalette.Glass;
        b.Push();
        b.Translate(0f, 0.32f, 1.9f);
        b.Scale(new Vector3(0.82f, 0.78f, 1.25f));
        b.Sphere(1f, 8, 5, smooth: true);
        b.Pop();

        // Tail boom, fin and tailplane.
        b.Color = ModelPalette.Olive;
        b.Push();
        // Turned to point backwards, the boom runs from z = -2.0, inside the cabin's rear end at
        // -2.5, to -7.9.
        b.Translate(0f, 0.45f, -2.0f);
        b.Rotate(-90f, 0f, 0f);
        b.Cylinder(8, 0.42f, 0.17f, 5.9f);
        b.Pop();
        b.Color = ModelPalette.DarkOlive;
        b.Push();
        // Turns the outline's x onto z, so the fin stands upright along the centre line.
        b.Rotate(0f, -90f, 0f);
        b.Extrude(new[] { new Vector2(-8.1f, 0.3f), new Vector2(-7.0f, 0.3f), new Vector2(-7.55f, 2.0f), new Vector2(-8.2f, 2.0f) }, 0.12f);
        b.Pop();
        b.Box(new Vector3(0f, 0.5f, -6.6f), new Vector3(2.4f, 0.08f, 0.6f));

        // Engine deck and exhausts.
        b.Box(new Vector3(0f, 1.2f, -0.4f), new Vector3(1.1f, 0.6f, 2.4f));
        b.Color = ModelPalette.Nozzle;
        b.Rod(new Vector3(-0.62f, 1.2f, -1.2f), new Vector3(-0.75f, 1.25f, -2.0f), 0.2f, 6);
        b.Rod(new Vector3(0.62f, 1.2f, -1.2f), new Vector3(0.75f, 1.25f, -2.0f), 0.2f, 6);

        // Stub wings with rocket pods.
        b.Color = ModelPalette.DarkOlive;
        b.Box(new Vector3(0f, -0.15f, -0.2f), new Vector3(3.6f, 0.12f, 0.8f));
        b.Color = ModelPalette.Steel;
        // Pod tops, at -0.45 + 0.24 = -0.21, meet the wing's underside.
        foreach (float x in new[] { -1.55f, 1.55f })
            b.Rod(new Vector3(x, -0.45f, -0.9f), new Vector3(x, -0.45f, 0.6f), 0.24f, 8);

        // Skids on struts.
        b.Color = ModelPalette.Gunmetal;
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            b.Box(new Vector3(x, -1.5f, 0f), new Vector3(0.12f, 0.12f, 4.6f));
            // Scaling x by 0.6 keeps its sign, so struts on both sides lean inward.
            b.Rod(new Vector3(x, -1.5f, 1.2f), new Vector3(x * 0.6f, -0.7f, 1.2f), 0.05f, 4);
            b.Rod(new Vector3(x, -1.5f, -1.2f), new Vector3(x * 0.6f, -0.7f, -1.2f), 0.05f, 4);
        }
        return b.Build("helicopter");
    }

    private static Mesh BuildMainRotor()
    {
        var b = new MeshBuilder { Color = ModelPalette.Gunmetal };
        b.Cylinder(6, 0.28f, 0.22f, 0.35f);
        b.Color = ModelPalette.Shadow;
        for (int i = 0; i < 4; i++)
        {
            b.Push();
            b.Rotate(0f, i * 90f, 0f);
            // Spans z = 0.1 to 5.7, so the root is buried in the hub.
            b.Box(new Vector3(0f, 0.22f, 2.9f), new Vector3(0.34f, 0.05f, 5.6f));
            b.Pop();
        }
        return b.Build("mainRotor");
    }

    private static Mesh BuildTailRotor()
    {
        var b = new MeshBuilder { Color = ModelPalette.Gunmetal };
        b.Rod(new Vector3(-0.1f, 0f, 0f), new Vector3(0.15f, 0f, 0f), 0.1f, 6);
        b.Color = ModelPalette.Shadow;
        b.Box(new Vector3(0.08f, 0f, 0f), new Vector3(0.04f, 2.0f, 0.18f));
        b.Box(new Vector3(0.08f, 0f, 0f), new Vector3(0.04f, 0.18f, 2.0f));
        b.Color = ModelPalette.Warning;
        // Slightly thicker than the blade, so the tip colour covers it instead of sharing its
        // faces.
        b.Box(new Vector3(0.08f, 0.9f, 0f), new Vector3(0.05f, 0.2f, 0.19f));
        b.Box(new Vector3(0.08f, -0.9f, 0f), new Vector3(0.05f, 0.2f, 0.19f));
        return b.Build("tailRotor");
    }
}
