/*
 * Plays missions under changed MissionRules and checks that the readout, the cause and the advice
 * all take their numbers from those rules. State is forced through MatchStateTestAccess, and a
 * frame is stepped before each reading so that the components can react.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Match;

/// <summary>The texts and layouts that state a rule follow the rule when a world plays by other numbers.</summary>
public class RuleTextTests
{
    [Theory]
    [InlineData(2, "TWO HITS BRING YOU DOWN")]
    [InlineData(3, "THREE HITS BRING YOU DOWN")]
    [InlineData(4, "FOUR HITS BRING YOU DOWN")]
    [InlineData(12, "12 HITS BRING YOU DOWN")]
    public void The_damage_readout_the_shoot_down_and_the_advice_follow_the_hits_that_count(int fatal, string advice)
    {
        using var run = MissionRun.Mission(rules: new MissionRules { HitsToShootDown = fatal });
        var readout = run.Get<damageReadout>();
        run.UntilFlight();

        // One hit short of the limit: with fatal = 2 the label reads HIT 1 OF 2, one of two pips
        // is taken, and the cause is not yet a shooting down.
        MatchStateTestAccess.Set(ref run.Match.hitVal, fatal - 1);
        run.StepFrame();
        Assert.Equal($"HIT {fatal - 1} OF {fatal}", readout.label.Text);
        Assert.Equal(fatal, readout.pips.Count);
        Assert.Equal(fatal - 1, readout.pips.Count(p => p.Color == readout.pipTaken));
        Assert.Equal(FailureCause.Crash, FailureCauses.Of(run.Match, run.World.Rules));

        MatchStateTestAccess.Set(ref run.Match.hitVal, fatal);
        run.StepFrame();
        Assert.Equal("DESTROYED", readout.label.Text);
        Assert.Equal(FailureCause.ShotDown, FailureCauses.Of(run.Match, run.World.Rules));

        // The failed screen's texts are read only after the crash has ended the mission.
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.StepFrame();
        var cause = run.Get<failedCauseText>();
        Assert.Equal(FailureCause.ShotDown, cause.Shown);
        Assert.StartsWith(advice + ":", cause.adviceTxt.Text);
    }

    [Theory]
    [InlineData(8f, 7, "SEVEN")]
    [InlineData(5f, 4, "FOUR")]
    [InlineData(11.5f, 10, "TEN")]
    [InlineData(13f, 12, "12")]
    public void The_out_of_area_advice_gives_the_seconds_the_countdown_allows(float countdown, int seconds, string said)
    {
        var rules = new MissionRules { OutOfAreaCountdown = countdown };
        using var run = MissionRun.Mission(rules: rules);
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.outside, true);

        // The countdown runs while outside and crashes the missile when its shown number reaches zero.
        int frames = 0;
        // The cap of 60 * 30 frames, half a minute at 60 a second, stops the loop if the crash
        // never comes.
        while (!run.Match.crashed && frames < 60 * 30) { run.Host.Frame(); frames++; }
        run.StepFrame();

        Assert.Equal(seconds, rules.OutOfAreaSeconds);
        // The real wait must match the promised seconds: for a countdown of 8 the advice says
        // seven, and the crash must come between 6.95 and 8 seconds.
        Assert.InRange(frames / 60f, seconds - 0.05f, seconds + 1f);
        Assert.Equal($"TURN BACK WITHIN {said} SECONDS WHEN THE WARNING SHOWS", run.Get<failedCauseText>().adviceTxt.Text);
    }
}
