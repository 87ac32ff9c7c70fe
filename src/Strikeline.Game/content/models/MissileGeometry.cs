using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.models;

/// <summary>
/// The shapes a missile design implies: the body's side outline (radius along the axis), the fin
/// outline, where the fins sit, and which colour each part of the body wears. The model and the
/// menu icon both read these.
/// </summary>
internal static class MissileGeometry
{
    /// <summary>Colour of the seeker's glass dome.</summary>
    public static readonly ColorF Glass = ColorF.FromHex(0x1C2A3A);

    /// <summary>Colour of the nozzle.</summary>
    public static readonly ColorF Nozzle = ColorF.FromHex(0x2B2B2E);

    /// <summary>Thickness of the fins.</summary>
    public const float FinThickness = 0.045f;

    /// <summary>How far the nozzle reaches behind the tail.</summary>
    public const float NozzleLength = 0.14f;

    // Fins reach a little into the body so no light shows at the root when they swing.
    private const float FinEmbed = 0.06f;

    /// <summary>The tail end of the body on the axis (the model's origin is the middle).</summary>
    public static float Tail(MissileDesign d) => -d.Length * 0.5f;

    /// <summary>The nose tip on the axis.</summary>
    public static float Tip(MissileDesign d) => d.Length * 0.5f;

    /// <summary>Where the nose begins.</summary>
    public static float NoseStart(MissileDesign d) => Tip(d) - NoseLength(d);

    /// <summary>The body's side outline, (radius, z) from the tail to the nose tip.</summary>
    public static Vector2[] Outline(MissileDesign d)
    {
        var pts = new List<Vector2>();
        float tail = Tail(d), r = d.Radius;
        float rear = d.BoosterLength > 0f ? r * 1.18f : r;
        pts.Add(new Vector2(rear * 0.8f, tail));
        pts.Add(new Vector2(rear, tail + 0.18f));
        if (d.BoosterLength > 0f)
        {
            pts.Add(new Vector2(rear, tail + d.BoosterLength - 0.16f));
            pts.Add(new Vector2(r, tail + d.BoosterLength));
        }
        float zn = NoseStart(d);
        pts.Add(new Vector2(r, zn));
        float len = Tip(d) - zn;
        switch (d.Nose)
        {
            case NoseKind.Ogive:
            {
                // A tangent ogive: a circular arc meeting the body without a kink.
                float rho = (r * r + len * len) / (2f * r);
                for (int i = 1; i <= 6; i++)
                {
                    float x = len * i / 7f;
                    float y = MathF.Sqrt(rho * rho - x * x) + r - rho;
                    pts.Add(new Vector2(y, zn + x));
                }
                pts.Add(new Vector2(0f, Tip(d)));
                break;
            }
            case NoseKind.Cone:
                pts.Add(new Vector2(r * 0.12f, Tip(d) - len * 0.04f));
                pts.Add(new Vector2(0f, Tip(d)));
                break;
            case NoseKind.Blunt:
                for (int i = 1; i <= 4; i++)
                {
                    float a = MathF.PI * 0.5f * i / 5f;
                    pts.Add(new Vector2(r * MathF.Cos(a), zn + len * MathF.Sin(a)));
                }
                pts.Add(new Vector2(0f, Tip(d)));
                break;
            case NoseKind.Seeker:
            {
                float dome = r * 0.82f;
                float domeStart = Tip(d) - dome;
                pts.Add(new Vector2(dome, domeStart));
                for (int i = 1; i <= 3; i++)
                {
                    float a = MathF.PI * 0.5f * i / 4f;
                    pts.Add(new Vector2(dome * MathF.Cos(a), domeStart + dome * MathF.Sin(a)));
                }
                pts.Add(new Vector2(0f, Tip(d)));
                break;
            }
        }
        return pts.ToArray();
    }

    /// <summary>The body radius at <paramref name="z"/> along the axis.</summary>
    public static float RadiusAt(MissileDesign d, float z)
    {
        var o = Outline(d);
        if (z <= o[0].Y) return o[0].X;
        for (int i = 1; i < o.Length; i++)
        {
            if (z > o[i].Y) continue;
            float t = (z - o[i - 1].Y) / MathF.Max(o[i].Y - o[i - 1].Y, 1e-6f);
            return o[i - 1].X + (o[i].X - o[i - 1].X) * t;
        }
        return 0f;
    }

    /// <summary>
    /// Where the body's colour changes along the axis, tail to tip, with the colour of the part
    /// that starts there.
    /// </summary>
    public static List<(float Z, ColorF Color)> ColorBands(MissileDesign d)
    {
        var marks = new List<(float Z, ColorF Color)>();
        float tail = Tail(d), zn = NoseStart(d);
        marks.Add((tail, d.BodyColor));
        for (int i = 0; i + 1 < d.Stripes.Length; i += 2)
        {
            float from = tail + d.Length * d.Stripes[i];
            float to = tail + d.Length * d.Stripes[i + 1];
            if (to > zn) to = zn;
            if (from >= to) continue;
            marks.Add((from, d.StripeColor));
            marks.Add((to, d.BodyColor));
        }
        marks.Add((zn, d.NoseColor));
        if (d.Nose == NoseKind.Seeker) marks.Add((Tip(d) - d.Radius * 0.82f, Glass));
        marks.Sort((a, b) => a.Z.CompareTo(b.Z));
        return marks;
    }

    /// <summary>The colour of the body surface at <paramref name="z"/>.</summary>
    public static ColorF ColorAt(MissileDesign d, float z)
    {
        var bands = ColorBands(d);
        var c = bands[0].Color;
        foreach (var (bz, bc) in bands)
            if (z >= bz) c = bc;
        return c;
    }

    /// <summary>
    /// A tail fin's outline: u forward from its hinge at the root's trailing corner, v outward from
    /// the body surface.
    /// </summary>
    public static Vector2[] FinOutline(MissileDesign d)
    {
        float c = d.FinChord, s = d.FinSpan, e = FinEmbed;
        return d.Fins switch
        {
            FinStyle.Swept => new[]
            {
                new Vector2(0f, -e), new Vector2(c, -e),
                new Vector2(c - s * 0.85f, s), new Vector2(c - s * 0.85f - c * 0.42f, s),
            },
            FinStyle.Delta => new[] { new Vector2(0f, -e), new Vector2(c, -e), new Vector2(-c * 0.06f, s) },
            FinStyle.Cropped => new[] { new Vector2(0f, -e), new Vector2(c, -e), new Vector2(c * 0.36f, s), new Vector2(0f, s) },
        };
    }

    /// <summary>Where the fins' hinges sit along the axis.</summary>
    public static float FinHinge(MissileDesign d) => Tail(d) + 0.06f;

    /// <summary>The body radius the fins stand on.</summary>
    public static float FinRootRadius(MissileDesign d) => RadiusAt(d, FinHinge(d) + d.FinChord * 0.5f);

    /// <summary>Roll angle in degrees of fin <paramref name="index"/> around the body.</summary>
    public static float FinRoll(MissileDesign d, int index) => d.FinCount switch
    {
        3 => 60f + index * 120f,
        4 => 45f + index * 90f,
        _ => 30f + index * 360f / d.FinCount,
    };

    /// <summary>The outline of a canard, in the same (u, v) terms as a tail fin.</summary>
    public static Vector2[] CanardOutline() =>
        new[] { new Vector2(0f, -0.05f), new Vector2(0.34f, -0.05f), new Vector2(0.12f, 0.2f), new Vector2(0f, 0.2f) };

    /// <summary>Where the canards' trailing roots sit along the axis.</summary>
    public static float CanardZ(MissileDesign d) => NoseStart(d) - 0.45f;

    /// <summary>Roll angle in degrees of canard <paramref name="index"/> (of four), between the tail fins.</summary>
    public static float CanardRoll(MissileDesign d, int index) => FinRoll(d, 0) + 45f + index * 90f;

    /// <summary>The outline of a mid-body wing (strake).</summary>
    public static Vector2[] StrakeOutline(MissileDesign d)
    {
        float c = d.StrakeChord;
        return new[] { new Vector2(0f, -0.05f), new Vector2(c, -0.05f), new Vector2(c * 0.8f, 0.17f), new Vector2(c * 0.12f, 0.17f) };
    }

    /// <summary>Where the strakes' trailing roots sit along the axis.</summary>
    public static float StrakeZ(MissileDesign d) => -d.Length * 0.08f - d.StrakeChord * 0.5f;

    /// <summary>Roll angle in degrees of strake <paramref name="index"/> (of four), in line with the tail fins.</summary>
    public static float StrakeRoll(MissileDesign d, int index) => FinRoll(d, 0) + index * 90f;

    private static float NoseLength(MissileDesign d) =>
        d.Nose == NoseKind.Seeker ? 0.18f + d.Radius * 0.82f : d.NoseLength;
}
