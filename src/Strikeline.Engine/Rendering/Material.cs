namespace Strikeline.Engine.Rendering;

/// <summary>How a surface is shaded: a tint over the vertex colours, lit or unlit, and transparency.</summary>
public sealed class Material
{
    /// <summary>Multiplies the vertex colours.</summary>
    public ColorF Tint { get; set; } = ColorF.White;

    /// <summary>Skips lighting and fog (glows, effects, sky props).</summary>
    public bool Unlit { get; set; }

    /// <summary>Extra light added regardless of the sun, 0 to 1.</summary>
    public float Emission { get; set; }

    /// <summary>Drawn after opaque geometry with alpha blending.</summary>
    public bool Transparent { get; set; }

    /// <summary>A lit material with a tint.</summary>
    public static Material Lit(ColorF tint) => new() { Tint = tint };
}
