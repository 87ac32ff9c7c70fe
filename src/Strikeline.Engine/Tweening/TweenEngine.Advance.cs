using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tweening;

public sealed partial class TweenEngine
{
    /// <summary>Moves every running tween on by <paramref name="dt"/> scaled seconds, in start order.</summary>
    internal void Advance(float dt)
    {
        if (_orderCount == 0 && _activeSequenceCount == 0) return;
        _advancing = true;
        int n = _orderCount, w = 0, r = 0;
        try
        {
            for (; r < n; r++)
            {
                var e = _order[r];
                if (!IsLive(e.Slot, e.Generation)) continue;
                Step(e.Slot, dt);
                if (IsLive(e.Slot, e.Generation)) _order[w++] = e;
            }
        }
        finally
        {
            // Keeps what a throwing callback left unvisited and what callbacks started meanwhile.
            for (; r < _orderCount; r++)
                if (IsLive(_order[r].Slot, _order[r].Generation)) _order[w++] = _order[r];
            _orderCount = w;
            _advancing = false;
        }
        if (_activeSequenceCount > 0) AdvanceSequences(dt);
    }

    private void Step(int id, float dt)
    {
        ref var s = ref _slots[id];
        var target = s.Target!;
        if (!target.GameObject.Exists())
        {
            End(id, completed: false);
            return;
        }
        if (s.Paused || dt <= 0f) return;
        s.Elapsed += dt;
        if (s.Elapsed < s.Delay) return;
        if (!s.Begun)
        {
            Begin(ref s, target);
            s.Begun = true;
        }
        if (s.Kind == TweenKind.Path)
        {
            if (StepPath(ref s, target, _pathTables[id]!)) End(id, completed: true);
            return;
        }
        float t = s.Duration > 0f ? (s.Elapsed - s.Delay) / s.Duration : 1f;
        if (t >= 1f)
        {
            Apply(ref s, target, 1f, final: true);
            End(id, completed: true);
        }
        else Apply(ref s, target, Easing.Evaluate(s.Ease, t), final: false);
    }

    /// <summary>Reads the start values, once the delay is over.</summary>
    private static void Begin(ref TweenSlot s, Transform target)
    {
        switch (s.Kind)
        {
            case TweenKind.MoveY:
                s.From.X = target.Position.Y;
                break;
            case TweenKind.MoveLocalY:
                s.From.X = target.LocalPosition.Y;
                break;
            case TweenKind.Move:
                s.From = target.Position;
                break;
            case TweenKind.Rotate:
                s.FromRotation = target.Rotation;
                break;
            case TweenKind.LocalRotate:
                s.FromRotation = target.LocalRotation;
                break;
            case TweenKind.LookAt:
            {
                var current = target.Rotation;
                var towards = s.LookPoint - target.Position;
                // Standing on the point: there is nothing to face, so stay put.
                var look = towards.LengthSquared() < 1e-12f ? current : Rotations.LookRotation(towards, s.Up);
                if (s.Axis == AxisConstraint.None)
                {
                    s.FromRotation = current;
                    s.ToRotation = look;
                }
                else
                {
                    s.From.X = AxisAngle(Rotations.ToEuler(current), s.Axis);
                    s.To.X = AxisAngle(Rotations.ToEuler(look), s.Axis);
                }
                break;
            }
        }
    }

    private static void Apply(ref TweenSlot s, Transform target, float e, bool final)
    {
        switch (s.Kind)
        {
            case TweenKind.MoveY:
            {
                var p = target.Position;
                p.Y = Snap(final ? s.To.X : s.From.X + (s.To.X - s.From.X) * e, s.Snap);
                target.Position = p;
                break;
            }
            case TweenKind.MoveLocalY:
            {
                var p = target.LocalPosition;
                p.Y = Snap(final ? s.To.X : s.From.X + (s.To.X - s.From.X) * e, s.Snap);
                target.LocalPosition = p;
                break;
            }
            case TweenKind.Move:
                target.Position = Snap(final ? s.To : s.From + (s.To - s.From) * e, s.Snap);
                break;
            case TweenKind.Rotate:
                target.Rotation = final ? s.ToRotation : Turn(s.FromRotation, s.ToRotation, e);
                break;
            case TweenKind.LocalRotate:
                target.LocalRotation = final ? s.ToRotation : Turn(s.FromRotation, s.ToRotation, e);
                break;
            case TweenKind.LookAt when s.Axis == AxisConstraint.None:
                target.Rotation = final ? s.ToRotation : Turn(s.FromRotation, s.ToRotation, e);
                break;
            case TweenKind.LookAt:
            {
                // The other two axes are read fresh, so a parent's turn or a second tween on
                // another axis of the same object is kept.
                float angle = final ? s.To.X : s.From.X + ShortestDelta(s.From.X, s.To.X) * e;
                var euler = Rotations.ToEuler(target.Rotation);
                switch (s.Axis)
                {
                    case AxisConstraint.X: euler.X = angle; break;
                    case AxisConstraint.Y: euler.Y = angle; break;
                    default: euler.Z = angle; break;
                }
                target.Rotation = Rotations.FromEuler(euler);
                break;
            }
        }
    }

    /// <summary>Places a path tween; true when a path that does not loop has reached its end.</summary>
    private static bool StepPath(ref TweenSlot s, Transform target, float[] table)
    {
        if (s.Loop != PathLoop.None)
        {
            // Wrapped by whole back-and-forth rounds so the clock keeps its precision for hours.
            float round = 2f * s.Duration;
            float run = s.Elapsed - s.Delay;
            if (run >= round) s.Elapsed -= round * MathF.Floor(run / round);
        }
        float cycles = s.PathOffset + (s.Duration > 0f ? (s.Elapsed - s.Delay) / s.Duration : 1f);
        bool done = false, backward = false;
        float f;
        switch (s.Loop)
        {
            case PathLoop.Restart:
                f = cycles - MathF.Floor(cycles);
                break;
            case PathLoop.Yoyo:
            {
                float whole = MathF.Floor(cycles);
                f = cycles - whole;
                if (((int)whole & 1) == 1)
                {
                    f = 1f - f;
                    backward = true;
                }
                break;
            }
            default:
                done = cycles >= 1f;
                f = done ? 1f : cycles;
                break;
        }
        var points = s.Waypoints!;
        float length = s.PathLength;
        int per = s.PathSamplesPerSegment;
        float d = (done ? 1f : Easing.Evaluate(s.Ease, f)) * length;
        var p = PathSampler.PointAt(points, per, table, length, d);
        target.Position = Snap(p, s.Snap);
        if (s.OrientToPath && length > 0f)
        {
            float step = MathF.Max(length * 1e-3f, 1e-3f);
            float ahead = backward ? d - step : d + step;
            var dir = ahead >= 0f && ahead <= length
                ? PathSampler.PointAt(points, per, table, length, ahead) - p
                : p - PathSampler.PointAt(points, per, table, length, backward ? d + step : d - step);
            if (dir.LengthSquared() > 1e-12f) target.Rotation = Rotations.LookRotation(dir, Vector3.UnitY);
        }
        return done;
    }

    /// <summary>Ends a tween; the callback runs last, so it may start new tweens in the freed slot.</summary>
    private void End(int id, bool completed)
    {
        ref var s = ref _slots[id];
        var callback = completed ? s.Completed : null;
        int sequence = s.Sequence, sequenceGeneration = s.SequenceGeneration;
        Free(id);
        if (sequence >= 0 && IsSequenceLive(sequence, sequenceGeneration))
        {
            ref var q = ref _sequences[sequence];
            q.Pending--;
            if (!completed) q.Broken = true;
        }
        callback?.Invoke();
    }

    /// <summary>Slerp the shortest way, unclamped so an overshooting ease overshoots the turn too.</summary>
    private static Quaternion Turn(Quaternion from, Quaternion to, float e)
    {
        // Quaternion.Slerp already takes the shorter of the two arcs.
        return Quaternion.Normalize(Quaternion.Slerp(from, to, e));
    }

    private static float AxisAngle(Vector3 euler, AxisConstraint axis) => axis switch
    {
        AxisConstraint.X => euler.X,
        AxisConstraint.Y => euler.Y,
        _ => euler.Z,
    };

    /// <summary>The signed turn in degrees from one angle to another, within ±180.</summary>
    private static float ShortestDelta(float from, float to)
    {
        float d = Rotations.Wrap360(to - from);
        return d > 180f ? d - 360f : d;
    }

    private static float Snap(float v, bool snap) => snap ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;

    private static Vector3 Snap(Vector3 v, bool snap) => snap ? new Vector3(Snap(v.X, true), Snap(v.Y, true), Snap(v.Z, true)) : v;
}
