/*
 * Covers the settings panel from its buttons to their effects: the saved value, the icons and
 * bars, the window mode, the music volume and the steering. Opened starts a menu with the panel
 * open, and Press taps a named button and then lets a frame pass so that the display can follow. A
 * second group tests SteeringFeel as plain arithmetic, where Apply turns a stick position into a
 * turn and StickFor goes the other way. The last tests carry saved steering values into a real
 * mission, flown by the autopilot or by a dragged joystick.
 */
using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.Tests.Mission;

namespace Strikeline.Game.Tests.Menu;

/// <summary>The settings panel: every control saves its setting at once, within its range, and the steering feel reaches the missile.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// The half second lets the panel finish opening before a test uses it. The caller must dispose
    /// the run.
    /// </summary>
    private static (MissionRun Run, SettingsPanel Panel) Opened()
    {
        var (run, _) = MenuScreenTests.Started();
        Assert.True(run.World.Ui.PressButton("SettingsButton"));
        run.Host.RunSeconds(0.5f);
        return (run, run.Get<SettingsPanel>());
    }

    /// <summary>
    /// All presses happen within one frame, so every one must count by itself; the single frame
    /// afterwards refreshes what is displayed. A refused press fails with the button's name.
    /// </summary>
    private static void Press(MissionRun run, string button, int times = 1)
    {
        for (int i = 0; i < times; i++) Assert.True(run.World.Ui.PressButton(button), button);
        run.Host.Frame();
    }

    /// <summary>
    /// The steering rows start from 1 in steps of 0.25: two presses up give 1.5, while nine would
    /// reach 3.25 but stop at 2, and nine down stop at 0.5. The other long runs likewise press past
    /// an end of the volume range.
    /// </summary>
    [Theory]
    [InlineData("EffectsVolumeDown", 3, SavedKeys.SfxVolume, 0.5f)]
    [InlineData("EffectsVolumeUp", 5, SavedKeys.SfxVolume, 1f)]
    [InlineData("MusicVolumeDown", 20, SavedKeys.MusicVolume, 0f)]
    [InlineData("MusicVolumeUp", 2, SavedKeys.MusicVolume, 0.8f)]
    [InlineData("SteeringUp", 2, SavedKeys.SteerSensitivity, 1.5f)]
    [InlineData("SteeringUp", 9, SavedKeys.SteerSensitivity, 2f)]
    [InlineData("SteeringDown", 9, SavedKeys.SteerSensitivity, 0.5f)]
    public void Steppers_save_their_setting_at_once_and_stop_at_its_ends(string button, int presses, string key, float saved)
    {
        var (run, _) = Opened();
        using var _ = run;

        Press(run, button, presses);

        // The fallback of -1 lies outside every setting's range, so a value that was never saved
        // cannot pass.
        Assert.Equal(saved, run.Store.GetFloat(key, -1f), 4);
    }

    [Theory]
    [InlineData("MusicButton", SavedKeys.Music, 1, 0)]
    [InlineData("InvertButton", SavedKeys.InvertSteer, 0, 1)]
    [InlineData("FullScreenButton", SavedKeys.FullScreen, 0, 1)]
    public void Switches_turn_their_setting_over_and_back_and_show_it(string button, string key, int before, int after)
    {
        var (run, panel) = Opened();
        using var _ = run;
        var off = run.Object(button).Transform.Find("Off")!.GameObject;
        // The Off child is shown exactly when the setting is 0, so it is compared with the value
        // before, between and after the presses.
        Assert.Equal(before == 0, off.ActiveSelf);

        Press(run, button);
        // The fallback is the opposite of the expected value, so a key that was not written fails
        // the check instead of matching by default.
        Assert.Equal(after, run.Store.GetInt(key, 1 - after));
        Assert.Equal(after == 0, off.ActiveSelf);

        Press(run, button);
        Assert.Equal(before, run.Store.GetInt(key, 1 - before));
        Assert.Equal(before == 0, off.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_full_screen_switch_shows_the_window_and_flips_away_from_it(bool windowFull, int savedAfter)
    {
        var (run, _) = Opened();
        using var _r = run;
        var window = run.World.Shared<WindowMode>();
        // The window reports its state here without any press. The switch must show that state,
        // yet nothing may be saved, which the fallback of -1 confirms.
        window.Report(windowFull);
        run.Host.Frame();
        var off = run.Object("FullScreenButton").Transform.Find("Off")!.GameObject;
        Assert.Equal(!windowFull, off.ActiveSelf);
        Assert.Equal(-1, run.Store.GetInt(SavedKeys.FullScreen, -1));

        Press(run, "FullScreenButton");

        // The new value is the opposite of the window's reported state: a full window saves 0, a
        // windowed one saves 1.
        Assert.Equal(savedAfter, run.Store.GetInt(SavedKeys.FullScreen, -1));
        // The press leaves one request to switch the window, and the first TakeTurn uses it up, so
        // the second finds none.
        Assert.True(window.TakeTurn());
        Assert.False(window.TakeTurn());
    }

    [Fact]
    public void Settings_round_trip_through_a_new_menu_and_the_bars_show_them()
    {
        var (run, _) = Opened();
        Press(run, "MusicVolumeDown", 2);
        Press(run, "SteeringUp", 1);
        Press(run, "InvertButton");
        // The values are read before the scene is loaded again, so they prove that each press
        // saved at once and not when the menu closed.
        var saved = (run.Store.GetFloat(SavedKeys.MusicVolume, -1f), run.Store.GetFloat(SavedKeys.SteerSensitivity, -1f), run.Store.GetInt(SavedKeys.InvertSteer));
        // The new menu scene runs on the same store, so its panel can only know the settings from
        // what was saved.
        run.World.Scenes.LoadNow(StrikelineGame.MenuScene);
        run.Host.Frame();
        Assert.True(run.World.Ui.PressButton("SettingsButton"));
        run.Host.Frame();

        var panel = run.Get<SettingsPanel>();
        Assert.Equal((0.4f, 1.25f, 1), saved);
        Assert.Equal(0.4f, panel.musicVolumeFill.FillAmount, 4);
        // The bar shows the position within the range 0.5 to 2, not the raw value: (1.25 - 0.5) /
        // 1.5 = 0.5, a half-filled bar.
        Assert.Equal((1.25f - 0.5f) / 1.5f, panel.steeringFill.FillAmount, 4);
        Assert.Equal("1.25x", panel.steeringTxt.Text);
        Assert.False(panel.invertOff.ActiveSelf);
        Assert.Equal(0.4f, run.World.Audio.MusicVolume, 4);
        run.Dispose();
    }

    [Fact]
    public void The_controls_card_opens_from_the_panel_and_esc_closes_it()
    {
        var (run, panel) = Opened();
        using var _ = run;

        Press(run, "ControlsButton");
        Assert.True(panel.controlsCard.ActiveSelf);
        var does = Texts(panel.controlsCard).Select(t => t.Text).ToArray();
        Assert.Contains("STEER", does);
        Assert.Contains("F11", does);

        // Escape is held for one frame only; the second frame runs without it, and the card must
        // be closed by then.
        run.Host.Frame(new Engine.Input.InputFrame { KeysHeld = [Engine.Input.Key.Escape] });
        run.Host.Frame();
        Assert.False(panel.controlsCard.ActiveSelf);
    }

    // At 1280 x 720 the logical screen is drawn at two thirds: 27 logical pixels are 18 on the screen.
    [Fact]
    public void Every_text_of_the_panel_and_the_controls_card_is_readable_at_1280_by_720()
    {
        var (run, panel) = Opened();
        using var _ = run;
        var texts = Texts(panel.GameObject).Concat(Texts(panel.controlsCard)).ToArray();

        // Assert.All passes on an empty list, so this line keeps the size check from succeeding
        // without any text.
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.True(t.FontSize * 720f / 1080f >= 18f, $"\"{t.Text}\" is {t.FontSize * 720f / 1080f} px at 720p"));
    }

    /// <summary>
    /// Walks the object and all its descendants, parent first, without looking at whether they are
    /// active. That is why the texts of the closed controls card are included.
    /// </summary>
    private static IEnumerable<UiText> Texts(GameObject root)
    {
        if (root.GetComponent<UiText>() is { } text) yield return text;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            foreach (var t in Texts(root.Transform.GetChild(i).GameObject)) yield return t;
    }

    /// <summary>
    /// Scaling by 2 turns (0.6, 0.8) into (1.2, 1.6), whose length is 2, so it is pulled back to
    /// (0.6, 0.8) with its direction kept. Inverting changes the sign of Y only.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.6f, -0.8f, 0.6f, -0.8f)]
    [InlineData(1f, true, 0.6f, -0.8f, 0.6f, 0.8f)]
    [InlineData(0.5f, false, 0.6f, -0.8f, 0.3f, -0.4f)]
    [InlineData(2f, false, 0.3f, 0.4f, 0.6f, 0.8f)]
    [InlineData(2f, false, 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(2f, true, 0.5f, 0f, 1f, 0f)]
    public void The_steering_feel_scales_the_stick_within_its_circle_and_can_turn_it_over(float sensitivity, bool invert, float x, float y, float ex, float ey)
    {
        var d = SteeringFeel.Apply(new Vector2(x, y), sensitivity, invert);
        Assert.Equal(ex, d.X, 4);
        Assert.Equal(ey, d.Y, 4);
    }

    [Theory]
    [InlineData(1f, true, 0.6f, -0.8f)]
    [InlineData(2f, false, 0.6f, 0.8f)]
    [InlineData(2f, true, -0.3f, 0.1f)]
    [InlineData(0.5f, true, 0.2f, -0.3f)]
    [InlineData(1.25f, false, -0.5f, 0.5f)]
    public void The_stick_for_a_wanted_turn_gives_that_turn_through_the_feel(float sensitivity, bool invert, float x, float y)
    {
        var wanted = new Vector2(x, y);
        // StickFor has to undo both the scaling and the inversion: for a turn of (0.2, -0.3) at
        // 0.5 inverted, the stick is (0.4, 0.6). The rows all ask for turns that a stick of length
        // 1 can reach.
        var stick = SteeringFeel.StickFor(wanted, sensitivity, invert);
        // The small excess over 1 allows for float rounding.
        Assert.True(stick.Length() <= 1.0001f);
        var d = SteeringFeel.Apply(stick, sensitivity, invert);
        Assert.Equal(x, d.X, 4);
        Assert.Equal(y, d.Y, 4);
    }

    [Fact]
    public void Below_full_sensitivity_the_stick_for_a_full_turn_is_the_full_stick_that_way()
    {
        // A full turn at 0.5 would need a stick of length 2. It is limited to 1, and the inversion
        // points it down, hence (0, -1).
        var stick = SteeringFeel.StickFor(new Vector2(0f, 1f), 0.5f, invert: true);
        Assert.Equal(0f, stick.X, 4);
        Assert.Equal(-1f, stick.Y, 4);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(0.75f, false)]
    public void The_autopilot_strikes_whatever_steering_feel_the_player_saved(float sensitivity, bool invert)
    {
        var outcomes = new List<string>();
        // One strike among the three seeds is enough, so the test returns at the first. Each miss
        // is noted for the failure message, which is reached only when all three runs end without
        // a strike.
        foreach (int seed in new[] { 1, 2, 4 })
        {
            using var run = MissionRun.Mission(seed: seed, saved: s =>
            {
                s.SetFloat(SavedKeys.SteerSensitivity, sensitivity);
                s.SetInt(SavedKeys.InvertSteer, invert ? 1 : 0);
            });
            var pilot = new Autopilot(run.World);
            // The frame limit ends a flight that never finishes; such a run is recorded as still
            // flying unless it crashed.
            for (int i = 0; i < 6000 && !run.Match.gameover; i++) run.Host.Frame(pilot.NextFrame());
            if (run.Match.targetHit) return;
            outcomes.Add($"seed {seed}: {(run.Match.crashed ? "lost" : "still flying")}");
        }
        Assert.Fail($"no strike at {sensitivity}x, inverted {invert}: {string.Join(", ", outcomes)}");
    }

    [Fact]
    public void The_saved_steering_feel_reaches_the_missile_in_flight()
    {
        using var run = MissionRun.Mission(saved: s => { s.SetFloat(SavedKeys.SteerSensitivity, 0.5f); s.SetInt(SavedKeys.InvertSteer, 1); });
        // The drag must wait until the missile is in flight.
        run.UntilFlight();
        var stick = run.Object("Joystick").GetComponent<Joystick>()!;

        JoystickCouplingTests.Drag(run, stick, new Vector2(0.6f, -0.8f));

        // The drag of (0.6, -0.8) is halved to (0.3, -0.4), and the inversion then turns Y to 0.4.
        Assert.Equal(0.3f, run.Match.handleInput.X, 3);
        Assert.Equal(0.4f, run.Match.handleInput.Y, 3);
    }
}
