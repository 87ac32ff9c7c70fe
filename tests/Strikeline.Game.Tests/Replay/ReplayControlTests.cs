/*
 * Checks how a replay is asked for and how a mission's end is noted. The first test sends button
 * presses by name through the frame's input and reads the count in match.replaysAsked, for a
 * strike and for a crash. The second hands the world to a MissionEndWatch after chosen frames,
 * with frame numbers of the test's own, and looks at what it keeps.
 */
using Strikeline.Engine.Input;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Replay;

/// <summary>REPLAY on the end screens: each press asks once; nothing asks before the end.</summary>
public class ReplayControlTests
{
    private static InputFrame Press(string name) => new() { ButtonPresses = [name] };

    [Theory]
    [InlineData(true, "CompleteReplayButton", "FailedReplayButton")]
    [InlineData(false, "FailedReplayButton", "CompleteReplayButton")]
    public void Each_press_on_the_outcomes_screen_asks_for_one_replay(bool strike, string shown, string hidden)
    {
        using var run = MissionRun.Mission();
        // A press of a control that is not on the screen is logged, and does nothing.
        run.ExpectError("input script: no active button named");
        run.UntilFlight();
        // The button exists by name, but its screen is not up during the flight, so this press
        // must not count.
        run.Host.Frame(Press(shown));
        Assert.Equal(0, run.Match.replaysAsked);

        if (strike) MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        else MatchStateTestAccess.Set(ref run.Match.crashed, true);
        // Gives the end screen 90 frames to come up before its button is pressed.
        run.Host.Run(90);
        run.Host.Frame(Press(hidden));
        Assert.Equal(0, run.Match.replaysAsked);
        run.Host.Frame(Press(shown));
        // A frame without input parts the two presses, which have to count as two.
        run.Host.Frame();
        run.Host.Frame(Press(shown));
        Assert.Equal(2, run.Match.replaysAsked);
    }

    [Fact]
    public void The_end_is_noted_once_per_mission_in_the_frame_its_screen_came_up()
    {
        using var run = MissionRun.Mission();
        var watch = new Strikeline.Game.replay.MissionEndWatch();
        run.UntilFlight();
        watch.Observe(run.World, 0);
        Assert.Null(watch.Last);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Frame();
        watch.Observe(run.World, 1);
        var end = Assert.NotNull(watch.Last);
        run.Host.Run(30);
        watch.Observe(run.World, 31);
        // The frame is the number passed to Observe when the end was first seen. The later call
        // with 31 must leave the noted end as it was.
        Assert.Equal(1, end.Frame);
        Assert.Equal(end, watch.Last);
        Assert.Equal(run.Missile.Transform.Position, end.Where);
    }
}
