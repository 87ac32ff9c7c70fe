/*
 * Builds a traffic-only scene per target kind, warms it up, then fails if a measured 300-frame run
 * allocates at all.
 */
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.targets;
namespace Strikeline.Game.Tests.Targets;

/// <summary>Moving traffic, turning rotors and a picked target allocate nothing frame after frame.</summary>
[Collection(AllocationChecks.Name)]
public class TrafficAllocationTests
{
    [Theory]
    [InlineData(TargetKind.Ground, 0)]
    [InlineData(TargetKind.Vehicle, 0)]
    [InlineData(TargetKind.Aircraft, 1)]
    public void Three_hundred_frames_of_traffic_allocate_nothing(TargetKind kind, int sfx)
    {
        var scene = new TrafficScene(14, targetKind: kind, sfx: sfx);
        // Must precede the measurement, so that one-time allocations in these first 120 frames
        // stay out of the count.
        scene.Host.Run(120);

        long bytes = Allocations.Fewest(_ => scene.Host.Run(300));

        // The total must be exactly zero; only the message divides by 300, so 24 bytes reads as
        // 0.08 per frame.
        Assert.True(bytes == 0, $"{bytes / 300.0:0.##} bytes per frame");
    }
}
