namespace Strikeline.Engine.Tweening;

/// <summary>The tween engine: animates object properties over scaled time.</summary>
public sealed class TweenEngine
{
    internal TweenEngine(World world) => _ = world;

    /// <summary>Ends every running tween without completing it.</summary>
    public void KillAll() { }

    internal void Advance(float dt) { }
}
