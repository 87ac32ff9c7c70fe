/*
 * Measures the tween engine with BenchmarkDotNet and turns the results into figures with goals for
 * the bench's report. Tweens runs the benchmark class once under the job that Config builds, then
 * reads medians and allocations out of the one summary, which Find searches by method name.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Strikeline.Bench;

/// <summary>The BenchmarkDotNet benchmarks, run in this process, and the figures taken from them.</summary>
public static class MicroBenchmarks
{
    /// <summary>The tween engine: per live tween per frame, per tween started.</summary>
    public static void Tweens(Report report, bool quick)
    {
        var summary = BenchmarkRunner.Run<TweenBenchmark>(Config(quick));
        double frame = Median(summary, nameof(TweenBenchmark.FrameWithTweens));
        double empty = Median(summary, nameof(TweenBenchmark.EmptyFrame));
        double start = Median(summary, nameof(TweenBenchmark.StartTweens));
        // The empty frame's time is subtracted so only the tweens' share is judged: 45 ns less 5
        // ns gives 40, a ratio of 1.0, which just passes. Allocation comes back per tween, so it
        // is multiplied by LiveTweens to give bytes per frame.
        report.Table("tweens", $"{TweenBenchmark.LiveTweens} live tweens (height moves, rotations, look-ats with and without an axis)",
        [
            new("tweens-per-live", frame - empty, "ns", 40),
            new("tweens-per-live-ratio", (frame - empty) / 40, "of goal", 1.0),
            new("tweens-start", start, "ns", 100),
            new("tweens-start-ratio", start / 100, "of goal", 1.0),
            new("tweens-start-alloc", Allocated(summary, nameof(TweenBenchmark.StartTweens)), "B", 0),
            new("tweens-frame-alloc", Allocated(summary, nameof(TweenBenchmark.FrameWithTweens)) * TweenBenchmark.LiveTweens, "B/frame", 0),
        ], ["per live tween: a frame with the tweens less the same frame without, medians"]);
    }

    private static IConfig Config(bool quick)
    {
        var job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance);
        // Ten iterations of about 150 ms come to roughly 1.5 s measured per benchmark.
        if (quick) job = job.WithWarmupCount(3).WithIterationCount(10).WithIterationTime(Perfolizer.Horology.TimeInterval.FromMilliseconds(150));
        // An empty config has no columns, loggers or diagnosers, so each one needed is added here;
        // Allocated depends on the memory diagnoser.
        return ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddColumn(StatisticColumn.Median, StatisticColumn.P95)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddLogger(ConsoleLogger.Default)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "strikeline-bench-artifacts"))
            .WithOptions(ConfigOptions.DisableLogFile);
    }

    /// <summary>
    /// Throws InvalidOperationException when no report has that method name.
    /// </summary>
    private static BenchmarkReport Find(Summary summary, string method) =>
        summary.Reports.First(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);

    /// <summary>
    /// Without statistics the NaN carries through differences and ratios, and since it fails every
    /// comparison, Figure.Met counts the goal as missed.
    /// </summary>
    private static double Median(Summary summary, string method) =>
        Find(summary, method).ResultStatistics?.Median ?? double.NaN;

    private static double Allocated(Summary summary, string method)
    {
        var r = Find(summary, method);
        return r.GcStats.GetBytesAllocatedPerOperation(r.BenchmarkCase) ?? double.NaN;
    }
}
