using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Game.content.catalogue;

namespace Strikeline.Game.content.ui;

/// <summary>
/// The interface's small pictures, painted in code once and then shared: target bracket corners,
/// pause and play, joystick base and handle, token, fuel drop, warning, lock, reticle, and a side
/// view of every missile for the menu cards.
/// </summary>
public static class UiTextures
{
    private static readonly ColorF s_white = ColorF.White;
    private static readonly ColorF s_red = ColorF.FromHex(0xE53935);
    private static readonly ColorF s_ink = ColorF.FromHex(0x1B1D22);

    private static readonly Lazy<Texture> s_topLeft = new(() => Bracket("bracketTopLeft", false, false));
    private static readonly Lazy<Texture> s_topRight = new(() => Bracket("bracketTopRight", true, false));
    private static readonly Lazy<Texture> s_bottomLeft = new(() => Bracket("bracketBottomLeft", false, true));
    private static readonly Lazy<Texture> s_bottomRight = new(() => Bracket("bracketBottomRight", true, true));
    private static readonly Lazy<Texture> s_pause = new(PaintPause);
    private static readonly Lazy<Texture> s_play = new(PaintPlay);
    private static readonly Lazy<Texture> s_joystickBase = new(PaintJoystickBase);
    private static readonly Lazy<Texture> s_joystickHandle = new(PaintJoystickHandle);
    private static readonly Lazy<Texture> s_token = new(PaintToken);
    private static readonly Lazy<Texture> s_fuelDrop = new(PaintFuelDrop);
    private static readonly Lazy<Texture> s_warning = new(PaintWarning);
    private static readonly Lazy<Texture> s_lock = new(PaintLock);
    private static readonly Lazy<Texture> s_reticle = new(PaintReticle);
    private static readonly Lazy<Texture> s_edgeGlow = new(PaintEdgeGlow);
    private static readonly Lazy<Texture>[] s_missiles =
        Enumerable.Range(0, MissileCatalogue.Count).Select(n => new Lazy<Texture>(() => MissileIconPainter.Paint(n))).ToArray();
    private static readonly Lazy<Texture>[] s_missilePictures =
        Enumerable.Range(0, MissileCatalogue.Count)
            .Select(n => new Lazy<Texture>(() => MissileIconPainter.Paint(n, 384, 144, $"missilePicture_{n}"))).ToArray();

    /// <summary>Target bracket, top-left corner (16 × 16): a red L with a white edge.</summary>
    public static Texture BracketTopLeft => s_topLeft.Value;

    /// <summary>Target bracket, top-right corner (16 × 16).</summary>
    public static Texture BracketTopRight => s_topRight.Value;

    /// <summary>Target bracket, bottom-left corner (16 × 16).</summary>
    public static Texture BracketBottomLeft => s_bottomLeft.Value;

    /// <summary>Target bracket, bottom-right corner (16 × 16).</summary>
    public static Texture BracketBottomRight => s_bottomRight.Value;

    /// <summary>Two white bars (64 × 64).</summary>
    public static Texture PauseIcon => s_pause.Value;

    /// <summary>A white triangle pointing right (64 × 64).</summary>
    public static Texture PlayIcon => s_play.Value;

    /// <summary>The joystick's base: a dim disc in a soft white ring with four direction marks (256 × 256).</summary>
    public static Texture JoystickBase => s_joystickBase.Value;

    /// <summary>The joystick's handle: a shaded white knob (128 × 128).</summary>
    public static Texture JoystickHandle => s_joystickHandle.Value;

    /// <summary>A gold token coin with a star (64 × 64).</summary>
    public static Texture Token => s_token.Value;

    /// <summary>An amber fuel drop (64 × 64).</summary>
    public static Texture FuelDrop => s_fuelDrop.Value;

    /// <summary>A warning triangle with an exclamation mark, for the radar lock (64 × 64).</summary>
    public static Texture Warning => s_warning.Value;

    /// <summary>A padlock, for locked missiles (64 × 64).</summary>
    public static Texture Lock => s_lock.Value;

    /// <summary>A white aiming ring broken at the four quarters, with ticks (128 × 128).</summary>
    public static Texture Reticle => s_reticle.Value;

    /// <summary>White toward the four edges, clear in the middle (256 × 144), tinted for the hit flash.</summary>
    public static Texture EdgeGlow => s_edgeGlow.Value;

    /// <summary>The side view of missile <paramref name="number"/>, nose right (128 × 48).</summary>
    public static Texture MissileIcon(int number)
    {
        MissileCatalogue.Check(number, nameof(number));
        return s_missiles[number].Value;
    }

    /// <summary>The menu's large side view of missile <paramref name="number"/>, nose right (384 × 144).</summary>
    public static Texture MissilePicture(int number)
    {
        MissileCatalogue.Check(number, nameof(number));
        return s_missilePictures[number].Value;
    }

    private static Texture Bracket(string name, bool right, bool bottom)
    {
        var c = new TextureCanvas(16, 16);
        // Painted as the top-left corner, then mirrored into place.
        Vector2 Map(Vector2 p) => new(right ? 16f - p.X : p.X, bottom ? 16f - p.Y : p.Y);
        bool L(Vector2 p, float inset, float thick)
        {
            var q = Map(p);
            bool arm = q.X >= inset && q.Y >= inset && q.X <= 16f - inset && q.Y <= 16f - inset;
            return arm && (q.X <= inset + thick || q.Y <= inset + thick);
        }
        c.Fill(p => L(p, 0.5f, 5f), s_white);
        c.Fill(p => L(p, 1.5f, 3f), s_red);
        return c.ToTexture(name);
    }

    private static Texture PaintPause()
    {
        var c = new TextureCanvas(64, 64);
        c.RoundRect(new(16f, 12f), new(27f, 52f), 3.5f, s_white);
        c.RoundRect(new(37f, 12f), new(48f, 52f), 3.5f, s_white);
        return c.ToTexture("pauseIcon");
    }

    private static Texture PaintPlay()
    {
        var c = new TextureCanvas(64, 64);
        // Rounded corners: the triangle shrunk, then grown back by a round-ended stroke.
        var tri = Shrink(new Vector2[] { new(19f, 11f), new(52f, 32f), new(19f, 53f) }, 2.5f);
        c.Polygon(tri, s_white);
        for (int i = 0; i < 3; i++) c.Line(tri[i], tri[(i + 1) % 3], 5f, s_white);
        return c.ToTexture("playIcon");
    }

    private static Texture PaintJoystickBase()
    {
        var c = new TextureCanvas(256, 256);
        var o = new Vector2(128f, 128f);
        c.Fill(p => Vector2.Distance(p, o) <= 124f, p =>
        {
            // Darker toward the rim, so the ring stands out over bright sand.
            float d = Vector2.Distance(p, o) / 124f;
            return new ColorF(0.06f, 0.07f, 0.09f, 0.18f + 0.14f * d * d);
        });
        c.Ring(o, 124f, 116f, s_white.WithAlpha(0.75f));
        c.Ring(o, 112f, 109f, s_white.WithAlpha(0.25f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = o + dir * 100f;
            c.Polygon(new[] { tip, tip - dir * 12f + side * 11f, tip - dir * 12f - side * 11f }, s_white.WithAlpha(0.6f));
        }
        return c.ToTexture("joystickBase");
    }

    private static Texture PaintJoystickHandle()
    {
        var c = new TextureCanvas(128, 128);
        var o = new Vector2(64f, 64f);
        c.Disc(o + new Vector2(2f, 4f), 58f, s_ink.WithAlpha(0.35f));
        var light = o + new Vector2(-20f, -22f);
        c.Fill(p => Vector2.Distance(p, o) <= 56f, p =>
        {
            float t = System.Math.Clamp(Vector2.Distance(p, light) / 95f, 0f, 1f);
            return ColorF.Lerp(new ColorF(1f, 1f, 1f), new ColorF(0.68f, 0.72f, 0.78f), t);
        });
        c.Ring(o, 56f, 52f, new ColorF(0.55f, 0.6f, 0.67f, 0.8f));
        c.Disc(light + new Vector2(4f, 4f), 12f, s_white.WithAlpha(0.55f));
        return c.ToTexture("joystickHandle");
    }

    private static Texture PaintToken()
    {
        var c = new TextureCanvas(64, 64);
        var o = new Vector2(32f, 32f);
        c.Disc(o + new Vector2(0f, 2f), 30f, ColorF.FromHex(0x8A5A0A));
        c.Disc(o, 30f, ColorF.FromHex(0xD99A12));
        c.Fill(p => Vector2.Distance(p, o) <= 24.5f, p =>
        {
            float t = System.Math.Clamp((p.Y - 8f) / 48f, 0f, 1f);
            return ColorF.Lerp(ColorF.FromHex(0xFFE27A), ColorF.FromHex(0xF2B21C), t);
        });
        c.Ring(o, 24.5f, 22.5f, ColorF.FromHex(0xC7850C));
        c.Polygon(Star(o + new Vector2(0f, 1.5f), 15f, 6.5f), ColorF.FromHex(0xC7850C));
        c.Polygon(Star(o, 15f, 6.5f), ColorF.FromHex(0xFFF4C2));
        return c.ToTexture("token");
    }

    private static Texture PaintFuelDrop()
    {
        var c = new TextureCanvas(64, 64);
        var centre = new Vector2(32f, 39f);
        const float r = 17f;
        var top = new Vector2(32f, 5f);
        bool Drop(Vector2 p, float grow)
        {
            if (Vector2.Distance(p, centre) <= r + grow) return true;
            // The pointed top: the region between the two tangents from the tip to the circle.
            if (p.Y > centre.Y || p.Y < top.Y - grow) return false;
            float t = (p.Y - top.Y) / (centre.Y - top.Y);
            float half = t * (r + grow) * 1.05f;
            return MathF.Abs(p.X - centre.X) <= half + grow * (1f - t);
        }
        c.Fill(p => Drop(p, 2.5f), s_ink.WithAlpha(0.6f));
        c.Fill(p => Drop(p, 0f), p =>
        {
            float t = System.Math.Clamp((p.Y - 5f) / 52f, 0f, 1f);
            return ColorF.Lerp(ColorF.FromHex(0xFFC34D), ColorF.FromHex(0xE8731A), t);
        });
        c.Fill(p => Vector2.Distance(p, centre + new Vector2(-7f, -3f)) <= 5f, s_white.WithAlpha(0.6f));
        return c.ToTexture("fuelDrop");
    }

    private static Texture PaintWarning()
    {
        var c = new TextureCanvas(64, 64);
        var tri = new Vector2[] { new(32f, 7f), new(59f, 55f), new(5f, 55f) };
        var inner = Shrink(tri, 4f);
        c.Polygon(Shrink(tri, 1f), s_ink);
        for (int i = 0; i < 3; i++) c.Line(tri[i], tri[(i + 1) % 3], 2f, s_ink);
        c.Polygon(inner, ColorF.FromHex(0xFFC928));
        for (int i = 0; i < 3; i++) c.Line(inner[i], inner[(i + 1) % 3], 3f, ColorF.FromHex(0xFFC928));
        c.RoundRect(new(29f, 21f), new(35f, 41f), 3f, s_ink);
        c.Disc(new(32f, 47.5f), 3.4f, s_ink);
        return c.ToTexture("warning");
    }

    private static Texture PaintLock()
    {
        var c = new TextureCanvas(64, 64);
        c.Ring(new(32f, 25f), 15f, 9.5f, ColorF.FromHex(0xC9CED6));
        c.RoundRect(new(13f, 29f), new(51f, 58f), 5f, ColorF.FromHex(0xF2B21C));
        c.RoundRect(new(13f, 29f), new(51f, 33f), 2f, ColorF.FromHex(0xFFE27A));
        c.Disc(new(32f, 41f), 4.5f, s_ink);
        c.Line(new(32f, 42f), new(32f, 50f), 4f, s_ink);
        return c.ToTexture("lock");
    }

    private static Texture PaintEdgeGlow()
    {
        var c = new TextureCanvas(256, 144);
        c.Fill(_ => true, p =>
        {
            // Distance to the nearest edge, as a fraction of the band the glow fills.
            float edge = MathF.Min(MathF.Min(p.X, 256f - p.X) / 40f, MathF.Min(p.Y, 144f - p.Y) / 30f);
            float a = MathF.Max(0f, 1f - edge);
            return s_white.WithAlpha(a * a);
        });
        return c.ToTexture("edgeGlow");
    }

    private static Texture PaintReticle()
    {
        var c = new TextureCanvas(128, 128);
        var o = new Vector2(64f, 64f);
        c.Fill(p =>
        {
            float d = Vector2.Distance(p, o);
            if (d > 58f || d < 54.5f) return false;
            // Gaps at the four quarters.
            float a = MathF.Atan2(p.Y - o.Y, p.X - o.X);
            float toQuarter = MathF.Abs(MathF.IEEERemainder(a, MathF.PI * 0.5f));
            return toQuarter > 0.22f;
        }, s_white);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(o + dir * 47f, o + dir * 62f, 3f, s_white);
        }
        c.Disc(o, 2.5f, s_white);
        return c.ToTexture("reticle");
    }

    private static Vector2[] Star(Vector2 o, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI * 0.5f + i * MathF.PI / 5f;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    // The triangle moved in toward its centre by a margin, for rounding its corners with a stroke.
    private static Vector2[] Shrink(Vector2[] tri, float margin)
    {
        var centre = (tri[0] + tri[1] + tri[2]) / 3f;
        var result = new Vector2[tri.Length];
        for (int i = 0; i < tri.Length; i++)
        {
            var d = tri[i] - centre;
            float len = d.Length();
            result[i] = centre + d * ((len - margin * 2f) / len);
        }
        return result;
    }
}
