using Strikeline.Desktop;

namespace Strikeline.Bench;

/// <summary>
/// Game-logic cost per headless frame (physics, components, routines, tweens; no drawing), each
/// mission a fresh store and world, after the game's start-up warming and one untimed mission
/// have compiled the code paths.
/// </summary>
public static class FrameBenchmarks
{
    /// <summary>Ten gun sites tracking, twenty rounds in flight, all traffic moving.</summary>
    public static void Worst(Report report, bool quick)
    {
        int wanted = quick ? 3000 : 9000;
        Warm(worst: true);
        var tally = new FrameTally();
        var tweens = new Samples();
        var rounds = new Samples();
        int missions = 0, sites = 0;
        for (int seed = 1; tally.Times.Count < wanted; seed++)
        {
            using var run = new MissionSession(seed);
            run.UntilFlight();
            var worst = new WorstCase(run.World);
            sites = worst.SiteCount;
            worst.Settle(run);
            missions++;
            while (!run.Over && tally.Times.Count < wanted)
            {
                worst.Hold();
                tally.Add(run.TimedFrame());
                tweens.Add(run.World.Tweens.ActiveCount);
                rounds.Add(worst.RoundsInFlight);
            }
        }
        var figures = tally.Figures("frame-worst", 0.4, 1.0);
        figures.Add(new Figure("frame-worst-tweens", tweens.Median, "live"));
        figures.Add(new Figure("frame-worst-rounds", rounds.Median, "in flight"));
        report.Table("frame-worst", $"{tally.Times.Count} frames over {missions} missions, {sites} gun sites tracking", figures,
            [$"allocation over {tally.QuietFrames} frames without a logged event; tweens and rounds are medians"]);
    }

    /// <summary>Ordinary seeded missions flown by the autopilot from launch to their end.</summary>
    public static void Typical(Report report, bool quick)
    {
        int[] seeds = quick ? [3, 4, 7] : [1, 2, 3, 4, 5, 6, 7, 8];
        Warm(worst: false);
        var tally = new FrameTally();
        foreach (int seed in seeds)
        {
            using var run = new MissionSession(seed);
            run.UntilFlight();
            for (int i = 0; i < 6000 && !run.Over; i++) tally.Add(run.TimedFrame());
        }
        report.Table("frame-typical", $"{tally.Times.Count} frames over {seeds.Length} missions (seeds {string.Join(' ', seeds)})",
            tally.Figures("frame-typical", 0.25, 1.0), [$"allocation over {tally.QuietFrames} frames without a logged event"]);
    }

    // The game's start-up warming, once per process however many frame benchmarks run.
    private static Task? _startUpWarming;

    // Warms up as the game does at start, then runs a mission untimed, so the timed ones measure
    // compiled code, not the compiler. The untimed mission alone left the code of a mission's end
    // to be compiled in the first timed frame that reached it.
    private static void Warm(bool worst)
    {
        (_startUpWarming ??= App.WarmUp()).Wait();
        using var run = new MissionSession(2);
        run.UntilFlight();
        var arranged = worst ? new WorstCase(run.World) : null;
        for (int i = 0; i < 1200 && !run.Over; i++)
        {
            arranged?.Hold();
            run.Host.Frame(run.Pilot.NextFrame());
        }
    }
}
