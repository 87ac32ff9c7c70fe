using System.Numerics;
using Jitter2.Dynamics;

namespace Strikeline.Engine.Physics;

internal static class JitterPose
{
    /// <summary>
    /// Puts a Jitter body at a pose with one broad-phase update. Each of Jitter's pose setters
    /// files every shape of the body in the tree afresh, so setting both walks the tree twice.
    /// </summary>
    public static void SetPose(this RigidBody body, Vector3 position, Quaternion orientation)
    {
        // The field write skips Jitter's updates; the position's setter then makes them for both.
        body.Data.Orientation = orientation;
        body.Position = position;
    }
}
