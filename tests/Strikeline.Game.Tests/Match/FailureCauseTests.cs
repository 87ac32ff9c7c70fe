/*
 * Checks how a finished mission is given one cause and how that cause is worded. The first tests
 * call FailureCauses directly on a bare MatchState or on rules of their own; the last one runs a
 * mission until the failed screen is up and reads the text from there.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Match;

/// <summary>The failure's cause, as the failed screen names it and the soak counts it.</summary>
public class FailureCauseTests
{
    [Theory]
    // hits, outside, dry -> cause
    [InlineData(0, false, false, FailureCause.Crash)]
    [InlineData(2, false, false, FailureCause.Crash)]
    [InlineData(3, false, false, FailureCause.ShotDown)]
    [InlineData(3, true, true, FailureCause.ShotDown)]
    [InlineData(0, true, false, FailureCause.OutOfArea)]
    [InlineData(0, true, true, FailureCause.OutOfArea)]
    [InlineData(1, false, true, FailureCause.OutOfFuel)]
    public void Each_way_a_mission_ends_gets_its_own_cause(int hits, bool outside, bool dry, FailureCause cause)
    {
        // Crashed is set in every row, so the answer rests on the other three values. The rows fix
        // their rank: hits at the limit win over being outside, outside wins over an empty tank,
        // and a plain crash is what remains.
        var match = new MatchState();
        MatchStateTestAccess.Set(ref match.hitVal, hits);
        MatchStateTestAccess.Set(ref match.outside, outside);
        MatchStateTestAccess.Set(ref match.outOfFuel, dry);
        MatchStateTestAccess.Set(ref match.crashed, true);

        Assert.Equal(cause, FailureCauses.Of(match, MissionRules.Standard));
    }

    [Fact]
    public void The_four_causes_read_differently_on_the_screen_and_in_the_tally()
    {
        var causes = Enum.GetValues<FailureCause>();
        // Counting distinct texts against the enum's own length means that a new cause sharing a
        // text with another fails here without any change to the test.
        Assert.Equal(causes.Length, causes.Select(FailureCauses.Headline).Distinct().Count());
        Assert.Equal(causes.Length, causes.Select(FailureCauses.TallyName).Distinct().Count());
    }

    [Theory]
    [InlineData(3, 8f)]
    [InlineData(12, 13f)]
    public void The_failed_screen_words_every_cause_in_capitals(int hits, float countdown)
    {
        // The two rows reach both ways a number is written, as a word for small ones and as digits
        // from 12, and digits are unchanged by upper-casing.
        var rules = new MissionRules { HitsToShootDown = hits, OutOfAreaCountdown = countdown };
        foreach (var cause in Enum.GetValues<FailureCause>())
        {
            string headline = FailureCauses.Headline(cause), advice = FailureCauses.Advice(cause, rules);
            Assert.Equal(headline.ToUpperInvariant(), headline);
            Assert.Equal(advice.ToUpperInvariant(), advice);
        }
    }

    [Theory]
    [InlineData(false, "CRASHED INTO THE GROUND")]
    [InlineData(true, "YOU LEFT THE MISSION AREA")]
    public void The_failed_screen_names_the_cause_when_it_comes_up(bool outside, string headline)
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.outside, outside);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        var cause = run.Get<failedCauseText>();

        run.StepFrame();

        Assert.True(run.Get<gameController>().missionFailed_Ui.ActiveInHierarchy);
        Assert.Equal(headline, cause.causeTxt.Text);
        Assert.Equal(outside ? FailureCause.OutOfArea : FailureCause.Crash, cause.Shown);
    }
}
