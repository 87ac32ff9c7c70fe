/*
 * Checks the main menu end to end by starting a real menu scene, acting on it as a player would,
 * and reading back texts, active flags, saved values and log lines. Started builds a run, lets one
 * frame pass and hands back the run with its menuManager; the test then owns the run and disposes
 * it. Actions go either through named buttons on the UI or straight to menuManager methods, and
 * nothing timed happens until the host is advanced by frames or seconds. Started and Box are
 * shared with the other menu test classes, so a change to either reaches their tests too.
 */
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Menu;

/// <summary>The menu's home: the saved progress shown, the screens, the settings panel, the sound switch, the loading.</summary>
public class MenuScreenTests
{
    /// <summary>
    /// Gives back a menu that has lived through exactly one frame, so its start-up values are
    /// already on screen. The saved callback is handed to MissionRun.Menu rather than applied
    /// afterwards, since the menu has to find the values when it starts. The caller must dispose
    /// the returned run.
    /// </summary>
    internal static (MissionRun Run, menuManager Menu) Started(Action<Engine.Storage.IProgressStore>? saved = null, string? expectError = null)
    {
        var run = MissionRun.Menu(saved: saved);
        // The expectation is registered before the frame, because that first frame is when a
        // start-up error is logged.
        if (expectError is not null) run.ExpectError(expectError);
        run.Host.Frame();
        return (run, run.Get<menuManager>());
    }

    [Fact]
    public void A_first_launch_shows_level_0_an_empty_bar_target_1_no_tokens_missile_0_and_sound_off()
    {
        var (run, menu) = Started();
        using var _ = run;

        Assert.Equal("0", menu.levelBase_text.Text);
        Assert.Equal(0f, menu.levelSlider.Value);
        Assert.Equal(LevelBar.Maximum, menu.levelSlider.MaxValue);
        // The first mission is TARGET 1, as its own screen says.
        Assert.Equal("TARGET 1", menu.targetVal_text.Text);
        Assert.Equal("0", menu.tokenVal_text.Text);
        Assert.Same(menu.missileSprites[0], SlotPicture(menu));
        Assert.True(menu.sfx_off.ActiveSelf);
        Assert.Equal(1, menu.sceneId);
        // The filter keeps log order, so this checks that the sound line comes before the missile
        // line and that each is written once.
        Assert.Equal(new[] { "sound effects off", "last selected missile: 0" }, run.Lines.Where(l => l.StartsWith("sound") || l.StartsWith("last")));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Saved_progress_shows_in_the_start_menu()
    {
        // Every key gets its own distinct value, so a text bound to the wrong key would show a
        // wrong number instead of passing by luck.
        var (run, menu) = Started(s =>
        {
            s.SetInt(SavedKeys.Level, 4);
            s.SetInt(SavedKeys.Mission, 9);
            s.SetInt(SavedKeys.Tokens, 3);
            s.SetInt(SavedKeys.Sfx, 1);
            s.SetInt(SavedKeys.LastSelectedMissile, 7);
            s.SetFloat(SavedKeys.SliderScore, 440f);
        });
        using var _ = run;

        Assert.Equal(("4", "TARGET 9", "3", 440f), (menu.levelBase_text.Text, menu.targetVal_text.Text, menu.tokenVal_text.Text, menu.levelSlider.Value));
        Assert.Same(menu.missileSprites[7], SlotPicture(menu));
        Assert.False(menu.sfx_off.ActiveSelf);
        Assert.Contains("sound effects on", run.Lines);
        Assert.Contains("last selected missile: 7", run.Lines);
    }

    /// <summary>
    /// The two rows lie on either side of the valid range: one past the last index, and a negative
    /// one.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_saved_missile_outside_the_catalogue_shows_missile_0_with_one_error(int saved)
    {
        var (run, menu) = Started(s => s.SetInt(SavedKeys.LastSelectedMissile, saved), expectError: "saved missile ");
        using var _ = run;

        Assert.Same(menu.missileSprites[0], SlotPicture(menu));
        Assert.Equal(0, menu.lastSelectedMissileNumb);
        Assert.Contains("last selected missile: 0", run.Lines);
        Assert.Single(run.Errors);
        // The number is formatted with the invariant culture so that the minus sign of -3 does not
        // depend on the machine's regional settings.
        Assert.Contains(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Errors[0]);
        // Opening the missile menu relies on the corrected selection: box 0 carries the in-use
        // mark (child 3), and the error count stays at one, so the bad value is not reported
        // again.
        menu.loadMissileChangeMenu();
        Assert.True(Box(menu, 0).GetChild(3).GameObject.ActiveSelf);
        Assert.Single(run.Errors);
    }

    [Fact]
    public void A_token_change_shows_one_frame_later_with_one_line_per_change()
    {
        var (run, menu) = Started();
        using var _ = run;

        run.Store.SetInt(SavedKeys.Tokens, 3);
        // The store has changed but no frame has run, so the old text must still stand; the menu
        // picks the new balance up during a frame, not through the write.
        Assert.Equal("0", menu.tokenVal_text.Text);
        run.Host.Frame();
        Assert.Equal("3", menu.tokenVal_text.Text);
        // These idle frames, and the three after the next write, must add no line: the log is tied
        // to a change of value, not to a frame. The balance of -1 also shows that a negative
        // number is displayed as it is.
        run.Host.Run(5);
        run.Store.SetInt(SavedKeys.Tokens, -1);
        run.Host.Run(3);

        Assert.Equal("-1", menu.tokenVal_text.Text);
        Assert.Equal(new[] { "TOTAL TOKENS: 3", "TOTAL TOKENS: -1" }, run.Lines.Where(l => l.StartsWith("TOTAL TOKENS: ")));
    }

    [Fact]
    public void The_sound_switch_toggles_saves_and_shows_off_each_time()
    {
        var (run, menu) = Started();
        using var _ = run;

        // The press is refused while the settings panel is closed, so the panel has to be opened
        // first.
        Assert.False(run.World.Ui.PressButton("SoundButton"));
        menu.loadSettings();
        Assert.True(run.World.Ui.PressButton("SoundButton"));
        // Each tuple reads the field, the saved key and the off icon together; the icon is the
        // inverse of the value, so 1 goes with a hidden icon and 0 with a visible one.
        Assert.Equal((1, 1, false), (menu.soundEffect_value, run.Store.GetInt(SavedKeys.Sfx), menu.sfx_off.ActiveSelf));
        menu.soundEffectState();
        Assert.Equal((0, 0, true), (menu.soundEffect_value, run.Store.GetInt(SavedKeys.Sfx), menu.sfx_off.ActiveSelf));
        Assert.Equal(new[] { "sfx on", "sfx off" }, run.Lines.Where(l => l.StartsWith("sfx ")));
    }

    [Fact]
    public void The_settings_control_opens_the_panel_and_closes_it_0_3_s_after_retract()
    {
        var (run, menu) = Started();
        using var _ = run;

        Assert.True(run.World.Ui.PressButton("SettingsButton"));
        Assert.True(menu.settingsOpened);
        Assert.True(menu.settings_values.ActiveSelf);
        Assert.Equal("open", menu.settings_anim.CurrentState);
        run.Host.Run(20);

        Assert.True(run.World.Ui.PressButton("SettingsButton"));
        // The retract state is read after a frame, as the animation has not moved on at the moment
        // of the press.
        run.Host.Frame();
        Assert.Equal("retracted", menu.settings_anim.CurrentState);
        // One frame plus 0.25 s is still short of the 0.3 s delay, so the panel counts as open
        // while it retracts. The further 0.1 s takes the total past 0.35 s, when both the flag and
        // the object must be off.
        run.Host.RunSeconds(0.25f);
        Assert.True(menu.settingsOpened);
        Assert.True(menu.settings_values.ActiveSelf);
        run.Host.RunSeconds(0.1f);
        Assert.False(menu.settingsOpened);
        Assert.False(menu.settings_values.ActiveSelf);

        // Opened again, it plays its opening motion from the start.
        menu.loadSettings();
        run.Host.Frame();
        Assert.Equal("open", menu.settings_anim.CurrentState);
    }

    [Theory]
    [InlineData("missile menu")]
    [InlineData("token screen")]
    public void Opening_another_screen_closes_the_settings_panel_and_the_panel_will_not_open_over_it(string screen)
    {
        var (run, menu) = Started();
        using var _ = run;
        menu.loadSettings();
        run.Host.Run(5);

        if (screen == "missile menu") menu.loadMissileChangeMenu();
        else menu.loadTokenShop();
        // 0.35 s outlasts the 0.3 s closing delay, so the panel has to be gone by now.
        run.Host.RunSeconds(0.35f);
        Assert.False(menu.settingsOpened);
        Assert.False(menu.settings_values.ActiveSelf);

        // With another screen in front, loadSettings must have no effect, neither at once nor
        // after the time a delayed close would take.
        menu.loadSettings();
        run.Host.RunSeconds(0.35f);
        Assert.False(menu.settings_values.ActiveSelf);
        Assert.False(menu.settingsOpened);

        // Back home, the panel opens as usual and no stale close waits for it.
        menu.returnHome();
        menu.loadSettings();
        // Waiting 0.5 s, longer than the closing delay, would expose a close left over from the
        // earlier screen change: it would hide the panel that has just been opened.
        run.Host.RunSeconds(0.5f);
        Assert.True(menu.settings_values.ActiveSelf);
        Assert.Equal("open", menu.settings_anim.CurrentState);
    }

    [Fact]
    public void The_token_screen_and_back_home()
    {
        var (run, menu) = Started();
        using var _ = run;

        Assert.True(run.World.Ui.PressButton("TokenShopButton"));
        Assert.True(menu.tokenShop_canvas.ActiveSelf);
        Assert.False(menu.startMenu_canvas.ActiveSelf);
        // The token screen raises this flag as well, so it means that a screen covers the start
        // menu, not that the missile menu in particular is open.
        Assert.True(menu.missileMenuOpened);
        Assert.True(run.World.Ui.PressButton("TokenShopBack"));
        Assert.False(menu.tokenShop_canvas.ActiveSelf);
        Assert.True(menu.startMenu_canvas.ActiveSelf);
        Assert.False(menu.missileMenuOpened);
    }

    [Fact]
    public void Start_loads_the_mission_behind_a_real_loading_bar_and_a_second_press_is_refused()
    {
        var (run, menu) = Started();
        using var _ = run;

        Assert.True(run.World.Ui.PressButton("PlayButton"));
        Assert.True(menu.waitForReload);
        Assert.True(menu.loadingUi.ActiveSelf);
        foreach (var hidden in new[] { menu.startMenu_canvas, menu.missileMenu_canvas, menu.top_mainCanvas, menu.middile_mainCanvas, menu.bottom_mainCanvas })
            Assert.False(hidden.ActiveSelf);
        // The pending load is kept so that the second call can be compared by reference: a new
        // object here would mean that the load had been started again.
        var load = run.World.Scenes.Pending!;
        menu.loadMission();
        Assert.Same(load, run.World.Scenes.Pending);

        // Each sample pairs the load's progress with the bar. The bar is progress divided by 0.9
        // and clamped to 0..1, so a progress of 0.45 shows as 0.5 and 0.9 already fills it.
        var seen = new List<(float Progress, float Bar)>();
        Assert.True(run.Host.RunUntil(() =>
        {
            // The menu disappears when the mission scene takes over, so the slider is read only
            // while the menu still exists.
            if (menu.Exists()) seen.Add((load.Progress, menu.loadingSlider.Value));
            return run.World.ActiveScene.BuildIndex == StrikelineGame.MissionScene;
        }, 200));
        // A sample strictly inside the range proves that the bar showed a partial load instead of
        // jumping from empty to full.
        Assert.Contains(seen, s => s.Bar > 0.05f && s.Bar < 0.95f);
        // Pressed between frames, the routine first resumes one frame after the next.
        Assert.All(seen.Skip(2), s => Assert.Equal(System.Math.Clamp(s.Progress / 0.9f, 0f, 1f), s.Bar, 4));
        Assert.False(menu.Exists());
    }

    [Fact]
    public void One_of_the_three_backgrounds_shows_and_seeds_reach_each()
    {
        var shown = new HashSet<int>();
        // Each seed gets a fresh run that is disposed before the next one, so no choice carries
        // over. Twelve seeds are enough here to reach all three backgrounds.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var run = MissionRun.Menu(seed);
            run.Host.Frame();
            var bg = run.Get<backgroundManager>();
            // The query lists the indices of the active backgrounds. Comparing it with a
            // one-element array demands both that a single one is active and that it is the one
            // selectedMapCount names.
            Assert.Equal(new[] { bg.selectedMapCount }, Enumerable.Range(0, 3).Where(i => bg.mapBackgrounds_Desert[i].ActiveSelf));
            shown.Add(bg.selectedMapCount);
        }
        Assert.Equal(3, shown.Count);
    }

    [Fact]
    public void The_shine_turns_only_on_every_third_frame_by_9_degrees_a_second()
    {
        var (run, _) = Started();
        using var __ = run;
        var shine = run.Get<backShineRotate>().Transform;
        // With frames of 0.05 s, a turning frame moves the shine by 9 * 0.05 = 0.45 degrees. Nine
        // frames in a row cover three turning ones wherever the count starts.
        run.Host.FrameSeconds = 0.05f;
        var turns = new List<(int Frame, float Degrees)>();
        for (int i = 0; i < 9; i++)
        {
            float before = shine.LocalEulerAngles.Z;
            // The count is read before the frame runs, and the modulo check below depends on that
            // pairing; reading it afterwards would shift the expected frames by one.
            int frame = run.World.Time.FrameCount;
            run.Host.Frame();
            // Adding 360 and taking the remainder handles the wrap at a full turn: from 359.8 to
            // 0.25 the raw difference is -359.55, which becomes 0.45.
            turns.Add((frame, (shine.LocalEulerAngles.Z - before + 360f) % 360f));
        }
        foreach (var (frame, degrees) in turns)
            Assert.Equal(frame % 3 == 0 ? 9f * 0.05f : 0f, degrees, 3);
    }

    private static Engine.Rendering.Texture? SlotPicture(menuManager menu) =>
        menu.startMenuMissileSlot.Transform.Find("missiles")!.GameObject.GetComponent<UiImage>()!.Texture;

    /// <summary>
    /// Finds a box by name, not by position. A box that does not exist gives null in spite of the
    /// null-forgiving mark, so callers must pass a valid missile index.
    /// </summary>
    internal static Transform Box(menuManager menu, int i) => menu.missileSelectionBoxes.Transform.Find("missileBox_" + i)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_screen_opened_over_the_start_menu_hides_its_title_and_start_button_wholly_from_the_eye_and_the_pointer(bool tokenShop)
    {
        var (run, menu) = Started();
        using var _ = run;
        if (tokenShop) menu.loadTokenShop();
        else menu.loadMissileChangeMenu();
        run.Host.Frame();

        var screen = tokenShop ? menu.tokenShop_canvas : menu.missileMenu_canvas;
        var shade = screen.Transform.Find("Shade")!.GameObject.GetComponent<UiImage>()!;
        // The title's canvas and the start button stay active beneath the opened screen. Only the
        // shade hides them, so it must cover the full screen and be opaque in both its base colour
        // and its gradient top.
        Assert.True(menu.middile_mainCanvas.ActiveInHierarchy);
        Assert.True(run.Object("PlayButton").ActiveInHierarchy);
        Assert.True(shade.GameObject.ActiveInHierarchy);
        Assert.Equal(ScreenRect.FullScreen, shade.Rect);
        Assert.Equal(1f, shade.DrawColor.A);
        Assert.Equal(1f, shade.DrawGradientTop!.Value.A);

        // A click takes two frames, press then release at the same point. Aiming at the centre of
        // the start button shows that the screen above swallows it, as waitForReload would
        // otherwise turn true.
        var start = run.Object("PlayButton").GetComponent<UiButton>()!.Rect.Center;
        run.Host.Frame(new Engine.Input.InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = start });
        run.Host.Frame(new Engine.Input.InputFrame { PointerReleased = true, PointerPosition = start });
        Assert.False(menu.waitForReload, "a click where START lies under the screen started the mission");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unlock_panels_card_hides_the_missile_cards_under_it(bool vip)
    {
        var (run, menu) = Started();
        using var _ = run;
        menu.loadMissileChangeMenu();
        var panel = vip ? menu.unlock_missileMenu_vip : menu.unlock_missileMenu_nonVip;
        // The panel is switched on directly, so the check does not depend on choosing a locked
        // missile first.
        panel.SetActive(true);
        run.Host.Frame();

        var face = panel.Transform.Find("Card")!.GameObject.GetComponent<UiImage>()!;
        Assert.True(face.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, face.DrawColor.A);
    }

    [Fact]
    public void The_token_balance_has_the_room_between_the_coin_and_the_plus_and_a_long_one_is_drawn_smaller()
    {
        var (run, menu) = Started();
        using var _ = run;
        var panel = menu.tokenVal_text.Transform.Parent!;
        var coin = panel.Find("TokenIcon")!.GameObject.GetComponent<UiImage>()!.Rect;
        var plus = panel.Find("TokenShopPlus")!.GameObject.GetComponent<UiImage>()!.Rect;
        var balance = menu.tokenVal_text.Rect;

        // The balance must begin at or after the coin's right edge and end at or before the left
        // edge of the plus; touching edges are allowed. Shrinking to fit is what keeps a long
        // number inside that fixed width.
        Assert.True(balance.X >= coin.X + coin.Width, $"the balance {balance} reaches over the coin {coin}");
        Assert.True(balance.X + balance.Width <= plus.X, $"the balance {balance} reaches over the + {plus}");
        Assert.True(menu.tokenVal_text.ShrinkToFit);
    }
}
