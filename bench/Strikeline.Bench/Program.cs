using System.Globalization;

namespace Strikeline.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (all when none is), prints a table for each and
/// then one line per figure with its goal. <c>--quick</c> trades precision for a run of under two
/// minutes. <c>--child</c> is how the bench starts its own cold processes.
/// </summary>
public static class Program
{
    private static readonly (string Name, Action<Report, bool> Run)[] Benchmarks =
    [
        ("frame-worst", FrameBenchmarks.Worst),
        ("frame-typical", FrameBenchmarks.Typical),
        ("tweens", MicroBenchmarks.Tweens),
        ("draw", DrawBenchmark.Run),
        ("startup", ColdBenchmarks.Startup),
        ("hitches", ColdBenchmarks.Hitches),
        ("store", StoreBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--child") return Child(args[1..]);
        bool quick = args.Contains("--quick");
        var names = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--quick") continue;
            // BenchmarkDotNet's own selector, kept so its usual command works: a pattern with * wildcards.
            if (args[i] == "--filter" && i + 1 < args.Length)
            {
                var pattern = new System.Text.RegularExpressions.Regex("^" + System.Text.RegularExpressions.Regex.Escape(args[++i]).Replace("\\*", ".*") + "$");
                names.AddRange(Benchmarks.Select(b => b.Name).Where(n => pattern.IsMatch(n)));
                continue;
            }
            names.Add(args[i]);
        }
        var unknown = names.Where(n => Benchmarks.All(b => b.Name != n)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown benchmark: {string.Join(", ", unknown)}; known: {string.Join(' ', Benchmarks.Select(b => b.Name))}");
            return 2;
        }
        var report = new Report(Console.Out);
        try
        {
            foreach (var (name, run) in Benchmarks)
                if (names.Count == 0 || names.Contains(name)) run(report, quick);
        }
        finally
        {
            BenchDisplay.Stop();
        }
        report.Summary();
        return 0;
    }

    private static int Child(string[] args)
    {
        switch (args[0])
        {
            case "mission-load":
                ChildProcess.Report("mission-load", ColdBenchmarks.MissionLoad());
                return 0;
            case "hitches":
                ChildProcess.Report("hitches", ColdBenchmarks.LongestFrame(int.Parse(args[1], CultureInfo.InvariantCulture)));
                return 0;
            case "draw":
                return DrawBenchmark.Child(args[1..]);
            default:
                Console.Error.WriteLine("unknown child run: " + args[0]);
                return 2;
        }
    }
}
