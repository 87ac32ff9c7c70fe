using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Rendering;

/// <summary>The six planes of a view-projection, for skipping objects out of view.</summary>
public struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>The planes of a row-vector view-projection matrix (OpenGL depth range).</summary>
    public static Frustum From(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Normalize(c4 + c1),
            _right = Normalize(c4 - c1),
            _bottom = Normalize(c4 + c2),
            _top = Normalize(c4 - c2),
            _near = Normalize(c4 + c3),
            _far = Normalize(c4 - c3),
        };
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public readonly bool Intersects(Vector3 center, float radius)
    {
        var p = new Vector4(center, 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius
            && Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius
            && Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }

    /// <summary>
    /// False only when the box <paramref name="local"/>, placed by the row-vector <paramref name="model"/>
    /// matrix, lies wholly outside one plane: tighter than a sphere round it for a wide, flat box.
    /// </summary>
    public readonly bool Intersects(in Aabb local, in Matrix4x4 model)
    {
        Span<Vector4> corners = stackalloc Vector4[8];
        for (int i = 0; i < 8; i++) corners[i] = new Vector4(Vector3.Transform(local.Corner(i), model), 1f);
        return !AllOutside(_left, corners) && !AllOutside(_right, corners) && !AllOutside(_bottom, corners)
            && !AllOutside(_top, corners) && !AllOutside(_near, corners) && !AllOutside(_far, corners);
    }

    private static bool AllOutside(Vector4 plane, ReadOnlySpan<Vector4> corners)
    {
        foreach (var c in corners)
            if (Vector4.Dot(plane, c) >= 0f) return false;
        return true;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        float len = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return len > 0f ? plane / len : plane;
    }
}
