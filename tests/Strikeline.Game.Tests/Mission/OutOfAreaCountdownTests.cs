/*
 * Sets the outside flag by hand during flight and follows the countdown that gameController shows.
 * The cases are staying out until the crash, returning just before it, and ending the mission
 * while the countdown runs. Times are counted in frames of 1/60 s.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>Outside the mission area a countdown from 8 crashes the missile about 7 s later.</summary>
public class OutOfAreaCountdownTests
{
    [Fact]
    public void Seven_seconds_outside_crash_the_missile_and_the_countdown_reads_down_to_zero()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        var texts = new List<string>();
        MatchStateTestAccess.Set(ref run.Match.outside, true);

        int frames = 0;
        while (!run.Match.crashed && frames < 600)
        {
            run.Host.Frame();
            frames++;
            // A text is kept just when it differs from the last one, so about 420 frames shrink to
            // eight entries.
            if (texts.Count == 0 || texts[^1] != gc.countdownTxt.Text) texts.Add(gc.countdownTxt.Text);
            if (!run.Match.crashed) Assert.True(gc.warningUi.ActiveSelf);
        }

        // The range allows three frames either side of 420.
        Assert.InRange(frames / 60f, 6.95f, 7.05f);
        // The first frame already takes 8 down to 7.98, and whole seconds are shown rounded down,
        // so 00:08 never appears. The crash comes as the value drops below 1, which is when 00:00
        // is shown.
        Assert.Equal(new[] { "00:07", "00:06", "00:05", "00:04", "00:03", "00:02", "00:01", "00:00" }, texts);
        Assert.False(gc.missileHud.ActiveSelf);
        Assert.True(run.Match.fxExplode);
        // The failure screen comes in the same frame.
        Assert.True(run.Match.gameover);
        Assert.True(gc.missionFailed_Ui.ActiveSelf);
    }

    [Fact]
    public void Back_inside_after_six_point_nine_seconds_no_crash_and_the_next_exit_counts_from_seven_again()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();

        MatchStateTestAccess.Set(ref run.Match.outside, true);
        // 414 frames are 6.9 s, leaving 1.1 on the countdown, a tenth of a second before the
        // crash.
        run.Host.Run(414);
        Assert.Equal("00:01", gc.countdownTxt.Text);
        MatchStateTestAccess.Set(ref run.Match.outside, false);
        run.Host.Frame();

        Assert.False(run.Match.crashed);
        Assert.False(gc.warningUi.ActiveSelf);
        Assert.False(gc.countdownBool);

        MatchStateTestAccess.Set(ref run.Match.outside, true);
        run.Host.Frame();
        Assert.True(gc.warningUi.ActiveSelf);
        Assert.Equal("00:07", gc.countdownTxt.Text);
        // The value starts from 8 again and has lost one frame, about 7.983, so nothing remains of
        // the first exit.
        Assert.Equal(8f - 1f / 60f, gc.countdownVal, 4);
        // Five more seconds outside would crash the missile if the earlier 6.9 s still counted.
        run.Host.Run(300);
        Assert.False(run.Match.crashed);
    }

    [Fact]
    public void The_countdown_stops_once_the_mission_is_over()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.outside, true);
        run.Host.Run(60);
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);

        run.Host.Frame();
        float left = gc.countdownVal;
        // Eight seconds is longer than the countdown needs, so one that was still running would
        // have crashed the missile by now.
        run.Host.Run(480);

        Assert.False(gc.warningUi.ActiveSelf);
        Assert.Equal(left, gc.countdownVal);
        Assert.False(run.Match.crashed);
    }
}
