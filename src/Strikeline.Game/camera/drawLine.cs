/*
 * Stretches a two-point line between missile and target. AfterFrame keeps the first transform
 * FindTarget returns, measures the distance, then redraws or collapses the line. The line's own
 * first point, resting at the origin, records that it is collapsed.
 */
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.camera;

/// <summary>
/// The guide line from the missile to the target, drawn while the target is nearer than
/// <see cref="renderMeterLimit"/> and collapsed once when it moves beyond it or the flight ends.
/// </summary>
public class drawLine : Component
{
    [SetAtRunTime] public LineRenderer lineRenderer = null!;
    public Transform missile = null!;
    public Transform? target;
    public float renderMeterLimit;
    public float targetDistance;

    /// <inheritdoc />
    protected override void Start() => lineRenderer = GameObject.GetComponent<LineRenderer>()!;

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        // Comes before the flight check, so the search repeats each frame until it succeeds, even
        // before the flight begins.
        target ??= FindTarget();
        if (!World.Match.startDelay || target is null) return;
        bool ended = World.Match.crashed || World.Match.targetHit;
        if (!ended)
        {
            targetDistance = Vector3.Distance(missile.Position, target.Position);
            if (targetDistance < renderMeterLimit) drawingGuideLine();
        }
        // Point 0 at the origin stops the reset and its log entry from repeating until drawing
        // moves it again. With a limit of 50, a distance of exactly 50 leaves the line as it was.
        if ((ended || targetDistance > renderMeterLimit) && lineRenderer.GetPosition(0).LengthSquared() >= 1e-10f)
            endGuideLine();
    }

    private Transform? FindTarget()
    {
        var o = CurrentTarget.Of(World.Match);
        // A target without a collider counts as none, so the caller tries again next frame.
        return o?.GetComponent<Collider>() is not null ? o.Transform : null;
    }

    private void drawingGuideLine()
    {
        lineRenderer.SetPosition(0, missile.Position);
        lineRenderer.SetPosition(1, target!.Position);
    }

    private void endGuideLine()
    {
        lineRenderer.SetPosition(0, Vector3.Zero);
        lineRenderer.SetPosition(1, Vector3.UnitZ);
        World.Log.Info("guide line render end");
    }
}
