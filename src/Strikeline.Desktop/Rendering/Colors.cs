using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Rendering;

/// <summary>Engine colours as Raylib colours.</summary>
public static class Colors
{
    /// <summary>The colour as four clamped bytes.</summary>
    public static Raylib_cs.Color ToRaylib(ColorF c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
