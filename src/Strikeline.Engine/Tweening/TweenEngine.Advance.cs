using System.Numerics;
using System.Runtime.CompilerServices;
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
                if (IsLive(e.Slot, e.Generation) && Step(e.Slot, dt)) _order[w++] = e;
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

    /// <summary>Moves one tween on; false once it has ended (only its own ending runs a callback here).</summary>
    private bool Step(int id, float dt)
    {
        ref var s = ref _slots[id];
        var target = s.Target!;
        if (!target.GameObject.Exists())
        {
            End(id, completed: false);
            return false;
        }
        if (s.Paused || dt <= 0f) return true;
        s.Elapsed += dt;
        if (s.Elapsed < s.Delay) return true;
        if (!s.Begun)
        {
            Begin(ref s, target);
            s.Begun = true;
            if (DropsOutlastedTweens) DropOutlasted(id);
        }
        if (s.Kind == TweenKind.Path)
        {
            if (!StepPath(ref s, target, _pathTables[id]!)) return true;
            End(id, completed: true);
            return false;
        }
        float t = s.Duration > 0f ? (s.Elapsed - s.Delay) / s.Duration : 1f;
        bool final = !(t < 1f);
        Apply(ref s, target, final ? 1f : Easing.Evaluate(s.Ease, t), final);
        if (!final) return true;
        End(id, completed: true);
        return false;
    }

    /// <summary>
    /// Drops the earlier tweens of the beginning tween's transform whose property it overwrites
    /// whole and which end no later than it (<see cref="DropsOutlastedTweens"/>). They have
    /// stepped already this frame, and it writes after them.
    /// </summary>
    private void DropOutlasted(int id)
    {
        ref var s = ref _slots[id];
        if (!WritesWhole(s.Kind, s.Axis)) return;
        var target = s.Target;
        long serial = s.Serial;
        float left = s.Delay + s.Duration - s.Elapsed;
        for (int i = 0; i < _slotsUsed; i++)
        {
            ref var o = ref _slots[i];
            if (!o.Live || o.Target != target || o.Serial >= serial || o.Completed is not null || o.Sequence >= 0) continue;
            if (!Covers(s.Kind, o.Kind) || o.Delay + o.Duration - o.Elapsed > left) continue;
            Free(i);
        }
    }

    private static bool WritesWhole(TweenKind kind, AxisConstraint axis) =>
        kind is TweenKind.MoveY or TweenKind.MoveLocalY or TweenKind.Move or TweenKind.Rotate or TweenKind.LocalRotate
        || (kind == TweenKind.LookAt && axis == AxisConstraint.None);

    /// <summary>Whether a tween of kind <paramref name="later"/> overwrites all that one of kind <paramref name="earlier"/> writes.</summary>
    private static bool Covers(TweenKind later, TweenKind earlier) => later switch
    {
        TweenKind.Rotate or TweenKind.LocalRotate or TweenKind.LookAt =>
            earlier is TweenKind.Rotate or TweenKind.LocalRotate or TweenKind.LookAt,
        TweenKind.Move => earlier is TweenKind.Move or TweenKind.MoveY or TweenKind.MoveLocalY,
        _ => earlier == later,
    };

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
                PrepareTurn(ref s);
                break;
            case TweenKind.LocalRotate:
                s.FromRotation = target.LocalRotation;
                PrepareTurn(ref s);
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
                    PrepareTurn(ref s);
                }
                else
                {
                    s.From.X = AxisAngle(Rotations.ToEuler(current), s.Axis);
                    s.To.X = AxisAngle(Rotations.ToEuler(look), s.Axis);
                    s.TurnAngle = ShortestDelta(s.From.X, s.To.X);
                }
                break;
            }
        }
    }

    // Inlined into the step, its one caller: it runs for every tween each frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
                target.Rotation = final ? s.ToRotation : Turn(ref s, e);
                break;
            case TweenKind.LocalRotate:
                target.LocalRotation = final ? s.ToRotation : Turn(ref s, e);
                break;
            case TweenKind.LookAt when s.Axis == AxisConstraint.None:
                target.Rotation = final ? s.ToRotation : Turn(ref s, e);
                break;
            case TweenKind.LookAt:
            {
                // The other two axes are read fresh, so a parent's turn or a second tween on
                // another axis of the same object is kept.
                float angle = final ? s.To.X : s.From.X + s.TurnAngle * e;
                target.Rotation = WithEulerAngle(target.Rotation, s.Axis, angle);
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

    /// <summary>
    /// Splits the turn from start to end into axis and angle, the shorter way round, so each
    /// frame's slerp costs one sine and cosine.
    /// </summary>
    private static void PrepareTurn(ref TweenSlot s)
    {
        var delta = Quaternion.Inverse(s.FromRotation) * s.ToRotation;
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var v = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = v.Length();
        s.TurnAngle = 2f * MathF.Atan2(sinHalf, delta.W);
        s.TurnAxis = sinHalf > 1e-7f ? v / sinHalf : Vector3.UnitY;
    }

    // The transform normalises what it is given, so the turns below leave that to it.

    /// <summary>The slerp at eased progress <paramref name="e"/>; unclamped, so an overshooting ease overshoots the turn.</summary>
    private static Quaternion Turn(ref TweenSlot s, float e) =>
        s.FromRotation * Quaternion.CreateFromAxisAngle(s.TurnAxis, s.TurnAngle * e);

    /// <summary>
    /// The rotation whose Euler angles are those of <paramref name="q"/> with one replaced. It reads
    /// only that angle, by the rule of <see cref="Rotations.ToEuler"/>, and turns by the difference
    /// about the axis the angle is applied on, which is cheaper than the full round trip.
    /// </summary>
    private static Quaternion WithEulerAngle(Quaternion q, AxisConstraint axis, float degrees)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        // Looking straight up or down, ToEuler folds roll into yaw and reads yaw off the right axis.
        bool level = MathF.Abs(f.Y) < 0.99999f;
        float target = degrees * Rotations.Deg2Rad;
        switch (axis)
        {
            case AxisConstraint.Y:
            {
                float yaw;
                if (level) yaw = MathF.Atan2(f.X, f.Z);
                else
                {
                    var r = Vector3.Transform(Vector3.UnitX, q);
                    yaw = MathF.Atan2(-r.Z, r.X);
                }
                return Quaternion.CreateFromAxisAngle(Vector3.UnitY, target - yaw) * q;
            }
            case AxisConstraint.X:
            {
                float pitch = MathF.Asin(System.Math.Clamp(-f.Y, -1f, 1f));
                // Pitch comes after roll and before yaw, so it turns about the yawed right axis.
                Vector3 right;
                if (level) right = Vector3.Normalize(new Vector3(f.Z, 0f, -f.X));
                else
                {
                    var r = Vector3.Transform(Vector3.UnitX, q);
                    right = Vector3.Normalize(new Vector3(r.X, 0f, r.Z));
                }
                return Quaternion.CreateFromAxisAngle(right, target - pitch) * q;
            }
            default:
            {
                float roll = 0f;
                if (level)
                {
                    var r = Vector3.Transform(Vector3.UnitX, q);
                    var u = Vector3.Transform(Vector3.UnitY, q);
                    roll = MathF.Atan2(r.Y, u.Y);
                }
                // Roll is applied first, so it turns about the object's own forward axis.
                return q * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, target - roll);
            }
        }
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
