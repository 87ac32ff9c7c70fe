using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Ui;

/// <summary>A screen text label laid out in its rectangle.</summary>
public sealed class UiText : UiElement
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in pixels before scaling.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Text colour.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Horizontal placement in the rectangle; the text is centred vertically.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.Center;

    /// <summary>Heavy type.</summary>
    public bool Bold { get; set; }

    /// <summary>A dark drop shadow under the text.</summary>
    public bool Shadow { get; set; }

    /// <summary>Text wider than the rectangle is drawn smaller, just enough to fit its width; narrower text keeps its size.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The colour to draw with, alpha times the hierarchy's alpha.</summary>
    public ColorF DrawColor => Color.WithAlpha(Color.A * EffectiveAlpha);

    /// <summary>The font size to draw with, widget scale applied.</summary>
    public float DrawFontSize => FontSize * ScreenScale.Y;
}
