using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.menu;

/// <summary>Turns the shine behind the missile slowly about its own axis, on every third frame.</summary>
public class backShineRotate : Component
{
    /// <inheritdoc />
    protected override void AfterFrame()
    {
        if (World.Time.FrameCount % 3 != 0) return;
        Transform.Rotate(Vector3.UnitZ, 9f * World.Time.DeltaTime, Space.Self);
    }
}
