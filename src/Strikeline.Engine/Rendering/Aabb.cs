using System.Numerics;

namespace Strikeline.Engine.Rendering;

/// <summary>An axis-aligned box by its minimum and maximum corners.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    /// <summary>The centre.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>The box around a set of points (empty at the origin for none).</summary>
    public static Aabb Of(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Aabb(min, max);
    }

    /// <summary>Corner <paramref name="i"/> (0 to 7): bit 0 picks x, bit 1 y, bit 2 z from max.</summary>
    public Vector3 Corner(int i) => new(
        (i & 1) != 0 ? Max.X : Min.X,
        (i & 2) != 0 ? Max.Y : Min.Y,
        (i & 4) != 0 ? Max.Z : Min.Z);
}
