namespace Strikeline.Engine.Tweening;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, starting slow.</summary>
    InQuad,
    /// <summary>Quadratic, ending slow (the default).</summary>
    OutQuad,
    /// <summary>Quadratic, slow at both ends.</summary>
    InOutQuad,
    /// <summary>Cubic, starting slow.</summary>
    InCubic,
    /// <summary>Cubic, ending slow.</summary>
    OutCubic,
    /// <summary>Cubic, slow at both ends.</summary>
    InOutCubic,
    /// <summary>Sine, starting slow.</summary>
    InSine,
    /// <summary>Sine, ending slow.</summary>
    OutSine,
    /// <summary>Sine, slow at both ends.</summary>
    InOutSine,
    /// <summary>Overshoots the end a little, then settles back onto it.</summary>
    OutBack,
}
