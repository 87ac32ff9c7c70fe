using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>Moves its object by a fixed offset on every fixed step, as the game moves the missile.</summary>
internal sealed class Mover : Component
{
    public Vector3 Offset;

    protected internal override void FixedStep() => Transform.Position += Offset;
}
