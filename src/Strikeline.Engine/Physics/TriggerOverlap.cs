using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Engine.Physics;

/// <summary>
/// Exact overlap of sphere and box pairs, for triggers: they need a yes or no, not the depth and
/// normal of a contact, and Jitter's general test grows a polytope that takes long to settle when
/// a small body sits deep inside a large sphere (a missile in a radar volume).
/// </summary>
internal static class TriggerOverlap
{
    /// <summary>
    /// Tests two shapes where each is a sphere or a box, at their bodies' current poses; false
    /// when another kind of shape is involved and the general test must decide.
    /// </summary>
    public static bool TryTest(RigidBodyShape a, RigidBodyShape b, out bool overlap, out Vector3 point, out Vector3 normalSeenByA)
    {
        overlap = false;
        point = default;
        normalSeenByA = default;
        if (!Resolve(a, out var shapeA, out var centreA, out var turnA) || !Resolve(b, out var shapeB, out var centreB, out var turnB)) return false;
        if (shapeA is SphereShape sa && shapeB is SphereShape sb)
        {
            float reach = sa.Radius + sb.Radius;
            var apart = centreA - centreB;
            overlap = apart.LengthSquared() <= reach * reach;
            normalSeenByA = Direction(apart);
            point = centreB + sb.Radius * normalSeenByA;
            return true;
        }
        if (shapeA is SphereShape s && shapeB is BoxShape box)
        {
            overlap = SphereMeetsBox(centreA, s.Radius, centreB, turnB, box, out point);
            normalSeenByA = Direction(centreA - point);
            return true;
        }
        if (shapeA is BoxShape boxA && shapeB is SphereShape sphereB)
        {
            overlap = SphereMeetsBox(centreB, sphereB.Radius, centreA, turnA, boxA, out point);
            normalSeenByA = Direction(point - centreB);
            return true;
        }
        return false;
    }

    /// <summary>The sphere or box under a shape, with its world centre and turn; false for other kinds.</summary>
    private static bool Resolve(RigidBodyShape shape, out RigidBodyShape inner, out Vector3 centre, out Quaternion turn)
    {
        var body = shape.RigidBody;
        Vector3 position = body.Position;
        Quaternion orientation = body.Orientation;
        inner = shape;
        centre = position;
        turn = orientation;
        if (shape is ColliderShape part)
        {
            inner = part.OriginalShape;
            centre = position + Vector3.Transform(part.Collider.PartTranslation, orientation);
            turn = orientation * part.Collider.PartRotation;
        }
        return inner is SphereShape or BoxShape;
    }

    private static bool SphereMeetsBox(Vector3 centre, float radius, Vector3 boxCentre, Quaternion boxTurn, BoxShape box, out Vector3 nearest)
    {
        var half = 0.5f * (Vector3)box.Size;
        var local = Vector3.Transform(centre - boxCentre, Quaternion.Conjugate(boxTurn));
        var clamped = Vector3.Clamp(local, -half, half);
        nearest = boxCentre + Vector3.Transform(clamped, boxTurn);
        return Vector3.DistanceSquared(local, clamped) <= radius * radius;
    }

    private static Vector3 Direction(Vector3 v)
    {
        float length = v.Length();
        return length > 0f ? v / length : Vector3.UnitY;
    }
}
