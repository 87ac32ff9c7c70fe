using System.Numerics;
using Jitter2.Collision.Shapes;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Physics;

/// <summary>A sphere collider; under an uneven scale it takes the largest axis, so it stays a sphere.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    /// <summary>Radius in local units (before the object's scale).</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeDirty = true; }
    }

    /// <summary>The sphere's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeDirty = true; }
    }

    /// <inheritdoc />
    public override Aabb Bounds
    {
        get
        {
            var centre = Transform.TransformPoint(_center);
            var r = new Vector3(WorldRadius(Transform.LossyScale));
            return new Aabb(centre - r, centre + r);
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override void BuildShapes(Vector3 scale)
    {
        Shapes.Clear();
        Shapes.Add(new SphereShape(WorldRadius(scale)));
    }

    internal override bool Resize(Vector3 scale)
    {
        ((SphereShape)Shapes[0]).Radius = WorldRadius(scale);
        return true;
    }

    internal override float HalfThickness(Vector3 scale) => WorldRadius(scale);

    private float WorldRadius(Vector3 scale) => MathF.Max(MathF.Abs(_radius) * MaxAbs(scale), MinExtent);
}
