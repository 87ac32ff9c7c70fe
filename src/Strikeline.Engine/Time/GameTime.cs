namespace Strikeline.Engine.Time;

/// <summary>The engine's clock: frame durations, the fixed step, the time scale and the frame counter.</summary>
public sealed class GameTime
{
    /// <summary>The physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the engine accepts; longer ones are clamped.</summary>
    public const float MaxFrame = 1f / 3f;

    /// <summary>The slowest the presentation clock runs.</summary>
    public const float MinPresentationScale = 0.05f;

    private float _timeScale = 1f;
    private float _presentationScale = 1f;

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

    /// <summary>
    /// How fast what is only drawn runs against game time (1: with it), from
    /// <see cref="MinPresentationScale"/> to 1. Particles and drawing effects follow it; the rules,
    /// the physics and every timer never do, so a slow-motion moment changes nothing that is played.
    /// </summary>
    public float PresentationScale
    {
        get => _presentationScale;
        set => _presentationScale = System.Math.Clamp(value, MinPresentationScale, 1f);
    }

    /// <summary>The current frame's duration on the presentation clock.</summary>
    public float PresentationDeltaTime => DeltaTime * _presentationScale;

    /// <summary>Seconds on the presentation clock since the world started.</summary>
    public double PresentationTime { get; internal set; }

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
