namespace Strikeline.Bench;

/// <summary>A set of timings in milliseconds, summarised by order statistics.</summary>
public sealed class Samples
{
    private readonly List<double> _values = new();
    private double[]? _sorted;

    /// <summary>Adds one timing.</summary>
    public void Add(double ms)
    {
        _values.Add(ms);
        _sorted = null;
    }

    /// <summary>How many timings there are.</summary>
    public int Count => _values.Count;

    /// <summary>The middle timing.</summary>
    public double Median => Percentile(50);

    /// <summary>The timing that 99 in 100 do not exceed.</summary>
    public double P99 => Percentile(99);

    /// <summary>The longest timing.</summary>
    public double Max => Count == 0 ? double.NaN : Sorted()[^1];

    /// <summary>The timing below which <paramref name="percent"/> % of them lie (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return double.NaN;
        var s = Sorted();
        int rank = (int)Math.Ceiling(percent / 100.0 * s.Length);
        return s[Math.Clamp(rank - 1, 0, s.Length - 1)];
    }

    private double[] Sorted()
    {
        if (_sorted is null)
        {
            _sorted = _values.ToArray();
            Array.Sort(_sorted);
        }
        return _sorted;
    }
}
