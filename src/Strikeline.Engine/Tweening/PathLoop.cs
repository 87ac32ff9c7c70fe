namespace Strikeline.Engine.Tweening;

/// <summary>What a path tween does when it reaches the last waypoint.</summary>
public enum PathLoop
{
    /// <summary>Jumps back to the first waypoint and goes round again, forever.</summary>
    Restart,
    /// <summary>Turns round and travels the path backwards, then forwards again, forever.</summary>
    Yoyo,
    /// <summary>Stops at the last waypoint and completes.</summary>
    None,
}
