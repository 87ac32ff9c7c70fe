using System.Numerics;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Strikeline.Engine.Physics;

/// <summary>
/// A collider with no rigid body: a static Jitter body that follows the collider's transform when
/// tweens or game code move it. The Jitter body lives as long as the collider and is emptied, not
/// removed, while the collider is away.
/// </summary>
internal sealed class StaticBody
{
    private readonly Collider _collider;
    private Vector3 _position;
    private Quaternion _rotation;

    public StaticBody(JitterWorld world, Collider collider)
    {
        _collider = collider;
        Jitter = world.CreateRigidBody();
        Jitter.MotionType = MotionType.Static;
        Jitter.Tag = collider;
    }

    public RigidBody Jitter { get; }

    /// <summary>True while the collider's shapes are in the body.</summary>
    public bool Attached { get; private set; }

    /// <summary>Puts the collider's shapes in, placed where its transform is now.</summary>
    public void Attach()
    {
        var scale = _collider.Transform.LossyScale;
        if (_collider.NeedsReshape(scale)) _collider.PrepareShapes(scale);
        AddShapes();
        Place();
        Attached = true;
    }

    /// <summary>Takes the collider's shapes out.</summary>
    public void Detach()
    {
        var shapes = _collider.Shapes;
        for (int i = 0; i < shapes.Count; i++) Jitter.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        Attached = false;
    }

    /// <summary>Catches up with the transform and the collider's settings; compares only when nothing changed.</summary>
    public void Follow()
    {
        var t = _collider.Transform;
        if (_collider.NeedsReshape(t.LossyScale))
        {
            // Out and back in: a rebuilt mesh brings new shapes, and the tree takes the new sizes.
            Detach();
            Attach();
        }
        else if (t.Position != _position || t.Rotation != _rotation) Place();
    }

    private void AddShapes()
    {
        var shapes = _collider.Shapes;
        for (int i = 0; i < shapes.Count; i++) Jitter.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
    }

    private void Place()
    {
        var t = _collider.Transform;
        _position = t.Position;
        _rotation = t.Rotation;
        Jitter.SetPose(_position + Vector3.Transform(_collider.LocalCenter * _collider.ShapeScale, _rotation), _rotation);
    }
}
