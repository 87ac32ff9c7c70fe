using System.Numerics;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>How close a pass must come to the bunker to count as a strike.</summary>
public class HitVolumeTests
{
    // Sideways offset of a straight pass from the bunker's middle, and whether it strikes. The
    // bunker's walls stand 7 m either side of its middle.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]
    [InlineData(12f, true)]
    [InlineData(16f, false)]
    public void A_straight_pass_beside_the_bunker_strikes_when_within_a_few_metres_of_its_walls(float offset, bool strikes)
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.UntilFlight();
        var bunker = run.Match.staticTarget!.Transform.Position;
        var missile = run.Missile.Transform;
        // Level, 6 m over the bunker's base, heading along +x from 80 m short of it.
        missile.Position = bunker + new Vector3(-80f, 6f, offset);
        missile.EulerAngles = new Vector3(0f, 90f, 0f);

        run.Host.RunUntil(() => run.Match.targetHit || run.Match.crashed || missile.Position.X > bunker.X + 40f, 300);

        Assert.Equal(strikes, run.Match.targetHit);
    }
}
