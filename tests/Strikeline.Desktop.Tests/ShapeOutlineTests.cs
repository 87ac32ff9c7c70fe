/*
 * Checks that ShapePainter.Outline rounds a rectangle's corners closely enough, and with as few
 * chords as that allows. WorstGap measures the points against the exact shape given by
 * EdgeDistance.
 */
using System.Numerics;
using Strikeline.Desktop.Ui;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Tests;

public class ShapeOutlineTests
{
    private static readonly ScreenRect Box = new(100f, 50f, 400f, 300f);

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(11f)]
    [InlineData(26f)]
    [InlineData(60f)]
    [InlineData(150f)]
    public void The_outline_keeps_within_half_a_pixel_of_the_rounded_corners_with_no_chord_to_spare(float radius)
    {
        var points = new Vector2[64];
        int n = ShapePainter.Outline(Box, radius, points);
        Assert.True(WorstGap(points, n, radius) <= 0.5f + 1e-3f, $"{n} points stray {WorstGap(points, n, radius)} px");

        // Each corner with k chords has k + 1 points, hence n / 4 - 1. Square corners give n = 4
        // and no chord to take away.
        int segments = n / 4 - 1;
        if (segments == 0) return;
        // With points on the arc, k chords stray by r(1 - cos(45°/k)): at radius 60 that is 0.51
        // px for six and 0.38 for seven. This call overwrites points, so the first outline must be
        // measured before it.
        int fewer = ShapePainter.Outline(Box, radius, points, segments - 1);
        Assert.True(WorstGap(points, fewer, radius) > 0.5f, $"{segments - 1} chords a corner would do for radius {radius}");
    }

    // The furthest any corner or chord midpoint lies from the rounded rectangle's edge.
    private static float WorstGap(Vector2[] points, int n, float radius)
    {
        float worst = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            // A chord strays furthest from its arc at the midpoint, so ends and midpoints are
            // enough to find the worst gap.
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(EdgeDistance(a, radius)), MathF.Abs(EdgeDistance((a + b) * 0.5f, radius))));
        }
        return worst;
    }

    // Signed distance from the edge of Box with corners of the given radius, positive outside.
    private static float EdgeDistance(Vector2 p, float radius)
    {
        var half = Box.Size * 0.5f;
        var q = Vector2.Abs(p - Box.Center) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
