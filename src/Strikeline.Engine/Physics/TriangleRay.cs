using System.Numerics;

namespace Strikeline.Engine.Physics;

/// <summary>
/// Ray against one triangle's front face, edges included. Jitter's own test lets a ray through
/// exactly on an edge two triangles share, which a terrain's cell diagonals offer at every cell.
/// </summary>
internal static class TriangleRay
{
    // Barycentric slack: a ray on a shared edge strikes both triangles rather than neither.
    private const float EdgeSlack = 1e-5f;

    /// <summary>True when the ray strikes the front of the triangle at <paramref name="distance"/> (in units of <paramref name="direction"/>) past the origin.</summary>
    public static bool Cast(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 normal)
    {
        distance = 0f;
        var e1 = b - a;
        var e2 = c - a;
        normal = Vector3.Cross(e1, e2);
        var p = Vector3.Cross(direction, e2);
        // Positive exactly when the ray comes at the front (against the normal).
        float det = Vector3.Dot(e1, p);
        if (!(det > 1e-12f)) return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        distance = Vector3.Dot(e2, q) * inv;
        normal = Vector3.Normalize(normal);
        return distance > 0f;
    }
}
