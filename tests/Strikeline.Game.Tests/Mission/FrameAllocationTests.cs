using Strikeline.Game.airdefence;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>Steady flight allocates nothing frame after frame.</summary>
[Collection(AllocationChecks.Name)]
public class FrameAllocationTests
{
    // Launch face, and the sound setting (the engine hum plays on every step with sound on).
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 1)]
    public void Three_hundred_frames_of_straight_flight_allocate_nothing(int face, int sfx)
    {
        using var run = MissionRun.WithLaunchFace(face, s => s.SetInt(SavedKeys.Sfx, sfx));
        run.UntilFlight();
        run.Host.Run(120);
        int lines = run.Lines.Count;

        long bytes = Allocations.Fewest(_ => run.Host.Run(300));

        Assert.Equal(lines, run.Lines.Count);
        Assert.False(run.Match.crashed || run.Match.targetHit);
        Assert.True(bytes == 0, $"{bytes / 300.0:0.##} bytes per frame");
    }

    [Fact]
    public void Counting_down_outside_the_area_builds_no_strings()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.outside, true);
        run.Host.Frame();
        var shown = new HashSet<string> { gc.countdownTxt.Text };

        // The countdown step alone, a frame's time each call: the frame's other work stays out of the
        // count. Each run counts down afresh from the top.
        long bytes = Allocations.Fewest(_ =>
        {
            gc.countdownBool = false;
            for (int i = 0; i < 400; i++) gc.giveWarning();
        });
        shown.Add(gc.countdownTxt.Text);

        Assert.Equal(new[] { "00:07", "00:01" }, shown);
        Assert.False(run.Match.crashed);
        Assert.True(bytes == 0, $"{bytes} bytes over 400 steps");
    }

    // Missions whose flights pass gun sites, so the sites lock on, turn and fire, and the pool's rounds fly.
    private static readonly int[] SteeredSeeds = [1, 4, 7];

    /// <summary>
    /// Autopilot missions from the start of their flight to their end: the launch jet's removal,
    /// lock-ons, the sites' fire effects switched on and the rounds fired all happen, and no frame
    /// without a logged event allocates. A first mission warms the code paths unmeasured; then each
    /// mission is flown twice, and a frame counts when it allocates both times: what the game
    /// allocates comes back frame for frame, while now and then, in a different frame each run, the
    /// process's shared state (the runtime's, the physics library's) takes a few kilobytes once.
    /// </summary>
    [Fact]
    public void A_thousand_frames_of_steered_flight_past_the_air_defence_allocate_nothing()
    {
        Fly(seed: 2, measured: null);
        var first = new SteeredFlight(earlier: null);
        foreach (int seed in SteeredSeeds) Fly(seed, first);
        var flight = new SteeredFlight(first);
        foreach (int seed in SteeredSeeds) Fly(seed, flight);

        Assert.True(flight.QuietFrames >= 1000, $"only {flight.QuietFrames} frames without a logged event");
        Assert.True(flight.LockOns > 0, "no gun site locked on");
        Assert.True(flight.MostRoundsInFlight > 0, "no round was fired");
        Assert.True(flight.Allocating.Count == 0, "frames that allocated: " + string.Join(", ", flight.Allocating));
    }

    private static void Fly(int seed, SteeredFlight? measured)
    {
        using var run = MissionRun.Mission(seed);
        var pilot = new Autopilot(run.World);
        for (int i = 0; i < 600 && !run.Match.startDelay; i++) run.Host.Frame(pilot.NextFrame());
        var rounds = run.Get<roundPool>().GetAllPooledObjects(0);
        for (int frame = 0; frame < 6000 && !(run.Match.crashed || run.Match.targetHit); frame++)
        {
            var input = pilot.NextFrame();
            int lines = run.Lines.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame(input);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (measured is null) continue;
            measured.Add(seed, frame, bytes, run.Lines.Count - lines, run.Lines, rounds);
        }
    }

    private sealed class SteeredFlight(SteeredFlight? earlier)
    {
        public int QuietFrames;
        public int LockOns;
        public int MostRoundsInFlight;
        public readonly List<string> Allocating = new();
        private readonly HashSet<(int Seed, int Frame)> _allocatedAt = new();

        public void Add(int seed, int frame, long bytes, int newLines, IReadOnlyList<string> lines, List<Strikeline.Engine.Scenes.GameObject> rounds)
        {
            for (int i = lines.Count - newLines; i < lines.Count; i++)
                if (lines[i] == "lockedOn") LockOns++;
            int flying = 0;
            foreach (var r in rounds) if (r.ActiveSelf) flying++;
            MostRoundsInFlight = Math.Max(MostRoundsInFlight, flying);
            if (newLines > 0) return;
            QuietFrames++;
            if (bytes == 0) return;
            _allocatedAt.Add((seed, frame));
            if (earlier is null || earlier._allocatedAt.Contains((seed, frame))) Allocating.Add($"seed {seed} frame {frame}: {bytes} B");
        }
    }
}
