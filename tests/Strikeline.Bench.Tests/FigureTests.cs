/*
 * Pins the text and the verdict of a benchmark figure, and the summary a report prints from its
 * tables. The first two tests check Figure alone, its formatting and then its goal comparison; the
 * last passes figures through Report and reads back the written text.
 */
namespace Strikeline.Bench.Tests;

/// <summary>The summary lines two runs are compared by.</summary>
public class FigureTests
{
    /// <summary>
    /// Values below 1 show three decimals and larger ones fewer, as 102.74 becomes 102.7, while
    /// whole numbers show none. A goal is an upper limit unless AtMost is false, which adds the ≥
    /// sign. Without a goal the bracket is dropped, and an empty unit leaves no trailing space.
    /// </summary>
    public static TheoryData<Figure, string> Lines => new()
    {
        { new("frame-worst-p99", 0.29, "ms", 1.0), "frame-worst-p99: 0.290 ms (goal 1)" },
        { new("frame-worst-p99", 1.25, "ms", 1.0), "frame-worst-p99: 1.25 ms (goal 1, missed)" },
        { new("tweens-per-live", 40, "ns", 40), "tweens-per-live: 40 ns (goal 40)" },
        { new("draw-720p-ratio", 0.906, "of bare", 0.9, AtMost: false), "draw-720p-ratio: 0.906 of bare (goal ≥ 0.900)" },
        { new("draw-720p-ratio", 0.887, "of bare", 0.9, AtMost: false), "draw-720p-ratio: 0.887 of bare (goal ≥ 0.900, missed)" },
        { new("draw-720p-fps", 102.74, "fps", 60, AtMost: false), "draw-720p-fps: 102.7 fps (goal ≥ 60)" },
        { new("draw-720p-triangles", 41460, "per frame"), "draw-720p-triangles: 41460 per frame" },
        { new("frame-worst-max", 0.974, "ms"), "frame-worst-max: 0.974 ms" },
        { new("tweens-start-alloc", 0, "B", 0), "tweens-start-alloc: 0 B (goal 0)" },
        { new("ratio", 1.28, ""), "ratio: 1.28" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_figure_prints_as_name_value_unit_and_goal(Figure figure, string line)
    {
        Assert.Equal(line, figure.ToString());
    }

    /// <summary>
    /// The goal is 1.0 throughout, and equality passes in both directions.
    /// </summary>
    [Theory]
    [InlineData(0.99, true, true)]
    [InlineData(1.0, true, true)]
    [InlineData(1.01, true, false)]
    [InlineData(0.99, false, false)]
    [InlineData(1.0, false, true)]
    [InlineData(1.01, false, true)]
    public void A_value_on_its_goal_meets_it_from_either_side(double value, bool atMost, bool met)
    {
        Assert.Equal(met, new Figure("f", value, "ms", 1.0, atMost).Met);
    }

    [Fact]
    public void The_summary_lists_every_figure_of_every_table_in_order()
    {
        var output = new StringWriter();
        var report = new Report(output);
        report.Table("a", "first", [new Figure("a-one", 1, "ms", 2), new Figure("a-two", 3, "ms", 2)]);
        report.Table("b", "second", [new Figure("b-one", 0.5, "of bare", 0.9, AtMost: false)]);

        report.Summary();

        var lines = output.ToString().Split(Environment.NewLine);
        int start = Array.FindIndex(lines, l => l.StartsWith("== figures", StringComparison.Ordinal));
        Assert.True(start >= 0, "no summary heading");
        // Blank lines are ignored, but any other text after the last figure would fail this.
        Assert.Equal(
            ["a-one: 1 ms (goal 2)", "a-two: 3 ms (goal 2, missed)", "b-one: 0.500 of bare (goal ≥ 0.900, missed)"],
            lines[(start + 1)..].Where(l => l.Length > 0));
        // Table rows are indented by two spaces and summary lines are not, so the prefix picks out
        // the one table row.
        Assert.Contains("MISSED", lines.Single(l => l.StartsWith("  a-two", StringComparison.Ordinal)));
    }
}
