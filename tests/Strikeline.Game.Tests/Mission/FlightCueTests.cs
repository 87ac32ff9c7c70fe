/*
 * Brings the match into the states that FlightTeacher reacts to and checks which cue it shows, for
 * how long and whether it returns. Tapped does the common start: it reaches the flight, confirms
 * that no cue is up, makes the first tap and hands over the run, which the caller must dispose.
 * From there steering and boosting follow in turn, while a lock or a fuel offer brings its own
 * cue. The saved TaughtFlight flag carries the end of the teaching over to later missions.
 */
using System.Numerics;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The first missions' teaching cues: in turn after the first tap, each until done or for a few seconds, never again after a strike.</summary>
public class FlightCueTests
{
    private static (MissionRun Run, FlightTeacher Teacher) Tapped(bool taught = false)
    {
        // Without taught nothing is saved, so the mission starts as a new player's would.
        var run = MissionRun.Mission(saved: taught ? s => s.SetInt(SavedKeys.TaughtFlight, 1) : null);
        var teacher = run.Get<FlightTeacher>();
        run.UntilFlight();
        run.Host.Run(10);
        Assert.Null(teacher.Shown);
        run.Tap(960f, 300f);
        run.Release();
        return (run, teacher);
    }

    [Fact]
    public void After_the_first_tap_steering_then_boosting_take_their_cues_away_in_turn()
    {
        var (run, teacher) = Tapped();
        using var _ = run;
        Assert.Equal(FlightCue.Steer, teacher.Shown);
        Assert.True(teacher.cuePanel.ActiveInHierarchy);
        Assert.Equal(FlightCues.Text(FlightCue.Steer), teacher.cueTxt.Text);

        // A deflected stick must be held for a while: the cue is still up after 0.4 seconds and
        // has given way to the next by 0.8.
        MatchStateTestAccess.Set(ref run.Match.handleInput, new Vector2(0.8f, 0f));
        run.Host.RunSeconds(0.4f);
        Assert.Equal(FlightCue.Steer, teacher.Shown);
        run.Host.RunSeconds(0.4f);
        Assert.Equal(FlightCue.Boost, teacher.Shown);

        // Flying low sets the extra speed the missile boosts by.
        MatchStateTestAccess.Set(ref run.Match.exSpeed, 15f);
        run.StepFrame();
        Assert.Null(teacher.Shown);
        Assert.False(teacher.cuePanel.ActiveSelf);
    }

    [Fact]
    public void A_cue_left_alone_goes_after_a_few_seconds_and_the_next_follows()
    {
        var (run, teacher) = Tapped();
        using var _ = run;

        run.Host.RunSeconds(FlightCues.LongestShown - 0.5f);
        Assert.Equal(FlightCue.Steer, teacher.Shown);
        // Crosses the limit from half a second before it to half a second after, so the boost cue
        // has just begun. Another full LongestShown then outlasts it.
        run.Host.RunSeconds(1f);
        Assert.Equal(FlightCue.Boost, teacher.Shown);
        run.Host.RunSeconds(FlightCues.LongestShown);
        Assert.Null(teacher.Shown);
    }

    [Fact]
    public void The_first_lock_and_the_first_fuel_offer_say_what_to_do_once_each()
    {
        var (run, teacher) = Tapped();
        using var _ = run;

        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        run.Host.Frame();
        Assert.Equal(FlightCue.Locked, teacher.Shown);
        // Losing the lock and gaining it again makes a second detection, which must not repeat the
        // cue.
        MatchStateTestAccess.Set(ref run.Match.targetDetected, false);
        run.Host.Frame();
        Assert.NotEqual(FlightCue.Locked, teacher.Shown);
        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        run.Host.Frame();
        Assert.NotEqual(FlightCue.Locked, teacher.Shown);
        MatchStateTestAccess.Set(ref run.Match.targetDetected, false);

        MatchStateTestAccess.Set(ref run.Match.refuelAnimPlayed, true);
        run.Host.Frame();
        Assert.Equal(FlightCue.Refuel, teacher.Shown);
        Assert.Equal("LOW ON FUEL: REFUEL FROM THE OFFER", teacher.cueTxt.Text);
    }

    [Fact]
    public void A_strike_ends_the_teaching_for_good()
    {
        var (run, teacher) = Tapped();
        // The block disposes the first run before the second is built, and the store is read while
        // that run is still alive.
        using (run)
        {
            MatchStateTestAccess.Set(ref run.Match.targetHit, true);
            run.Host.Frame();
            Assert.Null(teacher.Shown);
            Assert.Equal(1, run.Store.GetInt(SavedKeys.TaughtFlight));
        }

        var (again, taught) = Tapped(taught: true);
        using var __ = again;
        again.Host.RunSeconds(2f);
        // A lock shows a cue to a player not yet taught, so silence here comes from the saved
        // flag. The log is searched as well, to catch a cue that came and went between the checks.
        MatchStateTestAccess.Set(ref again.Match.targetDetected, true);
        again.Host.RunSeconds(1f);
        Assert.Null(taught.Shown);
        Assert.DoesNotContain(again.Lines, l => l.StartsWith("cue: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_takes_the_cue_away()
    {
        var (run, teacher) = Tapped();
        using var _ = run;
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Frame();
        Assert.Null(teacher.Shown);
        // Unlike a strike, a crash leaves the flag at 0, so the teaching is not over.
        Assert.Equal(0, run.Store.GetInt(SavedKeys.TaughtFlight));
    }
}
