using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>A frame that took seconds (a stall, a debugger) still plays every contact on the way.</summary>
public class FrameHitchTests
{
    [Theory]
    [InlineData(Tags.CrashColl, false)]
    [InlineData(Tags.Target, true)]
    public void A_five_second_frame_does_not_carry_the_missile_through_what_lies_ahead(string tag, bool strike)
    {
        using var run = MissionRun.Mission(saved: s => s.SetInt(SavedKeys.Mission, 2));
        run.UntilFlight();
        // A thin wall closer than one clamped frame of flight: reached within that frame.
        run.AddBoxAhead(tag, distance: 10f, side: 1f);
        var start = run.Missile.Transform.Position;

        run.Host.FrameSeconds = 5f;
        run.Host.Frame();

        Assert.Equal((strike, !strike), (run.Match.targetHit, run.Match.crashed));
        float travelled = System.Numerics.Vector3.Distance(start, run.Missile.Transform.Position);
        Assert.True(travelled < 12f, $"the missile went {travelled:0.0} units, past the wall");
    }
}
