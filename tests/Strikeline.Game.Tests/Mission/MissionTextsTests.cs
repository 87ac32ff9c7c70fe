/*
 * Reads the texts on the screen and compares them with the state they describe: the goal line with
 * the kind of target, and the menu's target number with the one the mission shows after
 * PlayButton. The last test walks through the objects of the mission scene and collects each text
 * that is not in upper case, so a failure lists them together.
 */
using System.Text.RegularExpressions;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>What the mission and the menu tell the player about the mission ahead.</summary>
public class MissionTextsTests
{
    [Theory]
    [InlineData(TargetKind.Ground, "DESTROY THE BUNKER")]
    [InlineData(TargetKind.Vehicle, "DESTROY THE VEHICLE")]
    [InlineData(TargetKind.Aircraft, "DESTROY THE HELICOPTER")]
    public void The_mission_panel_names_the_target_it_drew(TargetKind kind, string goal)
    {
        using var run = MissionRun.WithTargetKind(kind);
        run.Host.Frame();
        Assert.Equal(goal, run.Object("Goal").GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData(0, "TARGET 1")]
    [InlineData(1, "TARGET 1")]
    [InlineData(7, "TARGET 7")]
    public void The_menu_shows_the_number_the_next_mission_then_carries(int saved, string shown)
    {
        // A saved 0 leaves the key unset, so the menu has to show 1 without a stored number.
        using var run = MissionRun.Menu(saved: s => { if (saved != 0) s.SetInt(SavedKeys.Mission, saved); });
        run.Host.Frame();
        Assert.Equal(shown, run.Get<menuManager>().targetVal_text.Text);

        // The old scene is remembered because the change to another one is the sign that loading
        // is done.
        var menu = run.World.ActiveScene;
        Assert.True(run.World.Ui.PressButton("PlayButton"));
        Assert.True(run.Host.RunUntil(() => run.World.ActiveScene != menu, 600));
        // The mission scene needs a frame of its own before its texts are filled in.
        run.Host.Frame();
        Assert.Equal(shown, run.Get<gameController>().missionTxt.Text);
    }

    [Fact]
    public void Every_text_the_mission_scene_holds_is_in_capitals_as_the_interface_is()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();

        // The small x of a multiplier ("x2") is a sign, not a letter.
        var mixed = new List<string>();
        run.World.ActiveScene.ForEachObject(o =>
        {
            if (o.GetComponent<UiText>() is not { } t) return;
            // Just an x that starts a word and stands before a digit is removed: "x2" becomes "2",
            // while the x in "Max2" stays and is reported.
            string words = Regex.Replace(t.Text, @"\bx(?=\d)", "");
            if (words != words.ToUpperInvariant()) mixed.Add(o.Name + ": " + t.Text);
        });
        Assert.Empty(mixed);
    }
}
