using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.terrain;

/// <summary>The desert's colours and how a ground point picks its colour from height, crest and slope.</summary>
internal static class TerrainPalette
{
    public static readonly ColorF Sand = ColorF.FromHex(0xE2B878);
    public static readonly ColorF DarkSand = ColorF.FromHex(0xC4935A);
    public static readonly ColorF PaleCrest = ColorF.FromHex(0xF3DDB0);
    public static readonly ColorF Rock = ColorF.FromHex(0xB0603E);
    public static readonly ColorF DarkRock = ColorF.FromHex(0x874630);
    public static readonly ColorF HighRock = ColorF.FromHex(0xC98A62);
    public static readonly ColorF GroundSand = ColorF.FromHex(0xD5A96E);

    /// <summary>
    /// The colour of a ground point. <paramref name="steep"/> is 1 − the face normal's y;
    /// <paramref name="crest"/> is how far the point stands above its neighbours.
    /// </summary>
    public static ColorF At(float height, float crest, float steep, int i, int j)
    {
        var c = ColorF.Lerp(DarkSand, Sand, TerrainNoise.SmoothStep(-2f, 3f, crest) * 0.6f + TerrainNoise.SmoothStep(2f, 30f, height) * 0.4f);
        c = ColorF.Lerp(c, PaleCrest, TerrainNoise.SmoothStep(1.5f, 6f, crest) * 0.8f);
        var rock = ColorF.Lerp(DarkRock, Rock, TerrainNoise.SmoothStep(20f, 110f, height));
        rock = ColorF.Lerp(rock, HighRock, TerrainNoise.SmoothStep(130f, 185f, height));
        c = ColorF.Lerp(c, rock, TerrainNoise.SmoothStep(0.12f, 0.32f, steep));
        // A little grain per node, so broad flats don't read as one flat colour.
        float grain = 0.96f + 0.08f * TerrainNoise.Hash(i, j, 97);
        return new ColorF(c.R * grain, c.G * grain, c.B * grain);
    }
}
