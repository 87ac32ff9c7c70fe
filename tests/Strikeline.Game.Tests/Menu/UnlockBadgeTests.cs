/*
 * Opens the missile menu with prepared saved progress, presses its buttons by name and checks
 * which badges, unlock panels and cards result. InMissileMenu hands the save to the run as it is
 * built and opens the menu; Shown then reads one child of a missile's box, and AssertCard compares
 * a panel's card with the catalogue and the stats. The run handed back belongs to the test, which
 * disposes it. Button presses are asserted, so a missing or refused button stops a test at that
 * step and not at a later, misleading check.
 */
using Strikeline.Engine.Storage;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Menu;

/// <summary>A missile whose level is reached says so on its box, and the unlock panels name the missile and show how it flies.</summary>
public class UnlockBadgeTests
{
    /// <summary>
    /// Positions of the padlock, requirement and ready objects among a box's children, as passed to
    /// GetChild. Reordering the children of a box makes these tests read the wrong objects.
    /// </summary>
    private const int BoxLock = 1, BoxRequirement = 5, BoxReady = 6;

    private static (MissionRun Run, menuManager Menu) InMissileMenu(Action<IProgressStore> saved)
    {
        var run = MissionRun.Menu(saved: saved);
        run.Host.Frame();
        Assert.True(run.World.Ui.PressButton("MissileMenuButton"));
        return (run, run.Get<menuManager>());
    }

    /// <summary>
    /// Reads the child's own switch, which does not depend on whether its parents are active.
    /// </summary>
    private static bool Shown(menuManager menu, int box, int child) => MenuScreenTests.Box(menu, box).GetChild(child).GameObject.ActiveSelf;

    // Levels in the catalogue: 1 HORNET, 2 FALCON, 3 WASP, 5 TRIDENT, 7 TEMPEST, 10 COBRA; the rest are VIP.
    [Theory]
    [InlineData(0, -1, 0, new int[0])]
    [InlineData(2, -1, 0, new[] { 1, 2 })]
    [InlineData(7, 5, 0, new[] { 1, 2, 3, 7 })]
    [InlineData(10, -1, 2, new[] { 1, 3, 5, 7, 9 })]
    [InlineData(99, -1, 0, new[] { 1, 2, 3, 5, 7, 9 })]
    public void Locked_missiles_whose_level_is_reached_show_unlock_and_new_instead_of_the_padlock(int level, int owned, int inUse, int[] ready)
    {
        // Example: level 7 reaches missiles 1, 2, 3, 5 and 7, and owning 5 takes it out, leaving
        // 1, 2, 3 and 7. Missile number and level differ at the end of the list: missile 9 needs
        // level 10, so level 7 does not reach it.
        var (run, menu) = InMissileMenu(s =>
        {
            s.SetInt(SavedKeys.Level, level);
            // Zero or less means no such missile is saved as owned. The missile in use is saved as
            // owned too, so at level 10 with missile 2 in use, 2 is missing from the ready list.
            if (owned > 0) s.SetInt(SavedKeys.Missile(owned), 1);
            if (inUse > 0) s.SetInt(SavedKeys.Missile(inUse), 1);
            s.SetInt(SavedKeys.LastSelectedMissile, inUse);
        });
        using var _ = run;

        for (int i = 0; i < MissileCatalogue.Count; i++)
        {
            bool isReady = ready.Contains(i);
            // Compares both ways, so an owned, VIP or unreached missile that shows the badge fails
            // as surely as a ready one that lacks it.
            Assert.True(isReady == Shown(menu, i, BoxReady), $"box {i}: ready shown {Shown(menu, i, BoxReady)}");
            if (isReady) Assert.False(Shown(menu, i, BoxLock) || Shown(menu, i, BoxRequirement), $"box {i} still shows its padlock or requirement");
        }
    }

    [Fact]
    public void Unlocking_a_ready_missile_takes_its_new_badge_away_for_good()
    {
        // Level 2 makes missiles 1 and 2 ready. Only 2 is unlocked, and 1 stays as the control
        // that shows the badge is removed per missile.
        var (run, menu) = InMissileMenu(s => s.SetInt(SavedKeys.Level, 2));
        using var _ = run;
        Assert.True(Shown(menu, 2, BoxReady));

        Assert.True(run.World.Ui.PressButton("missileBox_2"));
        Assert.True(run.World.Ui.PressButton("UnlockByLevelButton"));
        Assert.False(Shown(menu, 2, BoxReady));
        // The unlock leads back to the start menu within this time, so the missile menu must be
        // opened again. The second look proves that reopening it does not bring the badge back.
        run.Host.RunSeconds(0.5f);

        Assert.True(run.World.Ui.PressButton("MissileMenuButton"));
        Assert.False(Shown(menu, 2, BoxReady));
        Assert.True(Shown(menu, 1, BoxReady));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_start_menus_missile_button_says_new_while_a_missile_waits_to_be_unlocked(int level, bool shown)
    {
        var (run, menu) = MenuScreenTests.Started(s => s.SetInt(SavedKeys.Level, level));
        using var _ = run;
        Assert.Equal(shown, menu.missilesNew_badge.ActiveInHierarchy);
        if (!shown) return;

        // Unlocking every missile the level reaches takes it away once the start menu is back.
        for (int m = 1; m <= level; m++)
        {
            // Missiles 1 and 2 need levels 1 and 2, so m serves as both level and missile number.
            // The menu is opened anew in each pass because an unlock ends on the start menu.
            Assert.True(run.World.Ui.PressButton("MissileMenuButton"));
            Assert.True(run.World.Ui.PressButton("missileBox_" + m));
            Assert.True(run.World.Ui.PressButton("UnlockByLevelButton"));
            run.Host.RunSeconds(0.5f);
        }
        Assert.True(menu.startMenu_canvas.ActiveSelf);
        Assert.False(menu.missilesNew_badge.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(2, 2, "LEVEL 2 REACHED")]
    [InlineData(1, 2, "REACH LEVEL 2")]
    [InlineData(4, 7, "REACH LEVEL 7")]
    public void The_level_panel_names_the_missile_shows_its_bars_and_says_whether_the_level_is_reached(int level, int missile, string line)
    {
        // A level equal to the requirement counts as reached, as with level 2 for missile 2. Level
        // 4 falls short of missile 7, yet its panel still opens and shows the card.
        var (run, menu) = InMissileMenu(s => s.SetInt(SavedKeys.Level, level));
        using var _ = run;

        Assert.True(run.World.Ui.PressButton("missileBox_" + missile));

        Assert.True(menu.unlock_missileMenu_nonVip.ActiveSelf);
        AssertCard(menu.unlockCard_nonVip, missile);
        Assert.Equal(line, menu.unlockLevel_text.Text);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void A_vip_panel_with_too_few_tokens_offers_the_token_screen_beside_the_dimmed_unlock(int tokens, bool offered)
    {
        // The rows with 11 and 12 tokens pin the edge: 11 is still too few for missile 8, while 12
        // is enough and hides the offer.
        var (run, menu) = InMissileMenu(s => s.SetInt(SavedKeys.Tokens, tokens));
        using var _ = run;
        Assert.True(run.World.Ui.PressButton("missileBox_8"));
        run.Host.Frame();

        AssertCard(menu.unlockCard_vip, 8);
        var getTokens = run.Object("UnlockGetTokens");
        Assert.Equal(offered, getTokens.ActiveInHierarchy);
        if (!offered) return;

        // The two controls stand side by side, not one over the other.
        var unlock = run.Object("UnlockByTokenButton").GetComponent<UiButton>()!.Rect;
        var way = getTokens.GetComponent<UiButton>()!.Rect;
        // The right edge of UNLOCK may touch the left edge of GET TOKENS but not pass it: with X
        // 100 and width 200, the other button may start at 300 or beyond.
        Assert.True(unlock.X + unlock.Width <= way.X, $"UNLOCK {unlock} runs into GET TOKENS {way}");

        Assert.True(run.World.Ui.PressButton("UnlockGetTokens"));
        Assert.True(menu.tokenShop_canvas.ActiveSelf);
        Assert.False(menu.unlock_missileMenu_vip.ActiveSelf);
    }

    /// <summary>
    /// The fills are compared as a whole array, so the bars must agree with the stats in number,
    /// order and value.
    /// </summary>
    private static void AssertCard(missileCard card, int missile)
    {
        Assert.Equal(MissileCatalogue.Get(missile).Name, card.missileName!.Text);
        Assert.Equal(MissileStats.Of(missile), card.statFills.Select(f => f.FillAmount).ToArray());
    }
}
