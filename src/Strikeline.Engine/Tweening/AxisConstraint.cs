namespace Strikeline.Engine.Tweening;

/// <summary>Which Euler axis a look-at tween may turn; None turns freely.</summary>
public enum AxisConstraint
{
    /// <summary>The whole rotation turns toward the point.</summary>
    None,
    /// <summary>Only the pitch (Euler x) turns.</summary>
    X,
    /// <summary>Only the yaw (Euler y) turns.</summary>
    Y,
    /// <summary>Only the roll (Euler z) turns.</summary>
    Z,
}
