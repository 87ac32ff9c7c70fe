namespace Strikeline.Engine.Animation;

/// <summary>Advances every animator of the live scene.</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(World world) => _ = world;

    internal void Advance(float dt) { }
}
