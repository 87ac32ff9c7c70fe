/*
 * Checks how the unlock panels treat a player who has too little or enough: the button's
 * brightness, the refusal line and how long that line stays. Panel builds a run with a given token
 * count or level, opens the missile menu and selects a missile, then hands back the matching
 * panel. Notice and Button find the parts to check, and the tests move time on through the run's
 * host.
 */
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Storage;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Menu;

/// <summary>An unlock that will be refused looks it, and a press says why on the panel.</summary>
public class UnlockNoticeTests
{
    // Missile 8 asks for 12 tokens (VIP); missile 3 for level 3.
    private const string VipEntry = "8,0,12,1";
    /// <summary>
    /// Both entries must agree with the amounts in the tests: 11 tokens or level 2 falls one short,
    /// 12 or level 3 is just enough.
    /// </summary>
    private const string LevelEntry = "3,3,0,0";

    /// <summary>
    /// The have value is saved as tokens for a VIP panel and as level otherwise. A frame runs after
    /// the selection, so the panel has been updated once before a test looks at it. The caller
    /// disposes of the run.
    /// </summary>
    private static (MissionRun Run, menuManager Menu, GameObject Panel) Panel(bool vip, int have)
    {
        var run = MissionRun.Menu(saved: s => s.SetInt(vip ? SavedKeys.Tokens : SavedKeys.Level, have));
        run.Host.Frame();
        var menu = run.Get<menuManager>();
        Assert.True(run.World.Ui.PressButton("MissileMenuButton"));
        menu.selectMissile(vip ? VipEntry : LevelEntry);
        run.Host.Frame();
        return (run, menu, vip ? menu.unlock_missileMenu_vip : menu.unlock_missileMenu_nonVip);
    }

    /// <summary>
    /// Looks the line up by path on each call and finds it while it is inactive too, which the
    /// checks for a hidden notice need.
    /// </summary>
    private static GameObject Notice(GameObject panel) => panel.Transform.Find("Content")!.Find("UnlockNotice")!.GameObject;

    private static string Button(bool vip) => vip ? "UnlockByTokenButton" : "UnlockByLevelButton";

    [Theory]
    [InlineData(true, 11, "NOT ENOUGH TOKENS (YOU HAVE 11)")]
    [InlineData(false, 2, "NOT YET: YOU ARE LEVEL 2")]
    public void One_short_the_button_is_dimmed_and_a_press_says_why_for_a_moment(bool vip, int have, string why)
    {
        var (run, _, panel) = Panel(vip, have);
        using var _ = run;
        var face = run.Object(Button(vip)).GetComponent<UiImage>()!;
        Assert.Equal(0.45f, face.Alpha);
        Assert.False(Notice(panel).ActiveSelf);

        Assert.True(run.World.Ui.PressButton(Button(vip)));
        // Checked through the hierarchy, since a notice switched on under an inactive parent would
        // not be seen.
        Assert.True(Notice(panel).ActiveInHierarchy);
        Assert.Equal(why, Notice(panel).GetComponent<UiText>()!.Text);

        // The line is still up at 2.4 s and gone by 2.6 s, which leaves a small margin around its
        // end.
        run.Host.RunSeconds(2.4f);
        Assert.True(Notice(panel).ActiveSelf);
        run.Host.RunSeconds(0.2f);
        Assert.False(Notice(panel).ActiveSelf);
    }

    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 3)]
    public void Enough_the_button_is_bright_and_a_press_unlocks_without_a_word(bool vip, int have)
    {
        var (run, _, panel) = Panel(vip, have);
        using var _ = run;
        Assert.Equal(1f, run.Object(Button(vip)).GetComponent<UiImage>()!.Alpha);

        Assert.True(run.World.Ui.PressButton(Button(vip)));

        Assert.False(Notice(panel).ActiveSelf);
        Assert.Contains(vip ? "UNLOCKED MISSILE: 8" : "UNLOCKED MISSILE: 3", run.Lines);
    }

    [Fact]
    public void A_press_again_restarts_the_moment_and_closing_the_panel_takes_the_line_away()
    {
        var (run, menu, panel) = Panel(vip: true, have: 0);
        using var _ = run;
        Assert.True(run.World.Ui.PressButton("UnlockByTokenButton"));
        run.Host.RunSeconds(2f);
        Assert.True(run.World.Ui.PressButton("UnlockByTokenButton"));
        // Four seconds after the first press but two after the second. The line would be gone by
        // now if the second press had not restarted its time.
        run.Host.RunSeconds(2f);
        Assert.True(Notice(panel).ActiveSelf);

        // Closed while the notice is still up, so its being hidden after reopening comes from the
        // closing and not from its time running out.
        Assert.True(run.World.Ui.PressButton("UnlockPanelVipClose"));
        menu.selectMissile(VipEntry);
        run.Host.Frame();

        Assert.True(panel.ActiveSelf);
        Assert.False(Notice(panel).ActiveSelf);
    }
}
