using System.Numerics;
using Jitter2.Collision.Shapes;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> in local units around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    /// <summary>Full extents along the local axes (before the object's scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeDirty = true; }
    }

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeDirty = true; }
    }

    /// <inheritdoc />
    public override Aabb Bounds => OrientedBounds(_center, _size * 0.5f);

    internal override Vector3 LocalCenter => _center;

    internal override void BuildShapes(Vector3 scale)
    {
        Shapes.Clear();
        Shapes.Add(new BoxShape(Extents(scale)));
    }

    internal override bool Resize(Vector3 scale)
    {
        ((BoxShape)Shapes[0]).Size = Extents(scale);
        return true;
    }

    internal override float HalfThickness(Vector3 scale)
    {
        var e = Extents(scale);
        return 0.5f * MathF.Min(e.X, MathF.Min(e.Y, e.Z));
    }

    private Vector3 Extents(Vector3 scale) => Vector3.Max(Vector3.Abs(_size * scale), new Vector3(MinExtent));
}
