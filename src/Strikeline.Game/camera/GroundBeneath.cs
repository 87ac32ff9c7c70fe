using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Game.match;

namespace Strikeline.Game.camera;

/// <summary>The height of the ground or rock under a point, seen from above.</summary>
public static class GroundBeneath
{
    // Above every peak, pillar and the sky of the mission area.
    private const float From = 3000f;
    private static readonly Vector3 s_down = new(0f, -1f, 0f);

    /// <summary>
    /// The highest ground or rock top under the point and four points around it at
    /// <paramref name="radius"/>; negative infinity where there is none.
    /// </summary>
    public static float HighestAround(PhysicsWorld physics, Vector3 point, float radius)
    {
        float top = At(physics, point.X, point.Z);
        top = MathF.Max(top, At(physics, point.X + radius, point.Z));
        top = MathF.Max(top, At(physics, point.X - radius, point.Z));
        top = MathF.Max(top, At(physics, point.X, point.Z + radius));
        return MathF.Max(top, At(physics, point.X, point.Z - radius));
    }

    /// <summary>The highest ground or rock top at (x, z); negative infinity where there is none.</summary>
    public static float At(PhysicsWorld physics, float x, float z)
    {
        var origin = new Vector3(x, From, z);
        // Past anything else on the way down (an aircraft, a gun site), to the ground under it.
        for (int i = 0; i < 4; i++)
        {
            if (!physics.Raycast(origin, s_down, out var hit)) return float.NegativeInfinity;
            string tag = hit.Collider.GameObject.Tag;
            if (tag == Tags.CrashColl || tag == Tags.Plane) return hit.Point.Y;
            origin = hit.Point + s_down * 0.05f;
        }
        return float.NegativeInfinity;
    }
}
