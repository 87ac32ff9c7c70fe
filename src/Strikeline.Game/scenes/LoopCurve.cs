using System.Numerics;

namespace Strikeline.Game.scenes;

/// <summary>
/// A smooth closed curve on the map drawn through a designer's corner points, handed out as points
/// evenly spaced along it: roads and flight routes are laid out from these.
/// </summary>
internal static class LoopCurve
{
    private const int SamplesPerCorner = 64;

    /// <summary>
    /// Points about <paramref name="spacing"/> apart round the closed curve through
    /// <paramref name="corners"/> (x, z), starting at the first corner; the first is not repeated at the end.
    /// </summary>
    public static Vector2[] Sample(ReadOnlySpan<Vector2> corners, float spacing)
    {
        if (corners.Length < 3) throw new ArgumentException("a loop needs at least three corners", nameof(corners));
        if (!(spacing > 0f)) throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "spacing must be positive");
        int n = corners.Length;
        var fine = new Vector2[n * SamplesPerCorner + 1];
        var run = new float[fine.Length];
        for (int k = 0; k < fine.Length; k++)
        {
            int i = k / SamplesPerCorner % n;
            float u = k % SamplesPerCorner / (float)SamplesPerCorner;
            fine[k] = CatmullRom(corners[(i + n - 1) % n], corners[i], corners[(i + 1) % n], corners[(i + 2) % n], u);
            if (k > 0) run[k] = run[k - 1] + Vector2.Distance(fine[k - 1], fine[k]);
        }
        float length = run[^1];
        int count = System.Math.Max(3, (int)MathF.Round(length / spacing));
        var points = new Vector2[count];
        int at = 0;
        for (int p = 0; p < count; p++)
        {
            float d = length * p / count;
            while (run[at + 1] < d) at++;
            float span = run[at + 1] - run[at];
            points[p] = Vector2.Lerp(fine[at], fine[at + 1], span > 0f ? (d - run[at]) / span : 0f);
        }
        return points;
    }

    /// <summary>The unit direction of travel at point <paramref name="i"/> of a sampled loop.</summary>
    public static Vector2 Heading(Vector2[] loop, int i)
    {
        int n = loop.Length;
        return Vector2.Normalize(loop[(i + 1) % n] - loop[(i + n - 1) % n]);
    }

    /// <summary>The unit direction to the right of travel (left-handed, y up: forward +z has right +x).</summary>
    public static Vector2 Right(Vector2 heading) => new(heading.Y, -heading.X);

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u)
    {
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
