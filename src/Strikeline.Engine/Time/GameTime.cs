namespace Strikeline.Engine.Time;

/// <summary>The engine's clock: frame durations, the fixed step, the time scale and the frame counter.</summary>
public sealed class GameTime
{
    /// <summary>The physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the engine accepts; longer ones are clamped.</summary>
    public const float MaxFrame = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled (clamped) duration of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>The physics step's duration (0.02 s).</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Game speed: 1 while running, 0 while paused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Frames completed so far; rises by one at the end of every frame.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double ScaledTime { get; internal set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while the engine is inside a physics step's callbacks.</summary>
    public bool InFixedStep { get; internal set; }
}
