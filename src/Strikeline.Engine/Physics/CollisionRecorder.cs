using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Strikeline.Engine.Physics;

/// <summary>
/// Jitter's collision filters. Jitter has no sensors, so a pair involving a trigger is recorded as
/// an overlap and its contact rejected; a solid pair is recorded as touching and kept. Colliders
/// of one rigid body never meet, nor do colliders on layers told to ignore each other. The world
/// is stepped on one thread, so no locking is needed.
/// </summary>
internal sealed class CollisionRecorder : INarrowPhaseFilter, IBroadPhaseFilter
{
    // Jitter's default filter, kept for solid pairs: it smooths contacts on shared mesh edges.
    private readonly TriangleEdgeCollisionFilter _edges = new();
    private readonly PhysicsWorld _world;
    private readonly PairTable _triggers;
    private readonly PairTable _contacts;

    public CollisionRecorder(PhysicsWorld world, PairTable triggers, PairTable contacts)
    {
        _world = world;
        _triggers = triggers;
        _contacts = contacts;
    }

    /// <summary>
    /// Decides which pairs Jitter's tree keeps at all: none within one body, and none between two
    /// colliders without a rigid body. Those never meet, yet a large volume moved over the terrain
    /// would keep hundreds of triangle pairs that every step walks. The answer for a pair must not
    /// change while both are in the tree, so a rigid body's Jitter body counts as moving even while
    /// it is switched off (static).
    /// </summary>
    public static bool TreeKeeps(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return bodyA != bodyB && !(bodyA.Tag is Collider && bodyB.Tag is Collider);
    }

    /// <summary>
    /// Asked on every step for every pair whose boxes overlap, before any contact test. A trigger
    /// pair of spheres and boxes is decided here, exactly and cheaply, and never reaches Jitter's test.
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        // A pair needs a rigid body on one side, and one switched off is a static Jitter body.
        if (a.RigidBody.MotionType == MotionType.Static && b.RigidBody.MotionType == MotionType.Static) return false;
        var ca = Collider.Of(a);
        var cb = Collider.Of(b);
        if (ca is not null && cb is not null && !_world.LayersMeet(ca, cb)) return false;
        var ownerA = ca?.Owner;
        if (ownerA is not null && ownerA == cb?.Owner) return false;
        if (ca is null || cb is null || !(ca.IsTrigger || cb.IsTrigger)) return true;
        // Jitter skips a pair with neither side awake before any test: so does the overlap test here.
        if (!a.RigidBody.IsActive && !b.RigidBody.IsActive) return false;
        if (!TriggerOverlap.TryTest(a, b, out bool overlap, out var point, out var normal)) return true;
        if (overlap) _triggers.Record(ca, cb, point, normal);
        return false;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = Collider.Of(shapeA);
        var b = Collider.Of(shapeB);
        if (a is null || b is null) return false;
        // Jitter's normal pushes B along it, so A sees it reversed.
        Vector3 point = 0.5f * ((Vector3)pointA + (Vector3)pointB);
        if (a.IsTrigger || b.IsTrigger)
        {
            _triggers.Record(a, b, point, -(Vector3)normal);
            return false;
        }
        if (!_edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        _contacts.Record(a, b, point, -(Vector3)normal);
        return true;
    }
}
