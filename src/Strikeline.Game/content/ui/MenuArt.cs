using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.ui;

/// <summary>
/// The menu's painted pictures: three desert backdrops (dawn, noon, dusk), the turning shine
/// behind the missile in use, and the settings and sound icons.
/// </summary>
public static class MenuArt
{
    /// <summary>How many desert backdrops there are.</summary>
    public const int DesertCount = 3;

    private static readonly DesertPalette[] s_palettes =
    {
        // Dawn: pink sky, low sun on the left, cool dunes.
        new(ColorF.FromHex(0x3A4E8C), ColorF.FromHex(0xF2A27A), ColorF.FromHex(0xFFE3A8), new Vector2(0.22f, 0.6f),
            ColorF.FromHex(0xB07A6A), ColorF.FromHex(0xD39A72), ColorF.FromHex(0xE8B583)),
        // Noon: deep blue sky, high white sun, bright sand.
        new(ColorF.FromHex(0x2067B8), ColorF.FromHex(0x9BD0F0), ColorF.FromHex(0xFFFBE8), new Vector2(0.78f, 0.2f),
            ColorF.FromHex(0xC99A5B), ColorF.FromHex(0xDDB270), ColorF.FromHex(0xF0CB8A)),
        // Dusk: violet to orange, red sun sinking on the right, dark dunes.
        new(ColorF.FromHex(0x2A1E4A), ColorF.FromHex(0xE8743B), ColorF.FromHex(0xFFB061), new Vector2(0.7f, 0.58f),
            ColorF.FromHex(0x6B3B3A), ColorF.FromHex(0x94503B), ColorF.FromHex(0xB8683F)),
    };

    private static readonly Lazy<Texture>[] s_deserts =
        Enumerable.Range(0, DesertCount).Select(i => new Lazy<Texture>(() => PaintDesert(i))).ToArray();
    private static readonly Lazy<Texture> s_shine = new(PaintShine);
    private static readonly Lazy<Texture> s_gear = new(PaintGear);
    private static readonly Lazy<Texture> s_speaker = new(PaintSpeaker);

    /// <summary>Desert backdrop <paramref name="index"/> (0 dawn, 1 noon, 2 dusk), 320 × 180.</summary>
    public static Texture Desert(int index) => s_deserts[index].Value;

    /// <summary>Soft golden rays from the centre, 256 × 256.</summary>
    public static Texture Shine => s_shine.Value;

    /// <summary>A white cog, 64 × 64.</summary>
    public static Texture Gear => s_gear.Value;

    /// <summary>A white loudspeaker with sound waves, 64 × 64.</summary>
    public static Texture Speaker => s_speaker.Value;

    /// <summary>The dusk backdrop's colours, which the game's icon shares.</summary>
    internal static DesertPalette Dusk => s_palettes[2];

    internal sealed record DesertPalette(ColorF SkyTop, ColorF SkyHorizon, ColorF Sun, Vector2 SunAt, ColorF FarDune, ColorF MidDune, ColorF NearDune);

    private static Texture PaintDesert(int index)
    {
        const int w = 320, h = 180;
        var pal = s_palettes[index];
        var c = new TextureCanvas(w, h);
        c.Fill(_ => true, p => ColorF.Lerp(pal.SkyTop, pal.SkyHorizon, MathF.Pow(p.Y / h, 1.4f)));
        var sun = new Vector2(pal.SunAt.X * w, pal.SunAt.Y * h);
        c.Fill(p => Vector2.Distance(p, sun) < 60f, p =>
        {
            float d = Vector2.Distance(p, sun) / 60f;
            return pal.Sun.WithAlpha(0.35f * (1f - d) * (1f - d));
        });
        c.Disc(sun, 13f, pal.Sun);
        // Three dune ridges, far to near, each a sum of two waves seeded by the backdrop.
        Dune(c, pal.FarDune, 0.62f, 7f, 0.021f, 1.3f + index);
        Dune(c, pal.MidDune, 0.72f, 10f, 0.015f, 2.1f + 2 * index);
        Dune(c, pal.NearDune, 0.84f, 13f, 0.011f, 0.4f + 3 * index);
        return c.ToTexture($"menuDesert_{index}");
    }

    private static void Dune(TextureCanvas c, ColorF color, float level, float height, float frequency, float phase)
    {
        float Ridge(float x) => c.Height * level - height * MathF.Sin(x * frequency + phase) - height * 0.45f * MathF.Sin(x * frequency * 2.7f + phase * 1.9f);
        var shade = new ColorF(color.R * 0.78f, color.G * 0.74f, color.B * 0.72f, 1f);
        c.Fill(p => p.Y >= Ridge(p.X), p =>
        {
            // Lit near the crest, darker toward the foot of the screen.
            float t = System.Math.Clamp((p.Y - Ridge(p.X)) / (c.Height * (1f - level) + height), 0f, 1f);
            return ColorF.Lerp(color, shade, t);
        });
    }

    private static Texture PaintShine()
    {
        var c = new TextureCanvas(256, 256);
        var o = new Vector2(128f, 128f);
        const int rays = 12;
        c.Fill(p => Vector2.Distance(p, o) < 127f, p =>
        {
            var d = p - o;
            float r = d.Length() / 127f;
            float a = MathF.Atan2(d.Y, d.X) * rays / (2f * MathF.PI);
            float ray = MathF.Max(0f, MathF.Cos(a * 2f * MathF.PI));
            float glow = 0.55f * MathF.Exp(-r * r * 9f);
            float alpha = (0.42f * ray * ray + glow) * (1f - r) * (1f - r);
            return new ColorF(1f, 0.86f, 0.5f, System.Math.Clamp(alpha, 0f, 1f));
        });
        return c.ToTexture("menuShine");
    }

    private static Texture PaintGear()
    {
        var c = new TextureCanvas(64, 64);
        var o = new Vector2(32f, 32f);
        c.Fill(p =>
        {
            var d = p - o;
            float r = d.Length();
            if (r < 9f) return false;
            float a = MathF.Atan2(d.Y, d.X);
            bool tooth = MathF.Cos(a * 8f) > 0.25f;
            return r <= (tooth ? 28f : 21f);
        }, ColorF.White);
        return c.ToTexture("menuGear");
    }

    private static Texture PaintSpeaker()
    {
        var c = new TextureCanvas(64, 64);
        c.Polygon(new Vector2[] { new(8f, 24f), new(18f, 24f), new(31f, 11f), new(31f, 53f), new(18f, 40f), new(8f, 40f) }, ColorF.White);
        var o = new Vector2(31f, 32f);
        foreach (float r in new[] { 12f, 21f })
            c.Fill(p =>
            {
                var d = p - o;
                float len = d.Length();
                return len <= r && len >= r - 4.5f && d.X > 0f && MathF.Abs(d.Y) < d.X * 1.1f;
            }, ColorF.White);
        return c.ToTexture("menuSpeaker");
    }
}
