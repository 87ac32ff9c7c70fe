using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// What the replay draws over its picture in place of the game's interface: black bars above and
/// below, as a film's, a REPLAY tag with its slow-motion rate, and how to skip it.
/// </summary>
internal static class ReplayOverlay
{
    private const float Bar = 96f;
    private const float Margin = 56f;

    /// <summary>Draws the overlay on the logical screen, rows from the top as Raylib counts them.</summary>
    public static void Draw(FontSet fonts, float slowMotion)
    {
        var black = new Color(0, 0, 0, 255);
        Raylib.DrawRectangle(0, 0, (int)Screen.Width, (int)Bar, black);
        Raylib.DrawRectangle(0, (int)(Screen.Height - Bar), (int)Screen.Width, (int)Bar, black);
        // The text's rectangles count from the bottom, as the interface places them.
        float top = Screen.Height - Bar;
        Raylib.DrawCircle((int)(Margin + 14f), (int)(Bar / 2f), 12f, new Color(230, 40, 40, 255));
        TextPainter.Draw(fonts.Bold, "REPLAY", 44f, new ColorF(1f, 1f, 1f), TextAnchor.Left, new ScreenRect(Margin + 40f, top, 400f, Bar));
        string rate = "x" + slowMotion.ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture);
        TextPainter.Draw(fonts.Bold, rate, 34f, new ColorF(1f, 0.62f, 0.15f), TextAnchor.Right, new ScreenRect(Screen.Width - Margin - 400f, top, 400f, Bar));
        TextPainter.Draw(fonts.Regular, "ESC OR CLICK TO SKIP", 28f, new ColorF(1f, 1f, 1f, 0.7f), TextAnchor.Center, new ScreenRect(0f, 0f, Screen.Width, Bar));
    }
}
