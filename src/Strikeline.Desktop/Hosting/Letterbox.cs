using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Where the logical 1920 × 1080 screen sits in the window: scaled to fit, centred, bars on the
/// long sides. Maps window points (from the top-left) to logical points (from the bottom-left).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale => Width / Screen.Width;

    /// <summary>The fit for a window of the given size.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        float scale = MathF.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        if (scale <= 0f || !float.IsFinite(scale)) scale = 1e-3f;
        float w = Screen.Width * scale, h = Screen.Height * scale;
        return new Letterbox((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }

    /// <summary>A window point as a logical point (may lie outside the screen, over a bar).</summary>
    public Vector2 ToLogical(Vector2 window) =>
        new((window.X - X) / Scale, Screen.Height - (window.Y - Y) / Scale);
}
