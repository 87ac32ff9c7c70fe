using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Physics;

/// <summary>
/// Makes its object (with the colliders on it and below it) a simulated body: gravity, forces,
/// contacts. Game code may also set the transform directly; the body is placed there before the
/// next step. Velocities set while the body is out of the simulation apply when it joins;
/// leaving (disable, deactivate) stops it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private int _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The physics world the body has joined once; kept so leaving works while the scene unloads.</summary>
    internal PhysicsWorld? Home;

    /// <summary>The Jitter side, made on first joining and kept while away.</summary>
    internal DynamicBody? Body;

    /// <summary>Force to apply over the next step only.</summary>
    internal Vector3 PendingForce;

    /// <summary>Mass in kilograms (positive).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive and finite");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Whether gravity pulls the body; a change takes effect on the next step.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by game code: no gravity, forces or contact response, but it still pushes and reports.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Body?.ApplyMotion();
        }
    }

    /// <summary>
    /// Frozen world axes as a sum of <see cref="RigidbodyConstraints"/> flags (bits outside them are
    /// ignored). Frozen position axes keep their place, frozen rotation axes do not turn.
    /// </summary>
    public int Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplyMotion();
        }
    }

    /// <summary>World velocity in units per second; frozen axes read and stay zero.</summary>
    public Vector3 Velocity
    {
        get => Body is { Active: true } b ? b.Jitter.Velocity : _velocity;
        set
        {
            if (Body is { Active: true } b) b.Jitter.Velocity = value;
            else _velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second; frozen axes read and stay zero.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { Active: true } b ? b.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            if (Body is { Active: true } b) b.Jitter.AngularVelocity = value;
            else _angularVelocity = value;
        }
    }

    /// <summary>
    /// A force (newtons, world axes) acting over the next physics step only: the step changes the
    /// velocity by force × step / mass. Kinematic and fully frozen bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Velocities to start with on joining; cleared, since the joined body owns them from then on.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeStartVelocities()
    {
        var v = (_velocity, _angularVelocity);
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        return v;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => World.Physics.AddRigidbody(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Home?.RemoveRigidbody(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => Home?.ForgetRigidbody(this);

    /// <inheritdoc />
    protected internal override void ResetCloneState()
    {
        Home = null;
        Body = null;
        PendingForce = Vector3.Zero;
    }
}
