using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The boundary between the engine's left-handed world and OpenGL's right-handed one: z is
/// negated on the way in. Matrices here are System.Numerics (row vectors); Raylib wants them transposed.
/// </summary>
public static class GlSpace
{
    /// <summary>A point or direction with z negated.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The rotation seen through the mirror.</summary>
    public static Quaternion Mirror(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>The object's placement (position, rotation, lossy scale) as an OpenGL model matrix.</summary>
    public static Matrix4x4 Model(Transform t) =>
        Matrix4x4.CreateScale(t.LossyScale)
        * Matrix4x4.CreateFromQuaternion(Mirror(t.Rotation))
        * Matrix4x4.CreateTranslation(Mirror(t.Position));

    /// <summary>An OpenGL perspective projection (depth to -1..1) as a row-vector matrix.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
