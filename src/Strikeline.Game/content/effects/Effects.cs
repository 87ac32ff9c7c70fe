using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.models;

namespace Strikeline.Game.content.effects;

/// <summary>
/// Particle effects as object trees, inert unless a scene is given. One-shot effects fire their
/// bursts each time their object is activated; looping ones emit while active.
/// </summary>
public static class Effects
{
    /// <summary>How many crash explosion parts there are.</summary>
    public const int CrashParts = 3;

    /// <summary>How many strike explosion variants there are.</summary>
    public const int HitVariants = 5;

    /// <summary>How much larger than its own look a strike's fireball, ring, smoke and debris are drawn.</summary>
    public const float StrikeScale = 1.3f;

    private static readonly HitLook[] s_hits =
    {
        // Classic orange fireball.
        new(7f, new(1f, 0.7f, 0.28f, 0.5f), new(0.8f, 0.15f, 0.02f, 0f), new(1f, 0.95f, 0.75f, 1f),
            10, 38f, new(1f, 0.85f, 0.55f, 0.9f), new(0.22f, 0.2f, 0.19f, 0.75f), 9f, 9f, 24, 30),
        // White-hot with a blue-white flash.
        new(8f, new(1f, 0.9f, 0.7f, 0.5f), new(1f, 0.45f, 0.1f, 0f), new(0.75f, 0.85f, 1f, 1f),
            12, 46f, new(0.85f, 0.92f, 1f, 0.9f), new(0.35f, 0.35f, 0.36f, 0.7f), 8f, 7f, 18, 45),
        // Fuel blast: huge, deep orange, a tall black column.
        new(11f, new(1f, 0.55f, 0.12f, 0.5f), new(0.6f, 0.08f, 0.02f, 0f), new(1f, 0.8f, 0.4f, 1f),
            10, 34f, new(1f, 0.7f, 0.3f, 0.85f), new(0.1f, 0.09f, 0.09f, 0.85f), 13f, 12f, 20, 25),
        // Red-hot with a shower of sparks.
        new(6.5f, new(1f, 0.45f, 0.22f, 0.55f), new(0.7f, 0.05f, 0.1f, 0f), new(1f, 0.7f, 0.6f, 1f),
            8, 40f, new(1f, 0.55f, 0.4f, 0.9f), new(0.28f, 0.22f, 0.22f, 0.7f), 8f, 8f, 16, 70),
        // Ground burst: a wide ring of desert dust.
        new(6f, new(1f, 0.75f, 0.38f, 0.5f), new(0.7f, 0.3f, 0.08f, 0f), new(1f, 0.9f, 0.7f, 1f),
            16, 30f, new(0.85f, 0.72f, 0.5f, 0.85f), new(0.55f, 0.45f, 0.32f, 0.75f), 11f, 6f, 34, 20),
    };

    /// <summary>
    /// A crash explosion part: 0 the main fireball with smoke, flash and sparks; 1 a burst of
    /// debris and dust; 2 a black smoke plume with embers.
    /// </summary>
    public static GameObject CrashExplosion(int part, Scene? scene = null)
    {
        if ((uint)part >= CrashParts) throw new ArgumentOutOfRangeException(nameof(part), "crash explosion parts run from 0 to 2");
        var root = new GameObject($"crashExplosion_{part}", scene);
        switch (part)
        {
            case 0:
                Emit(root, burst: 36, life: 0.9f, speed: 9f, spread: 1f, radius: 1.2f, drag: 2.5f, gravity: new(0f, 3f, 0f),
                    size0: 5f, size1: 9f, c0: new(1f, 0.72f, 0.28f, 0.55f), c1: new(0.7f, 0.12f, 0.02f, 0f), additive: true);
                Emit(ModelParts.Child(root, "Smoke"), burst: 22, life: 3.4f, speed: 4f, spread: 0.8f, radius: 1.5f, drag: 1f,
                    gravity: new(0f, 2.5f, 0f), size0: 4f, size1: 14f, c0: new(0.2f, 0.19f, 0.18f, 0.75f), c1: new(0.35f, 0.33f, 0.31f, 0f));
                Flash(ModelParts.Child(root, "Flash"), 16f, new(1f, 0.95f, 0.75f, 1f));
                Sparks(ModelParts.Child(root, "Sparks"), 30, 24f);
                break;
            case 1:
                Emit(root, burst: 30, life: 1.6f, speed: 18f, spread: 0.9f, radius: 0.6f, gravity: new(0f, -22f, 0f),
                    size0: 0.9f, size1: 0.6f, c0: new(0.2f, 0.17f, 0.14f, 1f), c1: new(0.15f, 0.13f, 0.11f, 0.8f));
                Emit(ModelParts.Child(root, "Dust"), burst: 18, life: 2.6f, speed: 6f, spread: 0.9f, radius: 2f, drag: 1.5f,
                    gravity: new(0f, 0.8f, 0f), size0: 3f, size1: 11f, c0: new(0.78f, 0.64f, 0.45f, 0.7f), c1: new(0.8f, 0.7f, 0.55f, 0f));
                break;
            default:
                Emit(root, burst: 8, rate: 10f, duration: 2.5f, life: 4f, speed: 6f, spread: 0.25f, radius: 1f, drag: 0.4f,
                    gravity: new(0f, 1.5f, 0f), size0: 3f, size1: 13f, c0: new(0.1f, 0.1f, 0.1f, 0.8f), c1: new(0.3f, 0.29f, 0.28f, 0f));
                Emit(ModelParts.Child(root, "Embers"), burst: 20, rate: 8f, duration: 2f, life: 1.4f, speed: 7f, spread: 0.7f, radius: 1f,
                    gravity: new(0f, 2f, 0f), size0: 0.4f, size1: 0.1f, c0: new(1f, 0.6f, 0.2f, 1f), c1: new(1f, 0.2f, 0.05f, 0f), additive: true);
                break;
        }
        return root;
    }

    /// <summary>
    /// A big strike explosion, variant 0 to 4: fireball, flash, a ring of shock particles racing
    /// out along the ground, a rising smoke column, debris and sparks — sizes and colours differ.
    /// </summary>
    public static GameObject HitExplosion(int variant, Scene? scene = null)
    {
        if ((uint)variant >= HitVariants) throw new ArgumentOutOfRangeException(nameof(variant), "hit explosion variants run from 0 to 4");
        var h = s_hits[variant];
        var root = new GameObject($"hitExplosion_{variant}", scene);
        // Sized to read from the end view, tens of metres off; the flash stays as it is, since the
        // chase camera sees it from a few metres.
        const float k = StrikeScale;
        Emit(root, burst: 30, life: 1.3f, speed: h.FireSize * 1.4f * k, spread: 1f, radius: h.FireSize * 0.2f * k, drag: 2.2f,
            gravity: new(0f, 4f, 0f), size0: h.FireSize * k, size1: h.FireSize * 1.9f * k, c0: h.FireStart, c1: h.FireEnd, additive: true);
        Flash(ModelParts.Child(root, "Flash"), h.FireSize * 3.2f, h.Flash);

        // The ring: one emitter per bearing, each throwing its share out low and flat.
        var ring = ModelParts.Child(root, "Ring");
        const int bearings = 8;
        for (int i = 0; i < bearings; i++)
        {
            var bearing = ModelParts.Child(ring, $"Ring{i}", Vector3.Zero, Rotations.FromEuler(0f, i * 360f / bearings, 0f));
            Emit(bearing, burst: System.Math.Max(1, h.RingCount * 2 / bearings), life: 0.8f, speed: h.RingSpeed * k, spread: 0.22f, drag: 3.5f,
                dir: new Vector3(0f, 0.08f, 1f), size0: h.FireSize * 0.45f * k, size1: h.FireSize * 0.9f * k, c0: h.Ring, c1: h.Ring.WithAlpha(0f),
                additive: true);
        }

        Emit(ModelParts.Child(root, "Smoke"), burst: 10, rate: 9f, duration: 2.2f, life: 4.5f, speed: h.SmokeHeight * k, spread: 0.22f,
            radius: h.FireSize * 0.3f * k, drag: 0.5f, gravity: new(0f, 1f, 0f), size0: h.SmokeSize * 0.5f * k, size1: h.SmokeSize * 1.6f * k,
            c0: h.Smoke, c1: new ColorF(h.Smoke.R + 0.15f, h.Smoke.G + 0.15f, h.Smoke.B + 0.15f, 0f));
        Emit(ModelParts.Child(root, "Debris"), burst: h.Debris, life: 2f, speed: 22f * k, spread: 0.8f, radius: 0.8f,
            gravity: new(0f, -24f, 0f), size0: 0.8f * k, size1: 0.5f * k, c0: new(0.16f, 0.14f, 0.12f, 1f), c1: new(0.12f, 0.1f, 0.09f, 0.7f));
        Sparks(ModelParts.Child(root, "Sparks"), h.Sparks, 30f);
        return root;
    }

    /// <summary>A helicopter on fire: flames and a dark plume, looping while active.</summary>
    public static GameObject HeliFire(Scene? scene = null)
    {
        var root = new GameObject("heliFire", scene);
        Emit(root, rate: 45f, life: 0.6f, speed: 3.5f, spread: 0.35f, radius: 0.7f, gravity: new(0f, 3f, 0f),
            size0: 1.8f, size1: 0.5f, c0: new(1f, 0.7f, 0.25f, 1f), c1: new(0.9f, 0.2f, 0.03f, 0f), additive: true);
        Emit(ModelParts.Child(root, "Smoke"), rate: 14f, life: 2.6f, speed: 4f, spread: 0.3f, radius: 0.6f, drag: 0.4f,
            gravity: new(0f, 1.5f, 0f), size0: 1.5f, size1: 6.5f, c0: new(0.12f, 0.12f, 0.12f, 0.75f), c1: new(0.3f, 0.3f, 0.3f, 0f));
        return root;
    }

    /// <summary>Sparks and a small flash where a round strikes.</summary>
    public static GameObject HitSpark(Scene? scene = null)
    {
        var root = new GameObject("hitSpark", scene);
        Sparks(root, 18, 14f);
        Flash(ModelParts.Child(root, "Flash"), 2.5f, new(1f, 0.9f, 0.6f, 1f));
        return root;
    }

    /// <summary>Streaks rushing past the camera in a dive; a child of the camera.</summary>
    public static GameObject DiveEffect(Scene? scene = null) =>
        Streaks(new GameObject("diveEffect", scene), 80f, 42f, new ColorF(0.85f, 0.92f, 1f, 0.75f));

    /// <summary>Streaks rushing past the camera at speed; a child of the camera.</summary>
    public static GameObject SpeedEffect(Scene? scene = null) =>
        Streaks(new GameObject("speedEffect", scene), 50f, 32f, new ColorF(1f, 1f, 1f, 0.6f));

    /// <summary>Drifting desert dust, looping while active.</summary>
    public static GameObject Dust(Scene? scene = null)
    {
        var root = new GameObject("dust", scene);
        Emit(root, rate: 8f, life: 1.8f, speed: 1.5f, spread: 0.8f, radius: 1.2f, drag: 0.8f, gravity: new(0f, 0.4f, 0f),
            size0: 1.2f, size1: 4.5f, c0: new(0.82f, 0.7f, 0.5f, 0.5f), c1: new(0.85f, 0.75f, 0.58f, 0f));
        return root;
    }

    private static GameObject Streaks(GameObject root, float rate, float speed, ColorF color)
    {
        // Emitted in a box ahead of the lens and thrown back past it; they stay where the air was,
        // so the camera's own speed adds to theirs.
        var field = ModelParts.Child(root, "Streaks", new Vector3(0f, 0f, 9f));
        Emit(field, rate: rate, life: 0.45f, speed: speed, spread: 0.02f, radius: 5f, dir: -Vector3.UnitZ,
            size0: 0.09f, size1: 0.05f, c0: color, c1: color.WithAlpha(0f), additive: true);
        return root;
    }

    private static void Flash(GameObject o, float size, ColorF color) =>
        Emit(o, burst: 1, life: 0.16f, speed: 0f, spread: 0f, size0: size, size1: size * 1.3f, c0: color, c1: color.WithAlpha(0f), additive: true);

    private static void Sparks(GameObject o, int count, float speed) =>
        Emit(o, burst: count, life: 0.6f, speed: speed, spread: 1f, radius: 0.2f, drag: 0.5f, gravity: new(0f, -18f, 0f),
            size0: 0.35f, size1: 0.1f, c0: new(1f, 0.92f, 0.6f, 1f), c1: new(1f, 0.45f, 0.1f, 0f), additive: true);

    private static void Emit(GameObject o, int burst = 0, float rate = 0f, float duration = 0f, float life = 1f, float speed = 5f,
        float spread = 0.3f, float radius = 0f, float drag = 0f, Vector3? gravity = null, Vector3? dir = null,
        float size0 = 1f, float size1 = 2f, ColorF? c0 = null, ColorF? c1 = null, bool additive = false)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Burst = burst;
        e.Rate = rate;
        e.Duration = duration;
        e.Lifetime = life;
        e.Speed = speed;
        e.Spread = spread;
        e.Radius = radius;
        e.Drag = drag;
        e.Gravity = gravity ?? Vector3.Zero;
        e.Direction = dir ?? Vector3.UnitY;
        e.StartSize = size0;
        e.EndSize = size1;
        e.StartColor = c0 ?? ColorF.White;
        e.EndColor = c1 ?? ColorF.White.WithAlpha(0f);
        e.Additive = additive;
        // Lifetimes vary up to 1.25 times the nominal one, so leave room for the slowest.
        float steady = duration > 0f ? rate * MathF.Min(duration, life * 1.25f) : rate * life * 1.25f;
        e.Capacity = System.Math.Max(4, burst + (int)MathF.Ceiling(steady) + 2);
    }
}
