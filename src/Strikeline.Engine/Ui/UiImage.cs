using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Ui;

/// <summary>
/// A filled rectangle or picture: colour, optional texture, rounded corners, an optional vertical
/// gradient, an outline, and a partial fill from one edge.
/// </summary>
public sealed class UiImage : UiElement
{
    private float _fillAmount = 1f;

    /// <summary>An image catches the pointer unless told otherwise.</summary>
    public UiImage() => Raycastable = true;

    /// <summary>The colour (the bottom colour when a gradient is set); multiplies the texture.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>The picture drawn stretched over the rectangle, or null for a plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Corner radius in pixels, for rounded panels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The top colour of a vertical gradient from <see cref="Color"/> at the bottom; null for none.</summary>
    public ColorF? GradientTop { get; set; }

    /// <summary>Outline width in pixels (0: none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Outline colour.</summary>
    public ColorF OutlineColor { get; set; } = ColorF.Black;

    /// <summary>The filled share 0..1 of the rectangle, measured from <see cref="FillOrigin"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The edge the fill grows from.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>A tint multiplied into every colour; buttons set it to show their state.</summary>
    public ColorF Tint { get; set; } = ColorF.White;

    /// <summary>The part of <see cref="UiElement.Rect"/> that is filled.</summary>
    public ScreenRect FilledRect
    {
        get
        {
            var r = Rect;
            float f = _fillAmount;
            return FillOrigin switch
            {
                FillOrigin.Right => new ScreenRect(r.X + r.Width * (1f - f), r.Y, r.Width * f, r.Height),
                FillOrigin.Bottom => new ScreenRect(r.X, r.Y, r.Width, r.Height * f),
                FillOrigin.Top => new ScreenRect(r.X, r.Y + r.Height * (1f - f), r.Width, r.Height * f),
                _ => new ScreenRect(r.X, r.Y, r.Width * f, r.Height),
            };
        }
    }

    /// <summary>The colour to draw with: colour times tint, alpha times the hierarchy's alpha.</summary>
    public ColorF DrawColor => Shade(Color);

    /// <summary>The gradient's top colour to draw with, or null for none.</summary>
    public ColorF? DrawGradientTop => GradientTop is { } top ? Shade(top) : null;

    /// <summary>The outline colour to draw with.</summary>
    public ColorF DrawOutlineColor => Shade(OutlineColor);

    private ColorF Shade(ColorF c) =>
        new(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, c.A * Tint.A * EffectiveAlpha);
}
