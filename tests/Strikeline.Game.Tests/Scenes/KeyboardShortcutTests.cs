/*
 * Sends simulated key presses to whole screens and checks which step they trigger. The menu tests
 * get a run and its start menu from MenuScreenTests.Started(); the flight tests build a MissionRun
 * and wait for flight. Keys go through Press, which plays them as frames of input, and the tests
 * then read canvases, flags, logged lines or saved tokens. The run is held in a using variable so
 * that it is disposed when the test ends.
 */
using Strikeline.Engine.Input;
using Strikeline.Game.fuel;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.Tests.Menu;

namespace Strikeline.Game.Tests.Scenes;

/// <summary>Enter takes a screen's main step, Esc goes back and R refuels, each only through a button in plain view.</summary>
public class KeyboardShortcutTests
{
    /// <summary>
    /// Holds the key for one frame and then runs a frame with no input, so the key is up again on
    /// return. Without the second frame, two presses of Esc in a row would look like one long hold.
    /// </summary>
    private static void Press(MissionRun run, Key key)
    {
        run.Host.Frame(new InputFrame { KeysHeld = [key] });
        run.Host.Frame();
    }

    [Fact]
    public void Enter_on_the_start_menu_starts_the_mission()
    {
        var (run, menu) = MenuScreenTests.Started();
        using var _ = run;

        Press(run, Key.Enter);

        Assert.True(menu.waitForReload);
        Assert.True(menu.loadingUi.ActiveSelf);
    }

    [Theory]
    [InlineData("TokenShopButton")]
    [InlineData("MissileMenuButton")]
    public void On_a_screen_over_the_start_menu_enter_does_not_reach_start_and_esc_goes_home(string opener)
    {
        var (run, menu) = MenuScreenTests.Started();
        using var _ = run;
        Assert.True(run.World.Ui.PressButton(opener));
        run.Host.Frame();

        Press(run, Key.Enter);
        Assert.False(menu.waitForReload);

        Press(run, Key.Escape);
        Assert.False(menu.tokenShop_canvas.ActiveSelf);
        Assert.False(menu.missileMenu_canvas.ActiveSelf);
        Assert.True(menu.startMenu_canvas.ActiveSelf);
        Assert.False(menu.waitForReload);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_closes_an_unlock_panel_and_only_the_next_esc_leaves_the_missile_screen(bool vip)
    {
        var (run, menu) = MenuScreenTests.Started();
        using var _ = run;
        menu.loadMissileChangeMenu();
        var panel = vip ? menu.unlock_missileMenu_vip : menu.unlock_missileMenu_nonVip;
        panel.SetActive(true);
        run.Host.Frame();

        Press(run, Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.True(menu.missileMenu_canvas.ActiveSelf);

        Press(run, Key.Escape);
        Assert.False(menu.missileMenu_canvas.ActiveSelf);
        Assert.True(menu.startMenu_canvas.ActiveSelf);
    }

    [Fact]
    public void Esc_pauses_the_flight_and_the_next_esc_resumes_it()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();

        Press(run, Key.Escape);
        Assert.True(gc.paused);
        Press(run, Key.Escape);
        Assert.False(gc.paused);
        Press(run, Key.Escape);
        Assert.True(gc.paused);

        // Checks the log as well as the flag: a press that toggled more than once would leave
        // extra entries here even if paused ended up right.
        Assert.Equal(["pause", "play", "pause"], run.Lines.Where(l => l is "pause" or "play"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_on_the_end_screen_plays_the_next_mission_or_again(bool strike)
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.UntilFlight();
        if (strike)
        {
            // Sets the outcome directly, so the end screen is reached without flying to the
            // target.
            MatchStateTestAccess.Set(ref run.Match.targetHit, true);
            run.UntilFilling();
            // The next mission waits for the level bar to finish.
            Assert.True(run.Host.RunUntil(() => run.Match.sliderScore <= 0f, 60));
        }
        else
        {
            MatchStateTestAccess.Set(ref run.Match.crashed, true);
            run.Host.Frame();
        }
        Assert.True(strike ? gc.missionComplete_Ui.ActiveSelf : gc.missionFailed_Ui.ActiveSelf);

        Press(run, Key.Enter);

        Assert.True(gc.waitForReload);
        Assert.Equal(StrikelineGame.MissionScene, run.World.Scenes.Pending!.BuildIndex);
    }

    [Fact]
    public void R_buys_a_refuel_with_a_token_only_while_the_fuel_offer_is_on_the_screen()
    {
        using var run = MissionRun.Mission(saved: s => s.SetInt(SavedKeys.Tokens, 2));
        var fuel = run.Get<fuelManager>();
        run.UntilFlight();
        run.Host.Run(30);

        fuel.fuelCountdownVal = 20f;
        Press(run, Key.R);
        Assert.Equal(2, run.Store.GetInt(SavedKeys.Tokens));

        // With 20 on the countdown R left both tokens alone. At 9 the offer has 60 frames to come
        // up before R is pressed, and the count goes from 2 to 1.
        fuel.fuelCountdownVal = 9f;
        run.Host.Run(60);
        Press(run, Key.R);
        Assert.Equal(1, run.Store.GetInt(SavedKeys.Tokens));
        // Compared to one decimal place because Press runs another frame after the refill, in
        // which fuel can burn again.
        Assert.Equal(fuel.countdown, fuel.fuelCountdownVal, 1);
    }
}
