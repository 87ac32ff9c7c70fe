using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tweening;

/// <summary>
/// Sends its object along a path of world waypoints when it starts. Scene templates carry this
/// instead of a tween, so every copy made from the template sets off on its own.
/// </summary>
public sealed class PathMotion : Component
{
    private Tween _tween;

    /// <summary>The waypoints, in world space.</summary>
    public Vector3[] Waypoints { get; set; } = Array.Empty<Vector3>();

    /// <summary>Seconds for one pass along the path.</summary>
    public float Duration { get; set; } = 10f;

    /// <summary>What happens at the last waypoint.</summary>
    public PathLoop Loop { get; set; } = PathLoop.Restart;

    /// <summary>Straight legs or a smooth curve.</summary>
    public PathType PathType { get; set; } = PathType.Linear;

    /// <summary>Face the direction of travel.</summary>
    public bool OrientToPath { get; set; } = true;

    /// <summary>Scaled seconds to wait before setting off.</summary>
    public float Delay { get; set; }

    /// <summary>Where on the path to begin, as a fraction 0..1 of one pass (spreads copies along a lane).</summary>
    public float StartOffset { get; set; }

    /// <summary>The running path tween (inactive before start and after the object is gone).</summary>
    public Tween Tween => _tween;

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (Waypoints.Length == 0) return;
        _tween = World.Tweens.FollowPath(Transform, Waypoints, Duration, Loop, OrientToPath, PathType, StartOffset).SetDelay(Delay);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => _tween.Kill();

    /// <inheritdoc />
    protected internal override void ResetCloneState() => _tween = default;
}
