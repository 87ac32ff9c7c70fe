using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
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

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        var ca = Collider.Of(a);
        var cb = Collider.Of(b);
        // Asked on every step for every pair whose boxes overlap, before any contact test is made.
        if (ca is not null && cb is not null && !_world.LayersMeet(ca, cb)) return false;
        var ownerA = ca?.Owner;
        return ownerA is null || ownerA != cb?.Owner;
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
