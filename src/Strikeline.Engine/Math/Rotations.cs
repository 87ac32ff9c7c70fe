using System.Numerics;

namespace Strikeline.Engine.Math;

/// <summary>
/// Rotation helpers for the left-handed, y-up world: +x right, +y up, +z forward. Euler angles
/// are in degrees and applied z, then x, then y about fixed axes; positive x lowers the nose,
/// positive y turns right seen from above, positive z rolls left.
/// </summary>
public static class Rotations
{
    /// <summary>Degrees to radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Radians to degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The rotation for Euler angles (x, y, z) in degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The rotation for Euler angles in degrees.</summary>
    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // The right-most factor acts first.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles in degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // In double: close to the vertical, yaw and roll come from tiny axis components that float
        // arithmetic blurs by tenths of a degree.
        double n = System.Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        if (n == 0d) return Vector3.Zero;
        double qx = q.X / n, qy = q.Y / n, qz = q.Z / n, qw = q.W / n;
        // Columns of the rotation matrix: where forward, right and up go.
        double fx = 2d * (qx * qz + qw * qy), fy = 2d * (qy * qz - qw * qx), fz = 1d - 2d * (qx * qx + qy * qy);
        double rx = 1d - 2d * (qy * qy + qz * qz), ry = 2d * (qx * qy + qw * qz), rz = 2d * (qx * qz - qw * qy);
        double uy = 1d - 2d * (qx * qx + qz * qz);
        double level = System.Math.Sqrt(fx * fx + fz * fz);
        double x = System.Math.Atan2(-fy, level);
        double y, z;
        if (level > 1e-6d)
        {
            y = System.Math.Atan2(fx, fz);
            z = System.Math.Atan2(ry, uy);
        }
        else
        {
            // Looking straight up or down: roll and yaw share an axis, so fold it all into yaw.
            z = 0d;
            y = System.Math.Atan2(-rz, rx);
        }
        return new Vector3(Wrap360((float)(x * (180d / System.Math.PI))), Wrap360((float)(y * (180d / System.Math.PI))),
            Wrap360((float)(z * (180d / System.Math.PI))));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        // Rounding can turn a tiny negative angle into exactly 360.
        return a >= 360f ? 0f : a;
    }

    /// <summary>
    /// The rotation whose forward axis points along <paramref name="forward"/> and whose up axis
    /// is as close to <paramref name="up"/> as it can be while square to forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up is parallel to forward: any right axis square to forward will do.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The rotation looking along <paramref name="forward"/> with the world's up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Spherical interpolation along the shortest arc; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
        return Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // From the turn between them by atan2: acos of a dot product near 1 reads a few hundredths
        // of a degree for identical rotations.
        var d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float sin = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        return 2f * MathF.Atan2(sin, MathF.Abs(d.W)) * Rad2Deg;
    }
}
