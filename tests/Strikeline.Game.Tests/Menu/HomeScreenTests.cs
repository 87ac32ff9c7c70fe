/*
 * Runs the menu scene and checks the homeScreen component: the saved values it shows, the sound
 * switch it writes back to the store, and the loading of the mission scene. Each test runs one
 * frame before looking anything up, then acts through the UI buttons or the component's own
 * methods.
 */
using Strikeline.Engine.Scenes;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Menu;

public class HomeScreenTests
{
    [Fact]
    public void The_home_screen_shows_the_saved_progress()
    {
        using var run = MissionRun.Menu(saved: s =>
        {
            s.SetInt(SavedKeys.Mission, 5);
            s.SetInt(SavedKeys.Level, 3);
            s.SetInt(SavedKeys.Tokens, -1);
            s.SetFloat(SavedKeys.SliderScore, 440f);
        });
        run.Host.Frame();
        var home = run.Get<homeScreen>();
        Assert.Equal("TARGET 5", home.missionTxt.Text);
        Assert.Equal("3", home.levelTxt.Text);
        Assert.Equal("-1", home.tokensTxt.Text);
        Assert.Equal(440f, home.levelBar.Value);
        // No sound setting was saved here, so this also shows that a missing value reads as off.
        Assert.Equal("SOUND OFF", home.soundTxt.Text);
    }

    [Fact]
    public void The_sound_switch_toggles_and_saves_the_setting()
    {
        using var run = MissionRun.Menu();
        run.Host.Frame();
        var home = run.Get<homeScreen>();
        Assert.True(run.World.Ui.PressButton("SoundButton"));
        Assert.Equal(1, run.Store.GetInt(SavedKeys.Sfx));
        Assert.Equal("SOUND ON", home.soundTxt.Text);
        // Called directly this time, so the way back from on to off is checked without the button.
        home.toggleSound();
        Assert.Equal(0, run.Store.GetInt(SavedKeys.Sfx));
        Assert.Equal("SOUND OFF", home.soundTxt.Text);
    }

    [Fact]
    public void Play_loads_the_mission_behind_a_loading_bar()
    {
        using var run = MissionRun.Menu();
        run.Host.Frame();
        var home = run.Get<homeScreen>();
        Assert.True(run.World.Ui.PressButton("PlayButton"));
        run.Host.Frame();
        Assert.True(home.loadingPanel.ActiveSelf);
        Assert.False(home.playButton.ActiveSelf);
        float seen = 0f;
        Assert.True(run.Host.RunUntil(() =>
        {
            // The component goes away with the menu scene, so it must still exist before its bar
            // is read. The highest value seen is kept for the range check below.
            if (home.Exists()) seen = MathF.Max(seen, home.loadingBar.Value);
            return run.World.ActiveScene.BuildIndex == StrikelineGame.MissionScene;
        }, 120));
        Assert.InRange(seen, 0.1f, 0.9f);
        Assert.False(home.Exists());
    }
}
