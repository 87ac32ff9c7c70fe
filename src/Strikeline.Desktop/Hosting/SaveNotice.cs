using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// A short line across the top of the logical screen while saving fails: the game goes on, but
/// the player should know that what they win now may not be kept. It is part of the frame, so a
/// screenshot (F12, <c>--screenshot</c>) shows it as the window does.
/// </summary>
public sealed class SaveNotice
{
    private const double ShownSeconds = 5.0;
    private const float TextSize = 30f;
    private const float Margin = 18f;
    private const float Top = 8f;

    private string? _text;
    private bool _fresh;
    private double _until;

    /// <summary>Shows the notice for <paramref name="cause"/> (again) from the next frame drawn.</summary>
    public void Show(string cause)
    {
        _text = "progress cannot be saved: " + cause;
        _fresh = true;
    }

    /// <summary>
    /// Draws the notice in <paramref name="face"/> on the logical screen while it is due;
    /// <paramref name="now"/> is the run's unscaled game time, so a paused game counts it down too
    /// and a replay shows it on the same frames.
    /// </summary>
    public void Draw(double now, FontFace face)
    {
        if (_text is null) return;
        if (_fresh)
        {
            _until = now + ShownSeconds;
            _fresh = false;
        }
        if (now > _until)
        {
            _text = null;
            return;
        }
        float width = face.Measure(_text, TextSize) + 2f * Margin, height = TextSize + Margin;
        // Rows from the bottom, as the interface places rectangles.
        var banner = new ScreenRect((Screen.Width - width) / 2f, Screen.Height - Top - height, width, height);
        Raylib.DrawRectangle((int)banner.X, (int)Top, (int)width, (int)height, new Color(120, 20, 20, 230));
        TextPainter.Draw(face, _text, TextSize, new ColorF(1f, 1f, 1f), TextAnchor.Center, banner);
    }
}
