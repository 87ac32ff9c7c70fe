using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. The culling mask has one bit per
/// layer; objects on a layer whose bit is clear are not drawn.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Far clip distance.</summary>
    public float Far { get; set; } = 3000f;

    /// <summary>One bit per layer drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera the host draws the 3D scene with (the first enabled one when none is marked).</summary>
    public bool IsMain { get; set; }

    /// <summary>
    /// A world-space offset the host adds to the eye when drawing only (a shake); projections,
    /// physics and every game rule see the camera where its transform is.
    /// </summary>
    public Vector3 DrawOffset { get; set; }

    /// <summary>True when the layer's bit is set in the culling mask.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Projects a world point to the logical screen: x in pixels from the left, y from the bottom,
    /// z the depth along the view axis (negative behind the camera).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float depth = local.Z;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Math.Rotations.Deg2Rad);
        float aspect = Screen.Width / Screen.Height;
        // Keep the divide finite for points in the camera plane.
        float z = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float nx = local.X / (z * tanHalf * aspect);
        float ny = local.Y / (z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, depth);
    }
}
