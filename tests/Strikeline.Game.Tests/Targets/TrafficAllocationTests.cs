using Strikeline.Game.Tests.Fixtures;
namespace Strikeline.Game.Tests.Targets;

/// <summary>Moving traffic, turning rotors and a picked target allocate nothing frame after frame.</summary>
[Collection(AllocationChecks.Name)]
public class TrafficAllocationTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Three_hundred_frames_of_traffic_allocate_nothing(int kind, int sfx)
    {
        var scene = new TrafficScene(14, targetKind: kind, sfx: sfx);
        scene.Host.Run(120);

        long bytes = Allocations.Fewest(_ => scene.Host.Run(300));

        Assert.True(bytes == 0, $"{bytes / 300.0:0.##} bytes per frame");
    }
}
