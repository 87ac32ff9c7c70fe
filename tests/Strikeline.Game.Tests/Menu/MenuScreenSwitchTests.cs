/*
 * Drives menuManager.Show through every pair of screens and compares the active parts and the
 * missile-menu flag with a table. Parts gives each game object a short name, Screens lists the
 * names and the flag expected for each screen, and a separate test keeps that table complete. The
 * last test checks which screens also close an open settings panel.
 */
using Strikeline.Engine.Scenes;
using Strikeline.Game.menu;

namespace Strikeline.Game.Tests.Menu;

/// <summary>The one switch between the menu's screens: each screen is exactly its parts, and it keeps the missile-menu flag.</summary>
public class MenuScreenSwitchTests
{
    /// <summary>
    /// The parts that surround every screen except the loading one.
    /// </summary>
    private static readonly string[] Frame = ["top", "middle", "bottom"];

    /// <summary>
    /// The exact comparison reaches only the parts listed here, so a new canvas must be added to be
    /// noticed when it is wrongly left up.
    /// </summary>
    private static IEnumerable<(string Name, GameObject Part)> Parts(menuManager menu) =>
    [
        ("start", menu.startMenu_canvas), ("missiles", menu.missileMenu_canvas), ("unlockLevel", menu.unlock_missileMenu_nonVip),
        ("unlockVip", menu.unlock_missileMenu_vip), ("tokens", menu.tokenShop_canvas), ("records", menu.records_canvas), ("loading", menu.loadingUi),
        ("top", menu.top_mainCanvas), ("middle", menu.middile_mainCanvas), ("bottom", menu.bottom_mainCanvas),
    ];

    /// <summary>
    /// The last value is the flag after the switch; null means the screen leaves the flag as it
    /// was.
    /// </summary>
    public static TheoryData<MenuScreen, string[], bool?> Screens => new()
    {
        { MenuScreen.Start, ["start", .. Frame], false },
        { MenuScreen.Missiles, ["missiles", .. Frame], true },
        { MenuScreen.UnlockByLevel, ["missiles", "unlockLevel", .. Frame], null },
        { MenuScreen.UnlockByTokens, ["missiles", "unlockVip", .. Frame], null },
        { MenuScreen.MissileChosen, ["missiles", .. Frame], false },
        { MenuScreen.Tokens, ["tokens", .. Frame], true },
        { MenuScreen.Records, ["records", .. Frame], true },
        { MenuScreen.Loading, ["loading"], null },
    };

    [Fact]
    public void Every_screen_has_its_row_in_the_table()
    {
        // Comparing the sorted rows with all enum values catches a missing row and a doubled one
        // alike.
        Assert.Equal(Enum.GetValues<MenuScreen>(), Screens.Select(row => (MenuScreen)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Showing_a_screen_from_any_other_leaves_up_exactly_its_parts(MenuScreen screen, string[] shown, bool? opened)
    {
        // Each starting screen gets a fresh run, disposed at the end of its pass, and the screen
        // itself is among them, so showing it twice is covered.
        foreach (var from in Enum.GetValues<MenuScreen>())
        {
            var (run, menu) = MenuScreenTests.Started();
            using var _ = run;
            menu.Show(from);
            // The flag is read after the starting screen has set it, so a null row is compared
            // with what that screen left behind.
            bool before = menu.missileMenuOpened;

            menu.Show(screen);

            Assert.Equal(shown.Order(), Parts(menu).Where(p => p.Part.ActiveSelf).Select(p => p.Name).Order());
            Assert.Equal(opened ?? before, menu.missileMenuOpened);
        }
    }

    [Theory]
    [InlineData(MenuScreen.Missiles, true)]
    [InlineData(MenuScreen.Tokens, true)]
    [InlineData(MenuScreen.Records, true)]
    [InlineData(MenuScreen.UnlockByLevel, false)]
    [InlineData(MenuScreen.Start, false)]
    public void The_missile_menu_and_the_token_screen_close_the_settings_panel(MenuScreen screen, bool closes)
    {
        var (run, menu) = MenuScreenTests.Started();
        using var _ = run;
        menu.loadSettings();
        Assert.True(menu.settingsOpened);

        menu.Show(screen);
        // Half a second of frames passes before the panel is read, so the check sees where it
        // settles and not just the moment of the switch.
        run.Host.RunSeconds(0.5f);

        Assert.Equal(!closes, menu.settingsOpened);
        Assert.Equal(!closes, menu.settings_values.ActiveSelf);
    }
}
