using System.Numerics;

namespace Strikeline.Engine.Ui;

/// <summary>A screen rectangle in logical pixels: lower-left corner (x from the left, y from the bottom) and a size.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole logical screen.</summary>
    public static ScreenRect FullScreen => new(0f, 0f, Rendering.Screen.Width, Rendering.Screen.Height);

    /// <summary>The lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The same rectangle as a GUI rectangle (rows from the top of the logical screen).</summary>
    public GuiRect ToGui() => new(X, Rendering.Screen.Height - Y - Height, Width, Height);
}
