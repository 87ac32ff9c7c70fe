/*
 * Checks the time bonus, first as a plain function of the mission clock and then as it is paid out
 * in a run. The payout tests write the clock or the outcome flag into the match and run frames,
 * after which the bonus shows in sliderScore and in the score label. The last test plays two
 * missions in one run, because whether the bonus was already paid has to outlast a scene load.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The bonus for a fast strike, paid in the first successful mission of a program run only.</summary>
public class TimeBonusTests
{
    /// <summary>
    /// Each limit belongs to the slower side: 40 s still pays 70 and 39.99 s pays 170. The same
    /// holds at 30, 25 and 15, so the strike must be under the limit.
    /// </summary>
    [Theory]
    [InlineData(100f, 70f)]
    [InlineData(40f, 70f)]
    [InlineData(39.99f, 170f)]
    [InlineData(30f, 170f)]
    [InlineData(29.99f, 200f)]
    [InlineData(25f, 200f)]
    [InlineData(24.99f, 360f)]
    [InlineData(15f, 360f)]
    [InlineData(14.99f, 410f)]
    [InlineData(0f, 410f)]
    public void The_bonus_follows_the_mission_clock(float seconds, float bonus) =>
        Assert.Equal(bonus, TimeBonus.For(seconds));

    [Fact]
    public void A_strike_pays_the_bonus_for_the_clock_it_stopped()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        // 30 s sits on a limit and pays 170, so a clock that ran on or was read wrongly would
        // likely show as another sum.
        MatchStateTestAccess.Set(ref run.Match.missionTime, 30f);
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);

        run.Host.Frame();

        Assert.True(run.Match.timeScoreGiven);
        Assert.Equal(170f, run.Match.sliderScore);
        Assert.Equal("+170", gc.scoreVal_txt.Text);
    }

    [Fact]
    public void A_failure_pays_no_bonus()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.crashed, true);

        run.Host.Run(5);

        Assert.False(run.Match.timeScoreGiven);
        Assert.Equal(0f, run.Match.sliderScore);
    }

    [Fact]
    public void The_second_success_of_a_run_earns_its_contact_points_only()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.UntilFilling();
        // The first success has to be paid out in full before the next mission can be asked for.
        Assert.True(run.Host.RunUntil(() => run.Match.sliderScore <= 0f, 60));
        Assert.True(run.World.Ui.PressButton("NextButton"));
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.Pending is null, 60));
        run.UntilFlight();

        run.Match.addScore(340f);
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.Host.Frame();

        // Exactly the 340 added above. The smallest bonus is 70, so a second payment would give at
        // least 410.
        Assert.Equal(340f, run.Match.sliderScore);
        Assert.Equal("+340", run.Get<gameController>().scoreVal_txt.Text);
    }
}
