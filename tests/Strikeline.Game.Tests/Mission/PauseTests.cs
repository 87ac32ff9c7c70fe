/*
 * Exercises the pause control of gameController through its button, its method, the keyboard and
 * the loss of focus. Pausing sets the time scale to 0, so the tests keep stepping frames and check
 * that clock, fuel, position and tweens do not move on. Sound is checked apart, because resuming
 * must restore the saved setting and not simply switch audio on. The remaining tests look at the
 * pause card and at what is drawn while it is up.
 */
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;
using Strikeline.Game.fuel;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The pause control: time stands still, and with it the clock, the fuel and the timed routines.</summary>
public class PauseTests
{
    /// <summary>
    /// Used where a test must tell audio paused by the control from audio paused by the setting.
    /// </summary>
    private static readonly Action<Engine.Storage.IProgressStore> SoundOn = s => s.SetInt(SavedKeys.Sfx, 1);

    [Fact]
    public void Pausing_in_flight_stops_the_clock_the_fuel_and_the_missile_until_resumed()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        var fuel = run.Get<fuelManager>();
        run.UntilFlight();
        // Half a second of flight moves the clock and the tank off their starting values before
        // they are frozen.
        run.Host.Run(30);

        Assert.True(run.World.Ui.PressButton("PauseButton"));
        Assert.True(gc.paused);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(gc.onPauseSlide_Ui.ActiveSelf);
        Assert.False(gc.joystickMain.ActiveSelf);
        // The picture shows what a press would do next, so it is the play sign during a pause.
        Assert.Same(gc.iconPlay, gc.iconPausePlay.Texture);
        Assert.Equal("pause", run.Lines[^1]);
        float clock = run.Match.missionTime, tank = fuel.fuelCountdownVal;
        var at = run.Missile.Transform.Position;
        // Frames go on during the pause, but with a time scale of 0 they must add nothing, hence
        // the exact comparisons below.
        run.Host.Run(120);
        Assert.Equal(clock, run.Match.missionTime);
        Assert.Equal(tank, fuel.fuelCountdownVal);
        Assert.Equal(at, run.Missile.Transform.Position);

        Assert.True(run.World.Ui.PressButton("ResumeButton"));
        Assert.False(gc.paused);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(gc.onPauseSlide_Ui.ActiveSelf);
        Assert.True(gc.joystickMain.ActiveSelf);
        Assert.Same(gc.iconPause, gc.iconPausePlay.Texture);
        Assert.Equal("play", run.Lines[^1]);
        // Thirty running frames show that the clock and the fuel really go on, not just that the
        // flags were put back.
        run.Host.Run(30);
        Assert.True(run.Match.missionTime > clock);
        Assert.True(fuel.fuelCountdownVal < tank);
    }

    [Fact]
    public void Pausing_during_the_opening_delays_the_flight_by_the_length_of_the_pause()
    {
        int straight = FramesToFlight(pauseFrames: 0);
        int paused = FramesToFlight(pauseFrames: 120);

        // One frame of difference either way is accepted, since the pause may shift where a timer
        // falls between two frames.
        Assert.InRange(paused - straight, 119, 121);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Resuming_gives_the_global_sound_pause_back_to_the_sound_setting(int sfx)
    {
        using var run = MissionRun.Mission(saved: s => s.SetInt(SavedKeys.Sfx, sfx));
        var gc = run.Get<gameController>();
        run.Host.Frame();
        // The setting is applied by the first frame: with effects off the audio is paused before
        // anyone presses pause.
        Assert.Equal(sfx == 0, run.World.Audio.Paused);

        gc.pausePlay();
        Assert.True(run.World.Audio.Paused);
        gc.pausePlay();
        // Effects switched off stay off after a pause: the settings panel still says OFF.
        Assert.Equal(sfx == 0, run.World.Audio.Paused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_end_the_pause_control_does_nothing(bool strike)
    {
        // With effects off the audio would be paused anyway and the check on it below would fail.
        using var run = MissionRun.Mission(saved: SoundOn);
        var gc = run.Get<gameController>();
        run.UntilFlight();
        if (strike) MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        else MatchStateTestAccess.Set(ref run.Match.crashed, true);
        // The end has to be processed by a frame before the control is tried.
        run.Host.Frame();

        gc.pausePlay();

        Assert.False(gc.paused);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.World.Audio.Paused);
        Assert.DoesNotContain("pause", run.Lines);
    }

    private static int FramesToFlight(int pauseFrames)
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        // The flight starts after about 210 frames, so a pause at 60 falls inside the opening.
        run.Host.Run(60);
        // The paused frames are counted as well, so the result is the total number of frames, not
        // mission time.
        int frames = 60 + pauseFrames;
        if (pauseFrames > 0)
        {
            gc.pausePlay();
            run.Host.Run(pauseFrames);
            gc.pausePlay();
        }
        while (!run.Match.startDelay)
        {
            run.Host.Frame();
            // A flight that never starts ends in an exception here instead of an endless loop.
            if (++frames > 1000) throw new InvalidOperationException("the flight never began");
        }
        return frames;
    }

    [Fact]
    public void Going_to_the_background_pauses_the_flight_once_and_coming_back_leaves_it_paused()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        var away = new Engine.Input.InputFrame { FocusLost = true };

        run.Host.Frame(away);
        Assert.True(gc.paused);
        Assert.Equal(0f, run.World.Time.TimeScale);
        // A second frame without focus must not act as another press: if the control toggled, it
        // would resume and log "play".
        run.Host.Frame(away);
        run.Host.Run(30);

        Assert.True(gc.paused);
        Assert.Equal(1, run.Count("pause"));
        Assert.Equal(0, run.Count("play"));
    }

    [Fact]
    public void Ten_minutes_paused_in_flight_keep_the_live_tweens_flat()
    {
        using var run = MissionRun.Mission(MissionRun.SeedOfFace(0));
        run.UntilFlight();
        run.Host.Run(120);
        Assert.True(run.World.Ui.PressButton("PauseButton"));
        // The count is taken a second into the pause, so tweens started by opening the panel are
        // already part of it.
        run.Host.Run(60);
        int before = run.World.Tweens.ActiveCount;

        // 36,000 frames at 60 a second are ten minutes. A tween added on each paused frame would
        // never finish while time stands still, and the count would climb.
        run.Host.Run(36_000);

        Assert.True(run.World.Tweens.ActiveCount <= before, $"{before} live tweens became {run.World.Tweens.ActiveCount}");
    }

    [Fact]
    public void The_pause_card_is_opaque_and_keeps_clear_of_the_tutorial_hint_still_up_before_the_first_tap()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        Assert.True(run.World.Ui.PressButton("PauseButton"));
        run.Host.Frame();

        Assert.True(run.Object("TutorialHint").ActiveInHierarchy);
        var card = run.Object("PauseCard").GetComponent<UiElement>()!.Rect;
        var hint = run.Object("TutorialBack").GetComponent<UiElement>()!.Rect;
        // Y grows upwards and marks a rectangle's lower edge, so the card's bottom must lie above
        // the hint's top.
        Assert.True(card.Y > hint.Y + hint.Height, $"card from {card.Y} down to the hint's top at {hint.Y + hint.Height}");
        Assert.InRange(card.Y + card.Height, 0f, Screen.Height);
        var face = run.Object("PauseCard").GetComponent<UiImage>()!;
        // Both the base colour and the top of the gradient need full alpha, as either one could
        // let the scene show through.
        Assert.Equal((1f, 1f), (face.DrawColor.A, face.DrawGradientTop!.Value.A));
    }

    // How the player resumes from the pause panel: a click on the play picture where the pause
    // control was, Enter, or Esc, which paused.
    public static TheoryData<string> Resumes => new() { "click", "Enter", "Escape" };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void The_paused_game_resumes_by_the_play_picture_by_Enter_and_by_Esc(string how)
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        Assert.True(run.World.Ui.PressButton("PauseButton"));
        run.Host.Frame();
        Assert.True(gc.paused);

        var button = run.Object("PauseButton").GetComponent<UiButton>()!;
        // Press and release arrive in the same frame, at the centre of the button, which makes a
        // full click; the other cases hold the key of that name for one frame.
        var input = how == "click"
            ? new Engine.Input.InputFrame { PointerPressed = true, PointerReleased = true, PointerPosition = button.Rect.Center }
            : new Engine.Input.InputFrame { KeysHeld = [Enum.Parse<Engine.Input.Key>(how)] };
        run.Host.Frame(input);

        Assert.False(gc.paused);
        Assert.Equal(1f, run.World.Time.TimeScale);
        // One input must resume exactly once, since handling it twice would pause the game again.
        Assert.Equal(1, run.Count("play"));
    }

    [Fact]
    public void The_target_brackets_are_not_drawn_over_the_pause_panel()
    {
        using var run = MissionRun.WithTargetKind(Strikeline.Game.targets.TargetKind.Ground);
        var gui = new Strikeline.Game.Tests.Guidance.GuiRecorder();
        run.Host.Gui = gui;
        run.UntilFlight();
        run.Host.Run(4);
        // This shows that the recorder receives draws at all, without which the empty list during
        // the pause would prove nothing.
        Assert.NotEmpty(gui.Draws);

        Assert.True(run.World.Ui.PressButton("PauseButton"));
        run.Host.Frame();
        // Draws recorded before and during the change to the pause are thrown away, so just the
        // settled pause is judged.
        gui.Draws.Clear();
        run.Host.Run(4);
        Assert.Empty(gui.Draws);

        Assert.True(run.World.Ui.PressButton("ResumeButton"));
        run.Host.Run(4);
        Assert.NotEmpty(gui.Draws);
    }
}
