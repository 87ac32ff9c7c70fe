/*
 * Checks the height of the lock indicator as the match state changes. Tests set targetDetected,
 * targetHit or crashed directly and let frames run, so no gun site is needed. The slide takes
 * time, so they look at it part way and again after enough frames for it to settle.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The air-defence lock indicator: in at 520 while a site has the missile, out at 1200 otherwise.</summary>
public class LockIndicatorTests
{
    private static float Height(MissionRun run) => run.Get<gameController>().ciwslockedUi.Transform.LocalPosition.Y;

    [Fact]
    public void It_slides_in_while_locked_and_out_when_the_lock_drops()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        Assert.Equal(1200f, Height(run), 1);

        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        run.Host.Run(8);
        // Half way the height must lie strictly between the two ends, which a jump straight to 520
        // would fail.
        Assert.InRange(Height(run), 521f, 1199f);
        run.Host.Run(8);
        Assert.Equal(520f, Height(run), 1);

        MatchStateTestAccess.Set(ref run.Match.targetDetected, false);
        run.Host.Run(16);
        Assert.Equal(1200f, Height(run), 1);
    }

    /// <summary>
    /// The lock flag stays true after the mission ends, so the indicator has to leave because of
    /// gameover and not because the lock dropped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_slides_out_when_the_mission_ends_inside_a_radar(bool strike)
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        run.Host.Run(20);

        if (strike) MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        else MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Run(20);

        Assert.True(run.Match.targetDetected);
        Assert.True(run.Match.gameover);
        Assert.Equal(1200f, Height(run), 1);
    }

    /// <summary>
    /// Pauses five frames into a slide. A new tween started in each paused frame would add up to
    /// hundreds over 600 frames, while a margin of two allows for ordinary ones starting or ending.
    /// </summary>
    [Fact]
    public void A_paused_game_gathers_no_slides()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var gc = run.Get<gameController>();
        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        run.Host.Run(5);
        int before = run.World.Tweens.ActiveCount;

        gc.pausePlay();
        run.Host.Run(600);
        int paused = run.World.Tweens.ActiveCount;
        // The same call resumes play, and the interrupted slide must still arrive at 520.
        gc.pausePlay();
        run.Host.Run(20);

        Assert.InRange(paused, before - 2, before + 2);
        Assert.Equal(520f, Height(run), 1);
    }
}
