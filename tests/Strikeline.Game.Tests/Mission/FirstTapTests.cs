/*
 * Taps the screen at chosen heights and moments, and checks whether the match takes it as the
 * first tap and whether the hint goes. A tap counts only in flight and below 800, and
 * screenClickedOnPlay and the hint's own switch change together.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The first tap low on the screen hides the hint and lets the player steer.</summary>
public class FirstTapTests
{
    [Theory]
    [InlineData(799.9f, true)]
    [InlineData(300f, true)]
    [InlineData(800f, false)]
    [InlineData(1000f, false)]
    public void Only_a_tap_below_800_counts(float y, bool accepted)
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();

        // Y grows upwards, so smaller values are lower on the screen. The limit is exclusive:
        // 799.9 counts and 800 does not.
        run.Tap(1400f, y);

        Assert.Equal(accepted, run.Match.screenClickedOnPlay);
        Assert.Equal(!accepted, gc.tutoUi.ActiveSelf);
    }

    [Fact]
    public void A_high_tap_first_does_not_spoil_a_later_low_one()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();

        run.Tap(1400f, 900f);
        // Ends the high tap, so that the low one arrives as a new press.
        run.Release();
        Assert.False(run.Match.screenClickedOnPlay);
        run.Tap(1400f, 400f);

        Assert.True(run.Match.screenClickedOnPlay);
        Assert.False(gc.tutoUi.ActiveSelf);
    }

    [Fact]
    public void A_tap_during_the_opening_is_not_the_first_tap()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.Host.Run(30);

        run.Tap(1400f, 400f);
        // Let go before the flight starts, otherwise the pointer would still be down when taps
        // begin to count.
        run.Release();
        run.UntilFlight();
        run.Host.Frame();

        Assert.False(run.Match.screenClickedOnPlay);
        Assert.True(gc.tutoUi.ActiveSelf);
    }

    [Fact]
    public void The_hint_is_shown_only_while_a_first_tap_would_count()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.Host.Run(30);
        Assert.False(gc.tutoUi.ActiveInHierarchy, "shown in the opening, where a tap is not taken");

        run.UntilFlight();
        run.Host.Frame();
        Assert.True(gc.tutoUi.ActiveInHierarchy, "not shown in flight before the first tap");

        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        Assert.True(run.Host.RunUntil(() => run.Match.gameover, 120));
        run.Host.Frame();
        // The hint's own switch is still on, because no first tap came; it is out of sight only
        // because a parent is inactive. That is why visibility is tested with ActiveInHierarchy.
        Assert.True(gc.tutoUi.ActiveSelf);
        Assert.False(gc.tutoUi.ActiveInHierarchy, "still shown on the end screen");
    }
}
