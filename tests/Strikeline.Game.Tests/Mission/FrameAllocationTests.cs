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
}
