using System.Numerics;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.content.effects;

namespace Strikeline.Game.content.models;

/// <summary>
/// The twelve missile models. Each root has exactly three children: "Body" (the mesh, with the
/// tail fins as its children "Fin0".."FinN" hinged at their roots), "FullJet" (flame and smoke
/// trail, active) and "OutOfFuelJet" (thin grey smoke, inactive). The nose points along +z and
/// the origin is the middle of the body. An animator on the root swings the fins: states "closed"
/// (the default) and "opened", reached by the triggers "close" and "open".
/// </summary>
public static class MissileModel
{
    /// <summary>How far the fins swing out when opened, in degrees.</summary>
    public const float FinOpenAngle = 25f;

    /// <summary>Seconds the fins take to open or close.</summary>
    public const float FinSwingTime = 0.3f;

    private const int Sides = 14;

    // Keys along the swing, so the per-angle blend of the clip stays on the hinge's arc.
    private const int SwingKeys = 6;

    private static readonly Lazy<(Mesh Body, Mesh Fin)>[] s_meshes =
        Enumerable.Range(0, MissileCatalogue.Count).Select(n => new Lazy<(Mesh, Mesh)>(() => BuildMeshes(n))).ToArray();

    /// <summary>The model of missile <paramref name="number"/> (a catalogue number), inert unless a scene is given.</summary>
    public static GameObject Create(int number, Scene? scene = null)
    {
        MissileCatalogue.Check(number, nameof(number));
        var d = MissileDesigns.All[number];
        var (bodyMesh, finMesh) = s_meshes[number].Value;

        var root = new GameObject($"missileModel_{number}", scene);
        var body = ModelParts.Child(root, "Body");
        ModelParts.Draw(body, bodyMesh);
        float hinge = MissileGeometry.FinHinge(d);
        float rootRadius = MissileGeometry.FinRootRadius(d);
        for (int i = 0; i < d.FinCount; i++)
        {
            var roll = FinPose(d, i, 0f);
            var at = Vector3.Transform(new Vector3(0f, rootRadius, 0f), roll) + new Vector3(0f, 0f, hinge);
            var fin = ModelParts.Child(body, $"Fin{i}", at, roll);
            ModelParts.Draw(fin, finMesh);
        }

        var exhaust = new Vector3(0f, 0f, MissileGeometry.Tail(d) - MissileGeometry.NozzleLength);
        var full = ModelParts.Child(root, "FullJet", exhaust);
        Exhaust.Flame(full, d.Radius);
        Exhaust.HotCore(ModelParts.Child(full, "Core"), d.Radius);
        Exhaust.SmokeTrail(ModelParts.Child(full, "Smoke"), d.Radius);
        var dry = ModelParts.Child(root, "OutOfFuelJet", exhaust);
        Exhaust.Sputter(dry, d.Radius);
        dry.SetActive(false);

        // Entering "closed" swings the fins in from open, so a fresh missile shows them deploying.
        var animator = root.AddComponent<Animator>();
        animator.AddState("closed", FinClip(number, opening: false));
        animator.AddState("opened", FinClip(number, opening: true));
        animator.AddTransition("closed", "open", "opened");
        animator.AddTransition("opened", "close", "closed");
        animator.DefaultState = "closed";
        return root;
    }

    /// <summary>The rotation of fin <paramref name="index"/> of missile <paramref name="number"/> when closed (as built) or opened.</summary>
    public static Quaternion FinRotation(int number, int index, bool opened) =>
        FinPose(MissileDesigns.All[number], index, opened ? 1f : 0f);

    // Turning about the hinge's own x sinks the root's leading corner into the body and swings
    // the tip out and forward.
    private static Quaternion FinPose(MissileDesign d, int index, float open) =>
        Rotations.FromEuler(0f, 0f, MissileGeometry.FinRoll(d, index)) * Rotations.FromEuler(FinOpenAngle * open, 0f, 0f);

    private static AnimationClip FinClip(int number, bool opening)
    {
        var d = MissileDesigns.All[number];
        var clip = new AnimationClip(FinSwingTime);
        for (int i = 0; i < d.FinCount; i++)
        {
            var keys = new Keyframe<Vector3>[SwingKeys + 1];
            var previous = Vector3.Zero;
            for (int k = 0; k <= SwingKeys; k++)
            {
                float t = k / (float)SwingKeys;
                float eased = t * t * (3f - 2f * t);
                float open = opening ? eased : 1f - eased;
                var euler = Rotations.ToEuler(FinPose(d, i, open));
                if (k > 0) euler = Unwrap(euler, previous);
                keys[k] = new Keyframe<Vector3>(FinSwingTime * t, euler);
                previous = euler;
            }
            clip.Add(new VectorTrack($"Body/Fin{i}", VectorProperty.LocalEuler, keys));
        }
        return clip;
    }

    // Brings each angle within half a turn of the previous key, so no key spins the fin round.
    private static Vector3 Unwrap(Vector3 euler, Vector3 previous) =>
        new(UnwrapAngle(euler.X, previous.X), UnwrapAngle(euler.Y, previous.Y), UnwrapAngle(euler.Z, previous.Z));

    private static float UnwrapAngle(float a, float previous)
    {
        while (a - previous > 180f) a -= 360f;
        while (a - previous < -180f) a += 360f;
        return a;
    }

    private static (Mesh, Mesh) BuildMeshes(int number)
    {
        var d = MissileDesigns.All[number];
        return (BuildBody(d, number), BuildFin(d, number));
    }

    private static Mesh BuildBody(MissileDesign d, int number)
    {
        var b = new MeshBuilder();
        var outline = MissileGeometry.Outline(d);
        var bands = MissileGeometry.ColorBands(d);
        float tail = MissileGeometry.Tail(d), tip = MissileGeometry.Tip(d);

        b.Push();
        b.Rotate(90f, 0f, 0f); // the lathe's +y becomes the missile's +z
        for (int i = 0; i < bands.Count; i++)
        {
            float z0 = bands[i].Z;
            float z1 = i + 1 < bands.Count ? bands[i + 1].Z : tip;
            if (z1 <= z0) continue;
            b.Color = bands[i].Color;
            b.Lathe(Slice(d, outline, z0, z1), Sides, smooth: true, caps: false);
        }
        b.Color = MissileGeometry.Nozzle;
        Span<Vector2> disc = stackalloc Vector2[] { new(0f, tail), new(outline[0].X, tail) };
        b.Lathe(disc, Sides, smooth: false, caps: false);
        b.Push();
        b.Translate(0f, tail - MissileGeometry.NozzleLength, 0f);
        b.Cylinder(Sides, outline[0].X * 0.62f, outline[0].X * 0.72f, MissileGeometry.NozzleLength + 0.01f);
        b.Pop();
        b.Pop();

        if (d.Canards)
        {
            float z = MissileGeometry.CanardZ(d);
            AddSmallFins(b, MissileGeometry.CanardOutline(), z, MissileGeometry.RadiusAt(d, z), d.FinColor, i => MissileGeometry.CanardRoll(d, i));
        }
        if (d.StrakeChord > 0f)
            AddSmallFins(b, MissileGeometry.StrakeOutline(d), MissileGeometry.StrakeZ(d), d.Radius, d.BodyColor, i => MissileGeometry.StrakeRoll(d, i));
        return b.Build($"missileBody_{number}");
    }

    private static Mesh BuildFin(MissileDesign d, int number)
    {
        var b = new MeshBuilder { Color = d.FinColor };
        b.Rotate(0f, -90f, 0f); // outline u runs along +z, v along +y, thickness along x
        b.Extrude(MissileGeometry.FinOutline(d), MissileGeometry.FinThickness);
        return b.Build($"missileFin_{number}");
    }

    private static void AddSmallFins(MeshBuilder b, Vector2[] outline, float z, float radius, ColorF color, Func<int, float> roll)
    {
        b.Color = color;
        for (int i = 0; i < 4; i++)
        {
            b.Push();
            b.Rotate(0f, 0f, roll(i));
            b.Translate(0f, radius, z);
            b.Rotate(0f, -90f, 0f);
            b.Extrude(outline, MissileGeometry.FinThickness * 0.8f);
            b.Pop();
        }
    }

    // The part of the outline between z0 and z1, as a lathe profile (radius, y = z).
    private static Vector2[] Slice(MissileDesign d, Vector2[] outline, float z0, float z1)
    {
        var pts = new List<Vector2> { new(MissileGeometry.RadiusAt(d, z0), z0) };
        foreach (var p in outline)
            if (p.Y > z0 + 1e-4f && p.Y < z1 - 1e-4f) pts.Add(p);
        pts.Add(new Vector2(MissileGeometry.RadiusAt(d, z1), z1));
        return pts.ToArray();
    }
}
