using System.Numerics;
using Jitter2.Collision.Shapes;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Physics;

/// <summary>
/// A capsule along the object's local y: <see cref="Height"/> from tip to tip, <see cref="Radius"/>
/// across. The radius scales with the larger of the x and z scales, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;

    /// <summary>Radius in local units (before the object's scale).</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeDirty = true; }
    }

    /// <summary>Tip-to-tip length along local y, caps included; never shorter than the diameter.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeDirty = true; }
    }

    /// <summary>The capsule's centre in the object's local space.</summary>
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
            var t = Transform;
            var (r, straight) = Dimensions(t.LossyScale);
            var centre = t.TransformPoint(_center);
            var axis = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0.5f * straight, 0f), t.Rotation));
            var extent = axis + new Vector3(r);
            return new Aabb(centre - extent, centre + extent);
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override void BuildShapes(Vector3 scale)
    {
        var (r, straight) = Dimensions(scale);
        Shapes.Clear();
        Shapes.Add(new CapsuleShape(r, straight));
    }

    internal override bool Resize(Vector3 scale)
    {
        var (r, straight) = Dimensions(scale);
        var capsule = (CapsuleShape)Shapes[0];
        capsule.Radius = r;
        capsule.Length = straight;
        return true;
    }

    internal override float HalfThickness(Vector3 scale) => Dimensions(scale).Radius;

    /// <summary>The world radius and the length of the straight part between the caps.</summary>
    private (float Radius, float Straight) Dimensions(Vector3 scale)
    {
        float r = MathF.Max(MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), MinExtent);
        float h = MathF.Abs(_height * scale.Y);
        return (r, MathF.Max(h - 2f * r, 0f));
    }
}
