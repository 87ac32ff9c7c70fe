/*
 * Checks when the mission scene may be left. Each test starts a headless mission, flies until
 * flight, forces a match state by writing its flag through MatchStateTestAccess, and then asks for
 * a scene through gameController or an on-screen button. World.Scenes.Pending tells the outcome:
 * null means the request was refused, an object means a load is under way. A written flag is
 * followed by at least one frame before the request, since the game's own code has to run on it.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>Retry, next and menu: refused in flight while score is pending, unless paused; allowed after a crash.</summary>
public class SceneChangeTests
{
    // Pending score, paused, crashed, accepted.
    public static TheoryData<float, bool, bool, bool> Cases => new()
    {
        { 110f, false, false, false },
        { 110f, true, false, true },
        { 110f, false, true, true },
        { 0f, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_retry_in_flight_is_refused_unless_paused_crashed_or_nothing_is_pending(float pending, bool paused, bool crashed, bool accepted)
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        // The pending amount is what blocks the change: 110 is refused in plain flight, while 0
        // leaves nothing to lose and is accepted with no pause or crash.
        run.Match.addScore(pending);
        if (paused) gc.pausePlay();
        if (crashed)
        {
            MatchStateTestAccess.Set(ref run.Match.crashed, true);
            run.Host.Frame();
        }

        gc.loadMission(StrikelineGame.MissionScene);

        Assert.Equal(accepted, run.World.Scenes.Pending is not null);
        Assert.Equal(accepted, gc.waitForReload);
        // In the paused case the clock was stopped, so an accepted change has to set the time
        // scale back to 1 or the next scene would load frozen.
        if (accepted) Assert.Equal(1f, run.World.Time.TimeScale);
    }

    // A retry and then the menu, after a crash or from the pause panel: the first one holds.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_scene_change_while_one_is_loading_is_refused(bool crashed)
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        if (crashed)
        {
            MatchStateTestAccess.Set(ref run.Match.crashed, true);
            run.Host.Frame();
        }
        else gc.pausePlay();

        gc.loadMission(StrikelineGame.MissionScene);
        var first = run.World.Scenes.Pending;
        gc.loadMenu(StrikelineGame.MenuScene);

        Assert.NotNull(first);
        // Compares the reference, so a second request that replaced the pending load with a new
        // one would fail, even for the same scene.
        Assert.Same(first, run.World.Scenes.Pending);
        Assert.Equal(StrikelineGame.MissionScene, first!.BuildIndex);
    }

    [Fact]
    public void The_retry_button_after_a_crash_starts_a_fresh_mission()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Run(5);

        Assert.True(run.World.Ui.PressButton("RetryButton"));
        // Pending goes back to null once the load is carried out; 60 frames is the limit for that.
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.Pending is null, 60));
        run.Host.Frame();

        Assert.False(run.Match.crashed);
        Assert.False(run.Match.gameover);
        Assert.False(run.Match.startDelay);
        // One line comes from the first load and one from the retry. The number stays 1 in both,
        // so a retry does not move on to the next mission.
        Assert.Equal(2, run.Count("mission: 1"));
    }

    [Fact]
    public void After_a_success_the_next_mission_waits_for_the_bar_to_finish()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.UntilFilling();

        gc.loadMission(StrikelineGame.MissionScene);
        Assert.Null(run.World.Scenes.Pending);

        // The bar has to drain to zero before the button is pressed, as the pending score is what
        // refused the call above.
        Assert.True(run.Host.RunUntil(() => run.Match.sliderScore <= 0f, 60));
        Assert.True(run.World.Ui.PressButton("NextButton"));
        Assert.NotNull(run.World.Scenes.Pending);
    }
}
