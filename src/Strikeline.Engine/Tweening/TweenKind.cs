namespace Strikeline.Engine.Tweening;

/// <summary>The property a pooled tween drives.</summary>
internal enum TweenKind
{
    MoveY,
    MoveLocalY,
    Move,
    Rotate,
    LocalRotate,
    LookAt,
    Path,
}
