namespace Strikeline.Bench;

/// <summary>Frame costs gathered over one or more missions, and the figures they give.</summary>
public sealed class FrameTally
{
    private long _quietBytes;
    private int _quietFrames;

    /// <summary>Every frame's game-logic time.</summary>
    public Samples Times { get; } = new();

    /// <summary>Adds a frame.</summary>
    public void Add(FrameCost cost)
    {
        Times.Add(cost.Milliseconds);
        if (cost.Logged) return;
        _quietFrames++;
        _quietBytes += cost.Bytes;
    }

    /// <summary>Frames without a logged event.</summary>
    public int QuietFrames => _quietFrames;

    /// <summary>Bytes allocated per frame without a logged event.</summary>
    public double BytesPerQuietFrame => _quietFrames == 0 ? double.NaN : (double)_quietBytes / _quietFrames;

    /// <summary>The median, p99 and allocation figures under <paramref name="name"/>.</summary>
    public List<Figure> Figures(string name, double medianGoal, double p99Goal) =>
    [
        new($"{name}-median", Times.Median, "ms", medianGoal),
        new($"{name}-median-ratio", Times.Median / medianGoal, "of goal", 1.0),
        new($"{name}-p99", Times.P99, "ms", p99Goal),
        new($"{name}-p99-ratio", Times.P99 / p99Goal, "of goal", 1.0),
        new($"{name}-max", Times.Max, "ms"),
        new($"{name}-alloc", BytesPerQuietFrame, "B/frame", 0),
    ];
}
