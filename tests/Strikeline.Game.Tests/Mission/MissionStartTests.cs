/*
 * Covers the first frames of a mission: what the shared match state looks like after the first
 * one, which saved numbers appear on the display, and when control passes to the player. The tests
 * put values into the state or the store, step the host, then read the state, gameController and
 * the log. The timing test counts frames at 60 a second and checks just before and just after each
 * expected moment.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>A new mission clears its own part of the shared state and keeps what carries over.</summary>
public class MissionStartTests
{
    [Fact]
    public void The_per_mission_state_is_cleared_and_the_carried_state_kept()
    {
        using var run = MissionRun.Mission();
        // What a previous mission of the same run may have left behind.
        MatchStateTestAccess.Set(ref run.Match.startDelay, true);
        // Every value written in this block differs from the one expected after a reset, so a
        // field that the start of the mission forgets to clear shows up below.
        MatchStateTestAccess.Set(ref run.Match.screenClickedOnPlay, true);
        MatchStateTestAccess.Set(ref run.Match.gameover, true);
        MatchStateTestAccess.Set(ref run.Match.missionTime, 33f);
        MatchStateTestAccess.Set(ref run.Match.gainedScoreInLevel, 500f);
        MatchStateTestAccess.Set(ref run.Match.tokenCostRefuel, 8);
        MatchStateTestAccess.Set(ref run.Match.timeScoreGiven, true);
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, true);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        MatchStateTestAccess.Set(ref run.Match.outside, true);
        MatchStateTestAccess.Set(ref run.Match.hitVal, 2);
        MatchStateTestAccess.Set(ref run.Match.yaw, 4f);
        MatchStateTestAccess.Set(ref run.Match.exSpeed, 15f);
        MatchStateTestAccess.Set(ref run.Match.fxExplode, true);
        MatchStateTestAccess.Set(ref run.Match.outOfFuel, true);
        MatchStateTestAccess.Set(ref run.Match.refuelAnimPlayed, true);
        MatchStateTestAccess.Set(ref run.Match.sliderScore, -30f);

        run.Host.Frame();

        Assert.False(run.Match.startDelay || run.Match.screenClickedOnPlay || run.Match.gameover);
        Assert.Equal(0f, run.Match.missionTime);
        Assert.Equal(0f, run.Match.gainedScoreInLevel);
        // The refuel price goes back to 1 token, not to 0.
        Assert.Equal(1, run.Match.tokenCostRefuel);
        // The ad number is drawn at random when the mission starts, so a range is checked, not one
        // value.
        Assert.InRange(run.Match.interstitialAd_randomNumb, 1, 2);
        Assert.False(run.Match.crashed || run.Match.targetHit || run.Match.outside);
        Assert.Equal(0, run.Match.hitVal);
        Assert.Equal(0f, run.Match.yaw);
        Assert.False(run.Match.fxExplode || run.Match.outOfFuel || run.Match.refuelAnimPlayed);
        Assert.Equal(0f, run.Match.sliderScore);
        // These three values survive the start of a mission. Clearing them along with the rest
        // would change what carries over, and this test would fail.
        Assert.True(run.Match.timeScoreGiven);
        Assert.True(run.Match.speedUp_missile);
        Assert.Equal(15f, run.Match.exSpeed);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    public void The_mission_number_starts_at_1_and_is_shown_and_logged(int saved, int shown)
    {
        using var run = MissionRun.Mission(saved: s =>
        {
            // With 0 the key is not written at all, which tests a store without a mission number;
            // the start must then save 1 itself.
            if (saved != 0) s.SetInt(SavedKeys.Mission, saved);
            s.SetInt(SavedKeys.Level, 3);
        });
        var gc = run.Get<gameController>();

        run.Host.Frame();

        Assert.Equal(shown, run.Store.GetInt(SavedKeys.Mission));
        Assert.Equal("TARGET " + shown, gc.missionTxt.Text);
        Assert.Equal(shown, gc.missionCurrentVal);
        Assert.Equal(3, gc.levelValue);
        Assert.Equal("3", gc.level_txt.Text);
        Assert.Contains("mission: " + shown, run.Lines);
        // The flight display and the joystick stay hidden during the opening.
        Assert.False(gc.missileHud.ActiveSelf);
        Assert.False(gc.joystickMain.ActiveSelf);
    }

    [Fact]
    public void The_flight_begins_three_and_a_half_seconds_in_and_the_jet_leaves_two_seconds_later()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        // The reference is taken now, while the jet exists, so its destruction can be checked
        // later.
        var jet = gc.jet_main;
        // 208 frames are 3.47 s and the four after them reach 3.53 s, so the start at 3.5 s falls
        // in between.
        run.Host.Run(208);
        Assert.False(run.Match.startDelay);

        run.Host.Run(4);
        Assert.True(run.Match.startDelay);
        Assert.True(gc.missileHud.ActiveSelf);
        Assert.True(gc.joystickMain.ActiveSelf);
        Assert.False(gc.startAnim.Enabled);
        Assert.Contains("missileCam", run.Lines);

        // Frame 327 is 5.45 s and frame 335 is 5.58 s, which encloses the jet's removal at 5.5 s.
        run.Host.Run(115);
        Assert.False(jet.IsDestroyed);
        run.Host.Run(8);
        Assert.True(jet.IsDestroyed);
    }
}
