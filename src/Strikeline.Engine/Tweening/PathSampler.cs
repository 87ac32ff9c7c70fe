using System.Numerics;

namespace Strikeline.Engine.Tweening;

/// <summary>
/// Path geometry for path tweens: a table of running lengths at sample points, so a distance
/// along the path maps back to a point and the object travels at constant speed.
/// </summary>
internal static class PathSampler
{
    // Enough that a lane's bends read as smooth at constant speed; straight paths need one.
    private const int CurveSamples = 16;

    public static int SamplesPerSegment(PathType type) => type == PathType.Linear ? 1 : CurveSamples;

    /// <summary>Fills <paramref name="table"/> (grown when short) and returns the path's length.</summary>
    public static float Measure(Vector3[] points, int perSegment, ref float[]? table)
    {
        int n = SampleCount(points, perSegment);
        if (table is null || table.Length < n) table = new float[n];
        table[0] = 0f;
        var previous = points[0];
        for (int k = 1; k < n; k++)
        {
            var p = At(points, perSegment, k / (float)perSegment);
            table[k] = table[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        return table[n - 1];
    }

    /// <summary>The point <paramref name="distance"/> along the path (clamped to its ends).</summary>
    public static Vector3 PointAt(Vector3[] points, int perSegment, float[] table, float length, float distance)
    {
        int n = SampleCount(points, perSegment);
        if (n < 2 || length <= 0f) return points[0];
        distance = System.Math.Clamp(distance, 0f, length);
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (table[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = table[hi] - table[lo];
        float f = span > 0f ? (distance - table[lo]) / span : 0f;
        return At(points, perSegment, (lo + f) / perSegment);
    }

    private static int SampleCount(Vector3[] points, int perSegment) => System.Math.Max(points.Length - 1, 0) * perSegment + 1;

    /// <summary>The point at a parameter counted in segments (1.5: halfway along the second).</summary>
    private static Vector3 At(Vector3[] p, int perSegment, float param)
    {
        int last = p.Length - 1;
        int i = (int)param;
        if (i >= last) return p[last];
        float u = param - i;
        if (perSegment == 1) return Vector3.Lerp(p[i], p[i + 1], u);
        // A path that ends where it starts is a circuit: its ends bend into each other.
        bool closed = p.Length > 2 && Vector3.DistanceSquared(p[0], p[last]) < 1e-8f;
        var p0 = i > 0 ? p[i - 1] : closed ? p[last - 1] : p[0];
        var p3 = i + 2 <= last ? p[i + 2] : closed ? p[1] : p[last];
        return CatmullRom(p0, p[i], p[i + 1], p3, u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * (2f * p1
                       + (p2 - p0) * u
                       + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2
                       + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
