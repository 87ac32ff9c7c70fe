using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strikeline.Engine.Physics;

/// <summary>A collider's shape placed in its rigid body's frame, knowing the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape)
        : base(shape, JVector.Zero, JMatrix.Identity) => Collider = collider;

    public Collider Collider { get; }
}
