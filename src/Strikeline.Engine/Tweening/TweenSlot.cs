using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tweening;

/// <summary>One pooled tween. Kept in a struct array so running thousands costs no garbage.</summary>
internal struct TweenSlot
{
    /// <summary>Bumped every time the slot is freed, so old handles go stale.</summary>
    public int Generation;
    /// <summary>Rises with every start: which of two tweens started later, and so writes last.</summary>
    public long Serial;
    public bool Live;
    public bool Paused;
    /// <summary>Start values have been read (the delay is over).</summary>
    public bool Begun;
    public bool Snap;
    public TweenKind Kind;
    public Ease Ease;
    public Transform? Target;
    public float Duration;
    public float Delay;
    /// <summary>Scaled seconds since the tween was started, delay included.</summary>
    public float Elapsed;

    /// <summary>Start and end values: positions, heights in X, or constrained angles in X.</summary>
    public Vector3 From;
    public Vector3 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;

    /// <summary>
    /// Rotations: the turn from start to end as an axis (in the start's frame) and an angle in
    /// radians. A constrained look-at keeps its signed turn in degrees in the angle.
    /// </summary>
    public Vector3 TurnAxis;
    public float TurnAngle;

    /// <summary>Look-at: the world point, the up hint and the axis that may turn.</summary>
    public Vector3 LookPoint;
    public Vector3 Up;
    public AxisConstraint Axis;

    /// <summary>Path: the waypoints, looping, facing, start offset (cycles), length and sampling.</summary>
    public Vector3[]? Waypoints;
    public PathLoop Loop;
    public bool OrientToPath;
    public float PathOffset;
    public float PathLength;
    public int PathSamplesPerSegment;

    public Action? Completed;

    /// <summary>The sequence the tween belongs to (-1: none) and that sequence's generation.</summary>
    public int Sequence;
    public int SequenceGeneration;
}
