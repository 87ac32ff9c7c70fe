using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Strikeline.Engine.Physics;

/// <summary>
/// A <see cref="Rigidbody"/>'s Jitter body with its compound of colliders. Always a dynamic Jitter
/// body (kinematic and frozen bodies lock their axes instead), so Jitter tests it against static
/// bodies too. Game code may set the transform between steps: the body is then placed there
/// before the step; after the step the body's pose goes back to the transform.
/// </summary>
internal sealed class DynamicBody
{
    // A fast body stopped by a sweep is left this far into the surface, so the next step's
    // contact test still sees it touching.
    private const float StopDepth = 0.01f;

    private readonly List<Collider> _parts = new();
    private Vector3 _transformPosition;
    private Quaternion _transformRotation;
    private Vector3 _bodyPosition;
    private Quaternion _bodyRotation;
    private Vector3 _preStep;

    public DynamicBody(JitterWorld world, Rigidbody rigidbody)
    {
        Rigidbody = rigidbody;
        Jitter = world.CreateRigidBody();
        Jitter.Tag = rigidbody;
        Jitter.Damping = (0f, 0f);
        // A sleeping body skips collision tests, which would end its trigger stays and contacts.
        Jitter.DeactivationTime = TimeSpan.MaxValue;
        // Gravity is added by the layer, so a switch takes effect on the very next step.
        Jitter.AffectedByGravity = false;
        Jitter.MotionType = MotionType.Static;
    }

    public Rigidbody Rigidbody { get; }

    public RigidBody Jitter { get; }

    /// <summary>True while the rigid body takes part in the simulation.</summary>
    public bool Active { get; private set; }

    public IReadOnlyList<Collider> Parts => _parts;

    /// <summary>Where the body was at the end of the last step: the start of this step's sweep.</summary>
    public Vector3 StepStart { get; private set; }

    /// <summary>Game code placed the transform since the last step.</summary>
    public bool Teleported { get; private set; }

    /// <summary>Kinematic or fully frozen: nothing the solver does moves it.</summary>
    public bool Immovable => Rigidbody.IsKinematic || (Rigidbody.Constraints & RigidbodyConstraints.FreezeAll) == RigidbodyConstraints.FreezeAll;

    /// <summary>Joins the simulation at the transform's pose with the component's settings.</summary>
    public void Activate(Vector3 velocity, Vector3 angularVelocity)
    {
        Jitter.MotionType = MotionType.Dynamic;
        ApplyMotion();
        ApplyMass();
        var t = Rigidbody.Transform;
        _transformPosition = t.Position;
        _transformRotation = t.Rotation;
        Jitter.SetPose(_transformPosition, _transformRotation);
        _bodyPosition = Jitter.Position;
        _bodyRotation = Jitter.Orientation;
        StepStart = _bodyPosition;
        Jitter.Velocity = velocity;
        Jitter.AngularVelocity = angularVelocity;
        Active = true;
    }

    /// <summary>Leaves the simulation; a static Jitter body holds still and costs nothing.</summary>
    public void Deactivate()
    {
        Active = false;
        Jitter.MotionType = MotionType.Static;
    }

    /// <summary>Maps the kinematic flag and the freeze flags onto Jitter's allowed motion.</summary>
    public void ApplyMotion()
    {
        int frozen = Rigidbody.IsKinematic ? RigidbodyConstraints.FreezeAll : Rigidbody.Constraints & RigidbodyConstraints.FreezeAll;
        // Our flags are Jitter's motion axes shifted up by one bit.
        Jitter.AllowedMotion = (MotionAxes)((int)MotionAxes.All & ~(frozen >> 1));
    }

    /// <summary>Mass from the component, inertia from the compound's shapes.</summary>
    public void ApplyMass() => Jitter.SetMassInertia(Rigidbody.Mass);

    public void AddPart(Collider c)
    {
        var scale = c.Transform.LossyScale;
        if (c.NeedsReshape(scale)) c.PrepareShapes(scale);
        var shape = c.Wrapper ??= new ColliderShape(c, c.Shapes[0]);
        _parts.Add(c);
        c.Part = this;
        PlacePart(c);
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyMass();
    }

    public void RemovePart(Collider c)
    {
        _parts.Remove(c);
        c.Part = null;
        Jitter.RemoveShape(c.Wrapper!, MassInertiaUpdateMode.Preserve);
        ApplyMass();
    }

    /// <summary>
    /// Before a step or a query: places the body where game code put the transform, and follows
    /// parts that were resized or moved against the body.
    /// </summary>
    public void Pull()
    {
        var t = Rigidbody.Transform;
        var p = t.Position;
        var q = t.Rotation;
        if (p != _transformPosition || q != _transformRotation)
        {
            _transformPosition = p;
            _transformRotation = q;
            Jitter.SetPose(p, q);
            _bodyPosition = Jitter.Position;
            _bodyRotation = Jitter.Orientation;
            Teleported = true;
        }
        bool reshaped = false;
        for (int i = 0; i < _parts.Count; i++)
        {
            var c = _parts[i];
            var scale = c.Transform.LossyScale;
            if (c.NeedsReshape(scale)) c.PrepareShapes(scale);
            else if (c.GameObject == Rigidbody.GameObject || !PartMoved(c)) continue;
            PlacePart(c);
            // The tree keeps its own box per shape; queries before the next step must see the new one.
            Jitter.World.DynamicTree.Update(c.Wrapper!);
            reshaped = true;
        }
        if (reshaped) ApplyMass();
    }

    /// <summary>Adds gravity and the step's force as velocity changes, then clears the force.</summary>
    public void BeginStep(float dt, Vector3 gravity)
    {
        _preStep = Jitter.Position;
        var force = Rigidbody.PendingForce;
        Rigidbody.PendingForce = Vector3.Zero;
        if (Immovable) return;
        var dv = force * (dt / Rigidbody.Mass);
        if (Rigidbody.UseGravity) dv += gravity * dt;
        if (dv != Vector3.Zero) Jitter.Velocity = (Vector3)Jitter.Velocity + dv;
    }

    /// <summary>Puts frozen position axes back where the step began.</summary>
    public void HoldFrozenAxes()
    {
        int c = Rigidbody.IsKinematic ? RigidbodyConstraints.FreezeAll : Rigidbody.Constraints;
        if ((c & RigidbodyConstraints.FreezePosition) == 0) return;
        Vector3 p = Jitter.Position;
        var held = p;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) held.X = _preStep.X;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) held.Y = _preStep.Y;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) held.Z = _preStep.Z;
        if (held != p) Jitter.Position = held;
    }

    /// <summary>The smallest half extent of the solid parts, or infinity when every part is a trigger.</summary>
    public float SolidHalfThickness()
    {
        float thin = float.PositiveInfinity;
        for (int i = 0; i < _parts.Count; i++)
            if (!_parts[i].IsTrigger) thin = MathF.Min(thin, _parts[i].HalfThickness(_parts[i].ShapeScale));
        return thin;
    }

    /// <summary>Stops a fast body where its sweep struck: just into the surface, with no speed into it.</summary>
    public void StopAt(Vector3 position, Vector3 outward, float halfThickness)
    {
        Jitter.Position = position - outward * MathF.Min(StopDepth, 0.1f * halfThickness);
        Vector3 v = Jitter.Velocity;
        float into = Vector3.Dot(v, outward);
        if (into < 0f) Jitter.Velocity = v - into * outward;
    }

    /// <summary>After a step: the body's pose goes to the transform, and the next sweep starts here.</summary>
    public void Push()
    {
        Vector3 p = Jitter.Position;
        Quaternion q = Jitter.Orientation;
        if (p != _bodyPosition || q != _bodyRotation)
        {
            _bodyPosition = p;
            _bodyRotation = q;
            var t = Rigidbody.Transform;
            t.SetPositionAndRotation(p, q);
            _transformPosition = t.Position;
            _transformRotation = t.Rotation;
        }
        StepStart = p;
        Teleported = false;
    }

    private bool PartMoved(Collider c)
    {
        var (translation, rotation) = RelativePose(c);
        return Vector3.DistanceSquared(translation, c.PartTranslation) > 1e-10f
            || MathF.Abs(Quaternion.Dot(rotation, c.PartRotation)) < 1f - 1e-7f;
    }

    private void PlacePart(Collider c)
    {
        var (translation, rotation) = RelativePose(c);
        c.PartTranslation = translation;
        c.PartRotation = rotation;
        var shape = c.Wrapper!;
        shape.Translation = translation;
        shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
    }

    /// <summary>The collider's shape centre and turn in the body's frame.</summary>
    private (Vector3 Translation, Quaternion Rotation) RelativePose(Collider c)
    {
        var body = Rigidbody.Transform;
        var own = c.Transform;
        var inverse = Quaternion.Inverse(body.Rotation);
        var centre = own.Position + Vector3.Transform(c.LocalCenter * own.LossyScale, own.Rotation);
        return (Vector3.Transform(centre - body.Position, inverse), Quaternion.Normalize(inverse * own.Rotation));
    }
}
