namespace Strikeline.Engine.Rendering;

/// <summary>A colour of four 32-bit floats r, g, b, a in [0, 1].</summary>
public readonly record struct ColorF(float R, float G, float B, float A)
{
    /// <summary>Opaque colour from floats.</summary>
    public ColorF(float r, float g, float b) : this(r, g, b, 1f) { }

    /// <summary>Opaque colour from a hex value 0xRRGGBB.</summary>
    public static ColorF FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>White.</summary>
    public static ColorF White => new(1f, 1f, 1f, 1f);

    /// <summary>Black.</summary>
    public static ColorF Black => new(0f, 0f, 0f, 1f);

    /// <summary>All channels 0.</summary>
    public static ColorF Clear => default;

    /// <summary>Linear blend toward <paramref name="b"/> by <paramref name="t"/> (not clamped).</summary>
    public static ColorF Lerp(ColorF a, ColorF b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Sum of the squared channel differences, the measure colours are compared by.</summary>
    public static float SquaredDistance(ColorF a, ColorF b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da;
    }

    /// <summary>The colour with another alpha.</summary>
    public ColorF WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Four bytes, clamped.</summary>
    public Color32 ToColor32() => new(B8(R), B8(G), B8(B), B8(A));

    private static byte B8(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
