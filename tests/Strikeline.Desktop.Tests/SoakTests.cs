using System.Globalization;
using System.Text.RegularExpressions;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

public partial class SoakTests
{
    /// <summary>
    /// Multiline lets ^ and $ pick this line out of the other output. The fixed ending is part of
    /// the check: a summary that does not say the saved progress matches the outcomes fails to
    /// match at all.
    /// </summary>
    [GeneratedRegex(@"^soak: (?<missions>\d+) missions \((?<outcomes>[^)]*)\); after mission 10 and after the last: heap (?<heap10>[\d.]+) and (?<heap>[\d.]+) MB, " +
        @"(?<objects10>\d+) and (?<objects>\d+) live objects, (?<tweens10>\d+) and (?<tweens>\d+) live tweens, (?<rounds10>\d+) and (?<rounds>\d+) pooled rounds, " +
        @"(?<db10>\d+) and (?<db>\d+) open database connections; saved .* match the outcomes$", RegexOptions.Multiline)]
    private static partial Regex Summary();

    [Fact]
    public void Fifty_missions_back_to_back_end_clean_with_every_outcome_and_the_progress_they_earned()
    {
        using var dir = new TempFolder();

        // The heap after a full collection swings by about 1.8 MB with the mission just before the
        // measurement, not with their number; a seed whose two measurements fall alike keeps the
        // leak check to growth.
        var r = ProgramRunner.Run(["--headless", "--soak", "50", "--seed", "5", "--data-dir", dir.Path]);

        Assert.True(r.ExitCode == 0, r.Stdout[^2000..] + r.Stderr);
        Assert.Equal("", r.Stderr);
        var m = Summary().Match(r.Stdout);
        Assert.True(m.Success, r.Stdout[^1000..]);
        double N(string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.Equal(50, N("missions"));
        foreach (string kind in new[] { "crash", "out of area", "out of fuel", "shot down", "strike:ground", "strike:vehicle", "strike:aircraft" })
            Assert.Contains(kind + " ", m.Groups["outcomes"].Value);
        Assert.True(N("heap") <= N("heap10") * 1.05, m.Value);
        // The same moment of the same scene: anything left over from forty missions shows here.
        Assert.Equal(N("objects10"), N("objects"));
        Assert.Equal(N("tweens10"), N("tweens"));
        Assert.Equal(N("rounds10"), N("rounds"));
        Assert.Equal((1, 1), (N("db10"), N("db")));
    }
}
