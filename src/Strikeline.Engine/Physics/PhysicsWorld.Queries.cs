using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strikeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Filters made once: queries allocate nothing.
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _rayLayers;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    private float _rayLimit;
    private RigidBodyShape? _triangleHit;
    private float _triangleDistance;
    private Vector3 _triangleNormal;
    private DynamicBody? _swept;
    private Collider? _sweptPart;
    // Colliders a trigger's sweep has already crossed this step, so the next sweep finds the one beyond.
    private readonly List<Collider> _sweepSkips = new(MaxTriggerSweepHits);

    /// <summary>Colliders one trigger's sweep may cross in one step.</summary>
    private const int MaxTriggerSweepHits = 3;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) and
    /// reports the nearest collider struck within <paramref name="maxDistance"/>: its exact distance,
    /// the point and the surface normal. Triggers are skipped unless
    /// <see cref="QueriesHitTriggers"/>; so are colliders containing the origin and colliders on
    /// layer 2 ("IgnoreRaycast"). Colliders are taken where their transforms are now.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
        => Raycast(origin, direction, out hit, maxDistance, DefaultRaycastLayers);

    /// <summary>As the other overload, looking only at colliders on the layers set in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f)) return false;
        SyncTransforms();
        var unit = direction / length;
        _rayLayers = layerMask;
        _rayOrigin = origin;
        _rayDirection = unit;
        _rayLimit = maxDistance;
        _triangleHit = null;
        _triangleDistance = float.PositiveInfinity;
        // Triangles are tested by the pre-filter itself; Jitter tests the rest.
        bool struck = _jitter.DynamicTree.RayCast(origin, unit, maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda);
        if (_triangleHit is not null && (!struck || _triangleDistance < lambda))
        {
            proxy = _triangleHit;
            lambda = _triangleDistance;
            normal = _triangleNormal;
            struck = true;
        }
        _triangleHit = null;
        if (!struck || proxy is not RigidBodyShape shape || Collider.Of(shape) is not { } collider) return false;
        hit = new RaycastHit(collider, lambda, origin + lambda * unit, Vector3.Normalize(normal));
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || Collider.Of(shape) is not { } c) return false;
        if ((!QueriesHitTriggers && c.IsTrigger) || ((_rayLayers >> c.GameObject.Layer) & 1) == 0) return false;
        if (shape is not TriangleShape triangle) return true;
        triangle.GetWorldVertices(out var p0, out var p1, out var p2);
        if (TriangleRay.Cast(_rayOrigin, _rayDirection, p0, p1, p2, out float distance, out var normal)
            && distance < _rayLimit && distance < _triangleDistance)
        {
            _triangleHit = triangle;
            _triangleDistance = distance;
            _triangleNormal = normal;
        }
        return false;
    }

    // Jitter reports an origin inside a shape as a hit at zero; those are passed over.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    /// <summary>Sweeps each solid part of a body along its step's motion; the earliest strike wins.</summary>
    private bool SweepParts(DynamicBody body, Vector3 start, Vector3 motion, out Collider part, out Collider struck,
        out Vector3 point, out Vector3 outward, out float fraction)
    {
        part = struck = null!;
        point = outward = Vector3.Zero;
        fraction = float.PositiveInfinity;
        var parts = body.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            if (c.IsTrigger) continue;
            if (!SweepPart(body, c, start, motion, out var other, out var at, out var away, out float lambda) || lambda >= fraction) continue;
            fraction = lambda;
            part = c;
            struck = other;
            point = at;
            outward = away;
        }
        return !float.IsPositiveInfinity(fraction);
    }

    /// <summary>
    /// Sweeps one part of a body from <paramref name="start"/> along <paramref name="motion"/>: the
    /// nearest solid collider it strikes that its layer meets and that is not in <see cref="_sweepSkips"/>.
    /// </summary>
    private bool SweepPart(DynamicBody body, Collider c, Vector3 start, Vector3 motion, out Collider struck,
        out Vector3 point, out Vector3 outward, out float fraction)
    {
        struck = null!;
        point = outward = Vector3.Zero;
        fraction = float.PositiveInfinity;
        _swept = body;
        _sweptPart = c;
        JQuaternion orientation = body.Jitter.Orientation;
        JVector from = start;
        JVector along = motion;
        var shape = c.Wrapper!;
        bool hit = _jitter.DynamicTree.SweepCast(in shape, in orientation, in from, in along, 1f, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _swept = null;
        _sweptPart = null;
        if (!hit || proxy is not RigidBodyShape hitShape || Collider.Of(hitShape) is not { } other) return false;
        struck = other;
        fraction = lambda;
        point = pointB;
        // Jitter's sweep normal points from the moving shape into the one struck.
        outward = -Vector3.Normalize(normal);
        return true;
    }

    private bool SweepPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || _swept is not { } body || shape.RigidBody == body.Jitter) return false;
        var c = Collider.Of(shape);
        return c is { IsTrigger: false } && (c.Owner is null || c.Owner != body.Rigidbody)
            && LayersMeet(_sweptPart!, c) && !_sweepSkips.Contains(c);
    }

    // Shapes already touching at the start are the contact test's business.
    private static bool SweepPost(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
