using Raylib_cs;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// A short line across the top of the logical screen while saving fails: the game goes on, but
/// the player should know that what they win now may not be kept. It is part of the frame, so a
/// screenshot (F12, <c>--screenshot</c>) shows it as the window does.
/// </summary>
public sealed class SaveNotice
{
    private const double ShownSeconds = 5.0;
    private const int TextSize = 32;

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
    /// Draws the notice in logical coordinates while it is due; <paramref name="now"/> is the run's
    /// unscaled game time, so a paused game counts it down too and a replay shows it on the same frames.
    /// </summary>
    public void Draw(double now)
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
        int width = Raylib.MeasureText(_text, TextSize);
        int x = (int)(Screen.Width - width) / 2, y = 16;
        Raylib.DrawRectangle(x - 16, y - 10, width + 32, TextSize + 20, new Color(120, 20, 20, 230));
        Raylib.DrawText(_text, x, y, TextSize, Color.White);
    }
}
