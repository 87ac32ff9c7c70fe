namespace Strikeline.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens placed one after another (or alongside) on one timeline. Put a
/// tween in a sequence in the frame it was started. Safe to use after the sequence ends.
/// </summary>
public readonly struct TweenSequence
{
    private readonly TweenEngine? _engine;

    internal TweenSequence(TweenEngine engine, int id, int generation)
    {
        _engine = engine;
        Id = id;
        Generation = generation;
    }

    internal int Id { get; }

    internal int Generation { get; }

    /// <summary>True until the sequence has completed or was killed.</summary>
    public bool IsActive => _engine is not null && _engine.IsSequenceLive(Id, Generation);

    /// <summary>Places the tween after everything already in the sequence (its own delay comes on top).</summary>
    public TweenSequence Append(Tween tween)
    {
        _engine?.AddToSequence(this, tween, join: false);
        return this;
    }

    /// <summary>Places the tween alongside the last appended one.</summary>
    public TweenSequence Join(Tween tween)
    {
        _engine?.AddToSequence(this, tween, join: true);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the sequence.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        _engine?.AppendInterval(this, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once when the whole sequence has played (never when killed).</summary>
    public TweenSequence OnComplete(Action callback)
    {
        _engine?.SetSequenceCompleted(this, callback);
        return this;
    }

    /// <summary>Ends the sequence and its tweens without completing them.</summary>
    public void Kill() => _engine?.KillSequence(this);
}
