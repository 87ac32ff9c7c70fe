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

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.Run(300);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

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
        run.Match.outside = true;
        run.Host.Frame();
        var shown = new HashSet<string> { gc.countdownTxt.Text };

        // The countdown step alone, a frame's time each call: the frame's other work stays out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++) gc.giveWarning();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        shown.Add(gc.countdownTxt.Text);

        Assert.Equal(new[] { "00:07", "00:01" }, shown);
        Assert.False(run.Match.crashed);
        Assert.True(bytes == 0, $"{bytes} bytes over 400 steps");
    }
}
