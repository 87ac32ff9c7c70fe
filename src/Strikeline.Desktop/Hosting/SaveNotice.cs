using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// A short line across the top of the window while saving fails: the game goes on, but the
/// player should know that what they win now may not be kept.
/// </summary>
public sealed class SaveNotice
{
    private const double ShownSeconds = 5.0;

    private string? _text;
    private double _until;

    /// <summary>Shows the notice for <paramref name="cause"/> (again) from now.</summary>
    public void Show(string cause)
    {
        _text = "progress cannot be saved: " + cause;
        _until = Raylib.IsWindowReady() ? Raylib.GetTime() + ShownSeconds : 0;
    }

    /// <summary>Draws the notice over the letterboxed picture while it is due.</summary>
    public void Draw(Letterbox box)
    {
        if (_text is null || Raylib.GetTime() > _until) return;
        int size = System.Math.Max(14, (int)(28 * box.Scale));
        int width = Raylib.MeasureText(_text, size);
        var at = new Vector2(box.X + (box.Width - width) / 2f, box.Y + 12f * box.Scale);
        Raylib.DrawRectangle((int)at.X - 12, (int)at.Y - 8, width + 24, size + 16, new Color(120, 20, 20, 220));
        Raylib.DrawText(_text, (int)at.X, (int)at.Y, size, Color.White);
    }
}
