/*
 * Follows one player session across two scene changes in a single run: unlock and choose a
 * missile, start the mission, fly, pause and return. It ties the menu, the mission and the store
 * together, since the choice and the progress have to survive each scene load. Every step depends
 * on the one before it, and the log is checked at the end for the whole session.
 */
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.missile;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Menu;

/// <summary>The whole loop: the menu, a missile chosen, the mission flying it, and back to the menu.</summary>
public class MenuLoopTests
{
    [Fact]
    public void A_missile_unlocked_in_the_menu_flies_and_the_pause_menu_control_returns_to_the_menu()
    {
        // Level 2 and some tokens are saved up front, so the second missile can be unlocked by
        // level.
        using var run = MissionRun.Menu(saved: s => { s.SetInt(SavedKeys.Level, 2); s.SetInt(SavedKeys.Tokens, 3); });
        run.Host.Frame();
        var ui = run.World.Ui;
        Assert.True(ui.PressButton("MissileMenuButton"));
        Assert.True(ui.PressButton("missileBox_2"));
        Assert.True(ui.PressButton("UnlockByLevelButton"));
        run.Host.RunSeconds(0.4f);
        Assert.True(ui.PressButton("PlayButton"));
        Assert.True(run.Host.RunUntil(() => run.World.ActiveScene.BuildIndex == StrikelineGame.MissionScene, 200));
        run.Host.Frame();
        Assert.Contains("selected missile : 2", run.Lines);
        Assert.Equal("missileModel_2(Clone)", run.Get<missileSelect_inGame>().Transform.GetChild(0).GameObject.Name);

        run.UntilFlight();
        Assert.True(ui.PressButton("PauseButton"));
        // Changed while the mission is paused, so the 1 shown later proves that the returning menu
        // reads the store afresh and does not keep the 3 it started with.
        run.Store.SetInt(SavedKeys.Tokens, 1);
        Assert.True(ui.PressButton("PauseMenuButton"));
        Assert.True(run.Host.RunUntil(() => run.World.ActiveScene.BuildIndex == StrikelineGame.MenuScene, 200));
        run.Host.Frame();

        // Looked up again because the first menu's objects went with its scene. No mission number
        // was saved, so TARGET 1 shows that the mission advanced it from 0.
        var menu = run.Get<menuManager>();
        Assert.Equal("TARGET 1", menu.targetVal_text.Text);
        Assert.Equal("2", menu.levelBase_text.Text);
        Assert.Equal("1", menu.tokenVal_text.Text);
        Assert.Equal(2, menu.lastSelectedMissileNumb);
        // One line per menu start: 0 before anything was chosen, then 2 on the return, which shows
        // that the choice was saved.
        Assert.Equal(new[] { "last selected missile: 0", "last selected missile: 2" }, run.Lines.Where(l => l.StartsWith("last selected missile: ")));
        Assert.Empty(run.Errors);
    }
}
