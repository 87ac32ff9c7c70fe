namespace Strikeline.Engine.Tweening;

/// <summary>
/// A handle to a running tween. It stays safe to use after the tween ends: every call on an
/// ended tween does nothing. The setters return the handle so they chain.
/// </summary>
public readonly struct Tween
{
    private readonly TweenEngine? _engine;

    internal Tween(TweenEngine engine, int id, int generation)
    {
        _engine = engine;
        Id = id;
        Generation = generation;
    }

    internal int Id { get; }

    internal int Generation { get; }

    /// <summary>True while the tween is running or paused (false once it completed or was killed).</summary>
    public bool IsActive => _engine is not null && _engine.IsLive(Id, Generation);

    /// <summary>Shapes the tween's progress (the default is <see cref="Ease.OutQuad"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        _engine?.SetEase(this, ease);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once when the tween reaches its end (never when killed).</summary>
    public Tween OnComplete(Action callback)
    {
        _engine?.SetCompleted(this, callback);
        return this;
    }

    /// <summary>Rounds the position values the tween writes to whole units.</summary>
    public Tween SetSnapping(bool snap)
    {
        _engine?.SetSnapping(this, snap);
        return this;
    }

    /// <summary>Waits this many scaled seconds after the start before moving; start values are read then.</summary>
    public Tween SetDelay(float seconds)
    {
        _engine?.SetDelay(this, seconds);
        return this;
    }

    /// <summary>Ends the tween where it is, without completing it.</summary>
    public void Kill() => _engine?.Kill(this);
}
