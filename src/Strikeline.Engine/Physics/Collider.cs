using System.Numerics;
using Jitter2.Collision.Shapes;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. With a <see cref="Rigidbody"/> on its object or a parent it
/// is part of that body; without one it is a static body that follows its transform. A trigger
/// reports overlaps instead of colliding. The object's world scale applies.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shapes never get thinner than this, so a zero scale cannot break the solver.</summary>
    private protected const float MinExtent = 1e-4f;

    /// <summary>
    /// Reports overlaps instead of colliding: enter on the first physics step of an overlap, stay on
    /// every later step while it lasts (not on the entering step), exit once when it ends or when
    /// either side leaves the simulation. Pairs need a rigid body on at least one side.
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>World-space axis-aligned bounds, from the transform as it is now.</summary>
    public abstract Aabb Bounds { get; }

    /// <summary>The rigid body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>The physics world the collider has joined once; kept so leaving works while the scene unloads.</summary>
    internal PhysicsWorld? Home;

    /// <summary>Set once on first joining; orders pairs and events.</summary>
    internal int PhysicsId;

    /// <summary>True while the collider takes part in the simulation.</summary>
    internal bool InWorld;

    /// <summary>The rigid body the collider belongs to while registered.</summary>
    internal Rigidbody? Owner;

    /// <summary>The parent the collider's transform had when it was placed; a new parent may mean a new body.</summary>
    internal Transform? PlacedParent;

    /// <summary>The collider's own static body, kept (empty) while the collider is away so re-enabling allocates nothing.</summary>
    internal StaticBody? Static;

    /// <summary>The rigid body whose compound the collider's shape is in, if any.</summary>
    internal DynamicBody? Part;

    /// <summary>The collider's shape as placed in a rigid body's frame (made on first need).</summary>
    internal ColliderShape? Wrapper;

    /// <summary>Where the shape sits in its rigid body's frame, last placed.</summary>
    internal Vector3 PartTranslation;

    /// <summary>How the shape is turned in its rigid body's frame, last placed.</summary>
    internal Quaternion PartRotation = Quaternion.Identity;

    /// <summary>The Jitter shapes standing for this collider.</summary>
    internal List<RigidBodyShape> Shapes = new();

    /// <summary>The world scale the shapes were built or last resized for.</summary>
    internal Vector3 ShapeScale;

    /// <summary>A size, centre or mesh changed; the shape is redone at the next sync.</summary>
    internal bool ShapeDirty = true;

    /// <summary>The shape's offset in the object's local space.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>True for shapes that can only be static (triangle meshes).</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>True when the shape data changed behind the collider's back (an edited mesh).</summary>
    internal virtual bool Stale => false;

    /// <summary>Builds <see cref="Shapes"/> afresh for a world scale.</summary>
    internal abstract void BuildShapes(Vector3 scale);

    /// <summary>Resizes the built shapes in place; false when they must be built afresh.</summary>
    internal abstract bool Resize(Vector3 scale);

    /// <summary>Half the smallest extent at a world scale: motion under this per step cannot skip a surface.</summary>
    internal abstract float HalfThickness(Vector3 scale);

    /// <summary>True when the shapes no longer match the collider's settings or the world scale.</summary>
    internal bool NeedsReshape(Vector3 scale) => ShapeDirty || scale != ShapeScale || Stale;

    /// <summary>
    /// Brings the shapes up to date for a world scale, in place where the shape allows. True when
    /// they were built afresh: a body holding the old ones must have let them go first.
    /// </summary>
    internal bool PrepareShapes(Vector3 scale)
    {
        bool rebuilt = Shapes.Count == 0 || !Resize(scale);
        if (rebuilt) BuildShapes(scale);
        ShapeScale = scale;
        ShapeDirty = false;
        return rebuilt;
    }

    /// <summary>The collider a Jitter shape stands for.</summary>
    internal static Collider? Of(RigidBodyShape shape) => shape is ColliderShape part ? part.Collider : shape.RigidBody?.Tag as Collider;

    /// <summary>The world box around a local box of half size <paramref name="localHalf"/> at <paramref name="localCenter"/>.</summary>
    private protected Aabb OrientedBounds(Vector3 localCenter, Vector3 localHalf)
    {
        var t = Transform;
        var centre = t.TransformPoint(localCenter);
        var half = Vector3.Abs(localHalf * t.LossyScale);
        var q = t.Rotation;
        var extent = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0f, 0f), q))
                   + Vector3.Abs(Vector3.Transform(new Vector3(0f, half.Y, 0f), q))
                   + Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, half.Z), q));
        return new Aabb(centre - extent, centre + extent);
    }

    /// <summary>The largest absolute component of a scale.</summary>
    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => Home?.Unregister(this);

    /// <inheritdoc />
    protected internal sealed override void OnDestroy() => Home?.Forget(this);

    /// <inheritdoc />
    protected internal override void ResetCloneState()
    {
        Home = null;
        PhysicsId = 0;
        InWorld = false;
        Owner = null;
        PlacedParent = null;
        Static = null;
        Part = null;
        Wrapper = null;
        Shapes = new List<RigidBodyShape>();
        ShapeDirty = true;
    }
}
