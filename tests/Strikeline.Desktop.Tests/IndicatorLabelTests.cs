/*
 * Places an arrow at a fixed point, turns it through a range of angles and checks the label centre
 * that IndicatorPainter picks for several label widths. Overlap runs a separating-axis test on the
 * label's box and the arrow's triangle, with Project giving each shape's extent along an axis. Two
 * further checks hold the label behind the arrow and near it.
 */
using System.Numerics;
using Strikeline.Desktop.Ui;

namespace Strikeline.Desktop.Tests;

/// <summary>The off-screen arrow's distance label sits beside the arrow, never over it.</summary>
public class IndicatorLabelTests
{
    [Theory]
    [InlineData(0f, 70f)]
    [InlineData(90f, 70f)]
    [InlineData(180f, 70f)]
    [InlineData(270f, 70f)]
    [InlineData(225f, 70f)]
    [InlineData(45f, 110f)]
    [InlineData(135f, 40f)]
    [InlineData(200f, 110f)]
    [InlineData(333f, 90f)]
    public void The_label_clears_the_arrow_at_any_angle_and_stays_close(float degrees, float width)
    {
        float a = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var p = new Vector2(300f, 200f);
        var size = new Vector2(width, 26f);

        var centre = IndicatorPainter.ArrowLabelCentre(p, dir, size);
        var (tip, left, right) = IndicatorPainter.ArrowCorners(p, dir);
        var half = size * 0.5f;
        // Corners go round the box in order, because Overlap takes neighbouring points as edges.
        Vector2[] box = [centre - half, centre + new Vector2(half.X, -half.Y), centre + half, centre + new Vector2(-half.X, half.Y)];
        Vector2[] arrow = [tip, left, right];

        Assert.False(Overlap(box, arrow), $"label at {centre} overlaps the arrow");
        // Behind the arrow, so it reads inward from the screen edge, and not drifted far off.
        Assert.True(Vector2.Dot(centre - p, dir) < 0f);
        // The limit grows with the label: at 70 wide, half the diagonal is about 37.3, so the
        // centre must lie within about 58.3.
        Assert.True(Vector2.Distance(centre, p) < 14f + 6f + size.Length() * 0.5f + 1f);
    }

    // Two convex shapes overlap unless some edge's normal separates them.
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        // Edges of both shapes are tried, as the separating line may run along either one.
        foreach (var shape in new[] { a, b })
            for (int i = 0; i < shape.Length; i++)
            {
                var edge = shape[(i + 1) % shape.Length] - shape[i];
                // Left unnormalised: its length scales both extents alike, so the comparison
                // holds.
                var axis = new Vector2(-edge.Y, edge.X);
                var (aMin, aMax) = Project(a, axis);
                var (bMin, bMax) = Project(b, axis);
                // Shapes that merely touch count as apart.
                if (aMax <= bMin || bMax <= aMin) return false;
            }
        return true;
    }

    private static (float Min, float Max) Project(Vector2[] points, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var q in points)
        {
            float d = Vector2.Dot(q, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
