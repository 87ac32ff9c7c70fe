/*
 * Checks Samples as a collector that is filled with Add and read through order statistics: over
 * unsorted input, when readings and additions alternate, and when empty.
 */
namespace Strikeline.Bench.Tests;

/// <summary>The order statistics every timing figure is read from.</summary>
public class SamplesTests
{
    /// <summary>
    /// Nearest rank picks a real timing and never averages two: for [2, 1] the median is rank
    /// ceil(0.5 × 2) = 1, so 1, and p99 of 1000 values is the 990th.
    /// </summary>
    public static TheoryData<double[], double, double, double> Cases => new()
    {
        // values, median, p99, max
        { [5, 1, 4, 2, 3], 3, 5, 5 },
        { [7], 7, 7, 7 },
        { [2, 1], 1, 2, 2 },
        { Enumerable.Range(1, 100).Select(i => (double)i).ToArray(), 50, 99, 100 },
        { Enumerable.Range(1, 1000).Reverse().Select(i => (double)i).ToArray(), 500, 990, 1000 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Median_p99_and_max_are_nearest_ranks_of_the_sorted_timings(double[] values, double median, double p99, double max)
    {
        var s = new Samples();
        foreach (var v in values) s.Add(v);

        Assert.Equal(median, s.Median);
        Assert.Equal(p99, s.P99);
        Assert.Equal(max, s.Max);
        Assert.Equal(values.Min(), s.Percentile(0));
    }

    [Fact]
    public void A_timing_added_after_a_reading_counts_in_the_next()
    {
        var s = new Samples();
        foreach (var v in new double[] { 1, 2, 3 }) s.Add(v);
        // Reading before the next additions matters: an order kept from this reading would give
        // stale results below.
        Assert.Equal(2, s.Median);

        s.Add(10);
        s.Add(11);

        Assert.Equal(3, s.Median);
        Assert.Equal(11, s.Max);
    }

    [Fact]
    public void No_timings_read_as_not_a_number()
    {
        var s = new Samples();

        // Empty input must neither throw nor read as 0, which would pass for a very fast timing.
        Assert.True(double.IsNaN(s.Median));
        Assert.True(double.IsNaN(s.P99));
        Assert.True(double.IsNaN(s.Max));
    }
}
