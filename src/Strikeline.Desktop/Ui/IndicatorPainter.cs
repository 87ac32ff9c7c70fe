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
    private const float ArrowAhead = 22f;
    private const float ArrowBehind = 14f;
    private const float ArrowHalfWidth = 18f;
    private const float LabelGap = 6f;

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
        var (tip, left, right) = ArrowCorners(m.ScreenPoint, dir);
        _shapes.Triangle(tip, left, right, m.Color);
        if (m.DistanceMeters is { } d)
        {
            string text = Text(d);
            var size = new Vector2(_fonts.Bold.Measure(text, DistanceSize), DistanceSize);
            var at = ArrowLabelCentre(m.ScreenPoint, dir, size);
            Label(text, new ScreenRect(at.X - size.X * 0.5f, at.Y - size.Y * 0.5f, size.X, size.Y), m.Color);
        }
    }

    /// <summary>The arrow's tip and back corners, for an arrow at <paramref name="p"/> pointing along the unit <paramref name="dir"/>.</summary>
    public static (Vector2 Tip, Vector2 Left, Vector2 Right) ArrowCorners(Vector2 p, Vector2 dir)
    {
        var side = new Vector2(-dir.Y, dir.X);
        return (p + dir * ArrowAhead, p - dir * ArrowBehind + side * ArrowHalfWidth, p - dir * ArrowBehind - side * ArrowHalfWidth);
    }

    /// <summary>
    /// Where a label of <paramref name="size"/> centres behind the arrow at <paramref name="p"/>: far
    /// enough back along <paramref name="dir"/> that the whole box clears the arrow's back edge, at any angle.
    /// </summary>
    public static Vector2 ArrowLabelCentre(Vector2 p, Vector2 dir, Vector2 size)
    {
        float reach = MathF.Abs(dir.X) * size.X * 0.5f + MathF.Abs(dir.Y) * size.Y * 0.5f;
        return p - dir * (ArrowBehind + LabelGap + reach);
    }

    private void Label(int meters, ScreenRect rect, ColorF color) => Label(Text(meters), rect, color);

    private void Label(string text, ScreenRect rect, ColorF color) =>
        TextPainter.Draw(_fonts.Bold, text, DistanceSize, color, TextAnchor.Center, rect);

    private string Text(int meters) => meters >= 0 && meters < _distanceText.Length
        ? _distanceText[meters] ??= Format(meters)
        : Format(meters);

    private static string Format(int meters) => meters.ToString(CultureInfo.InvariantCulture) + " m";

    private static ScreenRect Span(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
