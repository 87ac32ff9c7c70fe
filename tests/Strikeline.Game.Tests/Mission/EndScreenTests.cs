/*
 * Ends a mission by setting targetHit or crashed in the match state, then checks what
 * gameController shows, plays and lets the camera draw. The flags are set only after UntilFlight,
 * so each test starts from a flight in progress. Frame counts matter here: the screens must change
 * within one frame, while the failure sound comes later.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The success and failure screens, their headlines, sounds and the missile layer of the camera.</summary>
public class EndScreenTests
{
    /// <summary>
    /// Supplies the 4 that the headlines are expected to carry.
    /// </summary>
    private static readonly Action<Engine.Storage.IProgressStore> MissionFour = s => s.SetInt(SavedKeys.Mission, 4);

    [Theory]
    [InlineData(true, "TARGET 4 DESTROYED")]
    [InlineData(false, "TARGET 4 FAILED")]
    public void The_outcome_shows_its_screen_and_headline_and_hides_the_flight_screens(bool strike, string headline)
    {
        using var run = MissionRun.Mission(saved: MissionFour);
        var gc = run.Get<gameController>();
        run.UntilFlight();

        if (strike) MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        else MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Frame();

        Assert.True(run.Match.gameover);
        Assert.Equal(strike, gc.missionComplete_Ui.ActiveSelf);
        Assert.Equal(!strike, gc.missionFailed_Ui.ActiveSelf);
        Assert.Equal(headline, strike ? gc.missionDoneTxt.Text : gc.missionFailedTxt.Text);
        Assert.False(gc.missileHud.ActiveSelf);
        Assert.False(gc.joystickMain.ActiveSelf);
        Assert.False(gc.pauseButton_Ui.ActiveSelf);
        Assert.False(gc.missionInfo_Ui.ActiveSelf);
    }

    [Fact]
    public void The_failure_sound_follows_the_failure_screen_a_second_later()
    {
        using var run = MissionRun.Mission();
        var crashSound = run.Get<gameController>().uiSources[2];
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.crashed, true);

        // Brackets the delay: silent after 57 frames, played once by frame 65. The 120 frames that
        // follow show that it does not repeat.
        run.Host.Run(57);
        Assert.Equal(0, run.Sounds.Plays(crashSound));
        run.Host.Run(8);
        Assert.Equal(1, run.Sounds.Plays(crashSound));
        run.Host.Run(120);
        Assert.Equal(1, run.Sounds.Plays(crashSound));
    }

    [Fact]
    public void Success_wins_a_frame_with_both_flags_and_no_failure_follows()
    {
        using var run = MissionRun.Mission(saved: MissionFour);
        var gc = run.Get<gameController>();
        run.UntilFlight();

        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Frame();
        // Runs well past the point where the failure sound would have played, so a failure that
        // was merely delayed would show up too.
        run.Host.Run(180);

        Assert.True(gc.missionComplete_Ui.ActiveSelf);
        Assert.False(gc.missionFailed_Ui.ActiveSelf);
        Assert.Equal("TARGET 4 DESTROYED", gc.missionDoneTxt.Text);
        Assert.Equal(0, run.Sounds.Plays(gc.uiSources[2]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_camera_shows_the_missile_layer_only_during_the_flight(bool strike)
    {
        using var run = MissionRun.Mission();
        var cam = run.Get<gameController>().mainCam;
        int layer = run.World.Layers.NameToLayer(Tags.MissileLayer);
        // Read before the flight as the baseline that the mask must return to exactly after the
        // end.
        int sceneMask = cam.CullingMask;
        run.Host.Run(30);
        Assert.False(cam.Draws(layer));

        run.UntilFlight();
        Assert.True(cam.Draws(layer));
        // Adding equals setting the bit only because the layer was not drawn before. Layer 8, for
        // example, would add 256.
        Assert.Equal(sceneMask + (1 << layer), cam.CullingMask);

        if (strike) MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        else MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Run(10);
        Assert.False(cam.Draws(layer));
        Assert.Equal(sceneMask, cam.CullingMask);
    }
}
