using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Draws an off-screen indicator's marks: four corner brackets around a target in view, a
/// triangle at the screen edge pointing toward one out of view, and the distance when given.
/// </summary>
public sealed class IndicatorPainter
{
    private const float BoxHalf = 34f;
    private const float Arm = 16f;
    private const float Thickness = 4f;
    private const float DistanceSize = 26f;

    private readonly ShapePainter _shapes;
    private readonly FontSet _fonts;
    private readonly string[] _distanceText = new string[10000];

    /// <summary>A painter drawing through <paramref name="shapes"/> and <paramref name="fonts"/>.</summary>
    public IndicatorPainter(ShapePainter shapes, FontSet fonts)
    {
        _shapes = shapes;
        _fonts = fonts;
    }

    /// <summary>Draws every mark of <paramref name="indicator"/>.</summary>
    public void Draw(OffScreenIndicator indicator)
    {
        var marks = indicator.Marks;
        for (int i = 0; i < marks.Count; i++)
        {
            var m = marks[i];
            if (m.OnScreen) Box(m);
            else Arrow(m);
        }
    }

    private void Box(in IndicatorMark m)
    {
        var p = m.ScreenPoint;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                var corner = p + new Vector2(sx * BoxHalf, sy * BoxHalf);
                // Horizontal then vertical arm, both running inward from the corner.
                _shapes.Rect(Span(corner, corner + new Vector2(-sx * Arm, -sy * Thickness)), m.Color);
                _shapes.Rect(Span(corner, corner + new Vector2(-sx * Thickness, -sy * Arm)), m.Color);
            }
        // Above the box: just below the aim point rides the missile's own distance label, and
        // the box sits on the aim point whenever the player flies straight at the target.
        if (m.DistanceMeters is { } d)
            Label(d, new ScreenRect(p.X - 100f, p.Y + BoxHalf + 8f, 200f, DistanceSize), m.Color);
    }

    private void Arrow(in IndicatorMark m)
    {
        float a = m.ArrowAngleDegrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);
        var p = m.ScreenPoint;
        _shapes.Triangle(p + dir * 22f, p - dir * 14f + side * 18f, p - dir * 14f - side * 18f, m.Color);
        if (m.DistanceMeters is { } d)
        {
            var at = p - dir * 48f;
            Label(d, new ScreenRect(at.X - 100f, at.Y - DistanceSize * 0.5f, 200f, DistanceSize), m.Color);
        }
    }

    private void Label(int meters, ScreenRect rect, ColorF color)
    {
        string text = meters >= 0 && meters < _distanceText.Length
            ? _distanceText[meters] ??= Format(meters)
            : Format(meters);
        TextPainter.Draw(_fonts.Bold, text, DistanceSize, color, TextAnchor.Center, rect);
    }

    private static string Format(int meters) => meters.ToString(CultureInfo.InvariantCulture) + " m";

    private static ScreenRect Span(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
