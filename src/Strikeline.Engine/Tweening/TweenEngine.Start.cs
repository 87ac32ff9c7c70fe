using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tweening;

public sealed partial class TweenEngine
{
    /// <summary>Moves the world height of <paramref name="target"/> to <paramref name="y"/>.</summary>
    public Tween MoveY(Transform target, float y, float duration)
    {
        int id = Start(TweenKind.MoveY, target, duration);
        _slots[id].To = new Vector3(y, 0f, 0f);
        return Handle(id);
    }

    /// <summary>Moves the local height of <paramref name="target"/> to <paramref name="y"/>.</summary>
    public Tween MoveLocalY(Transform target, float y, float duration)
    {
        int id = Start(TweenKind.MoveLocalY, target, duration);
        _slots[id].To = new Vector3(y, 0f, 0f);
        return Handle(id);
    }

    /// <summary>Moves <paramref name="target"/> to a world position.</summary>
    public Tween Move(Transform target, Vector3 position, float duration)
    {
        int id = Start(TweenKind.Move, target, duration);
        _slots[id].To = position;
        return Handle(id);
    }

    /// <summary>Turns the world rotation to Euler angles (degrees) the shortest way.</summary>
    public Tween Rotate(Transform target, Vector3 eulerDegrees, float duration)
    {
        int id = Start(TweenKind.Rotate, target, duration);
        _slots[id].ToRotation = Rotations.FromEuler(eulerDegrees);
        return Handle(id);
    }

    /// <summary>Turns the local rotation to Euler angles (degrees) the shortest way.</summary>
    public Tween LocalRotate(Transform target, Vector3 eulerDegrees, float duration)
    {
        int id = Start(TweenKind.LocalRotate, target, duration);
        _slots[id].ToRotation = Rotations.FromEuler(eulerDegrees);
        return Handle(id);
    }

    /// <summary>
    /// Turns <paramref name="target"/> to face a world point, seen from where it stands when the
    /// tween begins. With a constraint only that Euler axis turns; the others are left as they are.
    /// </summary>
    public Tween LookAt(Transform target, Vector3 worldPoint, float duration, AxisConstraint axis = AxisConstraint.None, Vector3? up = null)
    {
        int id = Start(TweenKind.LookAt, target, duration);
        ref var s = ref _slots[id];
        s.LookPoint = worldPoint;
        s.Axis = axis;
        s.Up = up ?? Vector3.UnitY;
        return Handle(id);
    }

    /// <summary>
    /// Moves <paramref name="target"/> along world waypoints at constant speed, one pass taking
    /// <paramref name="duration"/>; it loops forever unless <paramref name="loop"/> is None. With
    /// <paramref name="orientToPath"/> it faces its direction of travel. Path tweens start linear.
    /// The waypoint array is used as given, not copied: leave it unchanged while the tween runs.
    /// </summary>
    public Tween FollowPath(Transform target, Vector3[] worldWaypoints, float duration, PathLoop loop = PathLoop.Restart,
        bool orientToPath = true, PathType pathType = PathType.Linear) =>
        FollowPath(target, worldWaypoints, duration, loop, orientToPath, pathType, 0f);

    /// <summary>A path tween that begins <paramref name="startOffset"/> (0..1) of a pass along.</summary>
    internal Tween FollowPath(Transform target, Vector3[] worldWaypoints, float duration, PathLoop loop, bool orientToPath,
        PathType pathType, float startOffset)
    {
        ArgumentNullException.ThrowIfNull(worldWaypoints);
        if (worldWaypoints.Length == 0) throw new ArgumentException("a path needs at least one waypoint", nameof(worldWaypoints));
        if (loop != PathLoop.None && !(duration > 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a looping path needs a positive duration");
        int id = Start(TweenKind.Path, target, duration);
        ref var s = ref _slots[id];
        s.Ease = Ease.Linear;
        s.Waypoints = worldWaypoints;
        s.Loop = loop;
        s.OrientToPath = orientToPath;
        s.PathOffset = System.Math.Clamp(startOffset, 0f, 1f);
        s.PathSamplesPerSegment = PathSampler.SamplesPerSegment(pathType);
        s.PathLength = PathSampler.Measure(worldWaypoints, s.PathSamplesPerSegment, ref _pathTables[id]);
        return Handle(id);
    }

    /// <summary>Starts an empty sequence; fill it with <see cref="TweenSequence.Append"/> in the same frame.</summary>
    public TweenSequence Sequence()
    {
        if (_freeSequenceCount == 0)
        {
            GrowSequences(_sequences.Length * 2);
            _world.Log.Info($"sequence capacity raised to {_sequences.Length}");
        }
        int id = _freeSequences[--_freeSequenceCount];
        ref var q = ref _sequences[id];
        q = new SequenceSlot { Generation = q.Generation, Live = true };
        _activeSequenceCount++;
        return new TweenSequence(this, id, q.Generation);
    }

    private int Start(TweenKind kind, Transform target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        int id = Acquire();
        ref var s = ref _slots[id];
        s = new TweenSlot
        {
            Generation = s.Generation,
            Serial = ++_serial,
            Live = true,
            Kind = kind,
            Ease = Ease.OutQuad,
            Target = target,
            Duration = duration > 0f ? duration : 0f,
            Sequence = -1,
        };
        return id;
    }

    private Tween Handle(int id) => new(this, id, _slots[id].Generation);
}
