using System.Numerics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Strikeline.Engine.Physics;

/// <summary>
/// The physics of the live scene, over Jitter2: colliders and rigid bodies, contact and trigger
/// events, ray casts. One <see cref="Step"/> per fixed step, single-threaded, so runs repeat
/// exactly. Contact and trigger callbacks run inside the step, after the simulation, to the
/// running components of each collider's object and of its rigid body's object; the ends of a
/// collider that was disabled, deactivated or destroyed arrive at the next step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but 2 ("IgnoreRaycast"): what <see cref="Raycast(Vector3, Vector3, out RaycastHit, float)"/> looks at.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private readonly JitterWorld _jitter;
    // Sized past a mission's count, so that a pooled round switched on in flight for the first
    // time does not grow them.
    private readonly List<Collider> _colliders = new(512);
    private readonly List<StaticBody> _statics = new(512);
    private readonly List<DynamicBody> _dynamics = new(64);
    private readonly HashSet<Collider> _keptStatics = new();
    private readonly HashSet<Rigidbody> _keptBodies = new();
    private readonly List<Collider> _moving = new();
    private int _nextId;
    private bool _treeRoomMade;

    internal PhysicsWorld(World world)
    {
        _ = world;
        // Gravity is the layer's (see DynamicBody). Deactivation stays on so that static shapes,
        // terrain triangles above all, drop out of the per-step tree update; rigid bodies never sleep.
        _jitter = new JitterWorld { Gravity = JVector.Zero };
        var recorder = new CollisionRecorder(this, _triggers, _contacts);
        _jitter.NarrowPhaseFilter = recorder;
        _jitter.BroadPhaseFilter = recorder;
        _jitter.DynamicTree.Filter = CollisionRecorder.TreeKeeps;
        _rayPre = RayPre;
        _rayPost = RayPost;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
    }

    /// <summary>Whether ray casts strike trigger colliders (off by default).</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Gravity for every body with <see cref="Rigidbody.UseGravity"/> on.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Register(Collider c)
    {
        if (c.InWorld) return;
        // Here rather than at start-up: a menu without colliders need not compile the tree's code.
        if (!_treeRoomMade)
        {
            JitterTreeRoom.Make(_jitter.DynamicTree);
            _treeRoomMade = true;
        }
        c.Home ??= this;
        if (c.PhysicsId == 0) c.PhysicsId = ++_nextId;
        c.InWorld = true;
        _colliders.Add(c);
        Place(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.InWorld) return;
        // Removing a body raises nothing in Jitter: the layer ends its pairs itself.
        EndPairsOf(c);
        Displace(c);
        c.InWorld = false;
        _colliders.Remove(c);
    }

    internal void Forget(Collider c)
    {
        Unregister(c);
        if (c.Static is not { } s) return;
        _jitter.Remove(s.Jitter);
        _keptStatics.Remove(c);
        c.Static = null;
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        rb.Home ??= this;
        var body = rb.Body;
        if (body is null)
        {
            body = rb.Body = new DynamicBody(_jitter, rb);
            _keptBodies.Add(rb);
        }
        if (body.Active) return;
        var (v, w) = rb.TakeStartVelocities();
        body.Activate(v, w);
        _dynamics.Add(body);
        // Colliders at or below it that now belong to it move over from wherever they were.
        _moving.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Owner != rb && c.Transform.IsChildOf(rb.Transform) && FindOwner(c) == rb) _moving.Add(c);
        }
        Rehome(_moving);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { Active: true } body) return;
        body.Deactivate();
        _dynamics.Remove(body);
        _moving.Clear();
        _moving.AddRange(body.Parts);
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].Owner == rb && _colliders[i].Part is null) _moving.Add(_colliders[i]);
        Rehome(_moving);
    }

    internal void ForgetRigidbody(Rigidbody rb)
    {
        RemoveRigidbody(rb);
        if (rb.Body is not { } body) return;
        _jitter.Remove(body.Jitter);
        _keptBodies.Remove(rb);
        rb.Body = null;
    }

    /// <summary>Forgets everything: the scene it simulated is gone.</summary>
    internal void Clear()
    {
        _jitter.Clear();
        foreach (var c in _colliders)
        {
            c.InWorld = false;
            c.Owner = null;
            c.Part = null;
        }
        foreach (var c in _keptStatics) c.Static = null;
        foreach (var rb in _keptBodies) rb.Body = null;
        _colliders.Clear();
        _statics.Clear();
        _dynamics.Clear();
        _keptStatics.Clear();
        _keptBodies.Clear();
        _triggers.Clear();
        _contacts.Clear();
        _deferred.Clear();
        _events.Clear();
    }

    /// <summary>Puts a registered collider's shapes into the body it belongs to now.</summary>
    private void Place(Collider c)
    {
        var owner = FindOwner(c);
        c.Owner = owner;
        c.PlacedParent = c.Transform.Parent;
        if (owner?.Body is { } body && !c.StaticOnly)
        {
            body.AddPart(c);
            return;
        }
        if (c.Static is null)
        {
            c.Static = new StaticBody(_jitter, c);
            _keptStatics.Add(c);
        }
        c.Static.Attach();
        _statics.Add(c.Static);
    }

    /// <summary>Takes a collider's shapes out of whatever body holds them.</summary>
    private void Displace(Collider c)
    {
        if (c.Part is { } part) part.RemovePart(c);
        else if (c.Static is { Attached: true } s)
        {
            s.Detach();
            _statics.Remove(s);
        }
        c.Owner = null;
    }

    private void Rehome(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Displace(colliders[i]);
            Place(colliders[i]);
        }
        colliders.Clear();
    }

    /// <summary>The nearest rigid body in the simulation on the collider's object or above it.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Body.Active: true, IsDestroyed: false } rb) return rb;
        }
        return null;
    }
}
