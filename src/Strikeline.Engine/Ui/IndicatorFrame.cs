using System.Numerics;

namespace Strikeline.Engine.Ui;

/// <summary>
/// Keeps an off-screen arrow on the frame it runs along but out of the screen's controls: a point
/// that falls on a control is slid along the frame's edge to the control's nearer side.
/// </summary>
public static class IndicatorFrame
{
    /// <summary>
    /// <paramref name="point"/> (on the edge of <paramref name="frame"/>) moved clear of every rect in
    /// <paramref name="keepOut"/>, each widened by <paramref name="gap"/>, and kept on the frame.
    /// </summary>
    public static Vector2 Clear(Vector2 point, ScreenRect frame, IReadOnlyList<ScreenRect> keepOut, float gap)
    {
        // Twice: sliding off one control can land on another in the same corner.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < keepOut.Count; i++)
            {
                var k = keepOut[i];
                var box = new ScreenRect(k.X - gap, k.Y - gap, k.Width + 2f * gap, k.Height + 2f * gap);
                if (!box.Contains(point)) continue;
                point = OnHorizontalEdge(point, frame)
                    ? new Vector2(Nearer(point.X, box.X, box.X + box.Width, frame.X, frame.X + frame.Width), point.Y)
                    : new Vector2(point.X, Nearer(point.Y, box.Y, box.Y + box.Height, frame.Y, frame.Y + frame.Height));
            }
        return point;
    }

    private static bool OnHorizontalEdge(Vector2 p, ScreenRect frame)
    {
        float toBottomOrTop = MathF.Min(MathF.Abs(p.Y - frame.Y), MathF.Abs(p.Y - (frame.Y + frame.Height)));
        float toLeftOrRight = MathF.Min(MathF.Abs(p.X - frame.X), MathF.Abs(p.X - (frame.X + frame.Width)));
        return toBottomOrTop <= toLeftOrRight;
    }

    // The side of [low, high] nearer to v that still lies within [min, max].
    private static float Nearer(float v, float low, float high, float min, float max)
    {
        bool lowFits = low >= min, highFits = high <= max;
        if (lowFits && (!highFits || v - low <= high - v)) return low;
        return highFits ? high : v;
    }
}
