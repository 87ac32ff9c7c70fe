/*
 * Exercises the missile grid: which marks each box shows, how a missile is chosen, and how a
 * locked one is unlocked by level or tokens. InMissileMenu seeds the store and opens the menu by
 * its button; the tests then tap boxes, or pass selectMissile an entry of four comma-separated
 * numbers: missile, required level, token price and vip flag. Choosing a locked missile sets the
 * pending selection and opens an unlock panel, and the unlock buttons then act on that selection,
 * so the order matters. Results are read from the box's child objects, the store and the log.
 */
using Strikeline.Engine.Storage;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Menu;

/// <summary>Choosing and unlocking missiles in the missile menu.</summary>
public class MissileCatalogueTests
{
    /// <summary>
    /// The frame must come before the button press, as the menu is set up during it. The press is
    /// asserted so that a test never goes on with the menu closed. The caller disposes the run.
    /// </summary>
    private static (MissionRun Run, menuManager Menu) InMissileMenu(Action<IProgressStore>? saved = null)
    {
        var run = MissionRun.Menu(saved: saved);
        run.Host.Frame();
        var menu = run.Get<menuManager>();
        Assert.True(run.World.Ui.PressButton("MissileMenuButton"));
        return (run, menu);
    }

    private static bool Shown(menuManager menu, int box, int child) => MenuScreenTests.Box(menu, box).GetChild(child).GameObject.ActiveSelf;

    /// <summary>
    /// Reads children 1 to 5 of a box in order: lock, highlight, in use, unlocked, requirement. The
    /// tests rely on this child order, so rearranging a box breaks them even if it looks the same.
    /// </summary>
    private static bool[] Marks(menuManager menu, int box) => Enumerable.Range(1, 5).Select(c => Shown(menu, box, c)).ToArray();

    [Fact]
    public void The_grid_holds_one_box_per_catalogue_entry_four_to_a_row_and_fits_them_exactly()
    {
        var (run, menu) = InMissileMenu();
        using var _ = run;
        var grid = menu.missileSelectionBoxes.GetComponent<UiElement>()!.Rect;
        var boxes = Enumerable.Range(0, MissileCatalogue.Count).Select(i => MenuScreenTests.Box(menu, i).GameObject.GetComponent<UiElement>()!.Rect).ToList();

        Assert.Equal(MissileCatalogue.Count, menu.missileSelectionBoxes.Transform.ChildCount);
        // Adding 3 before the integer division rounds up: 12 entries give 15 / 4 = 3 rows, while
        // 13 would give 4. Distinct Y values count the rows and distinct X values the columns.
        Assert.Equal((MissileCatalogue.Count + 3) / 4, boxes.Select(b => b.Y).Distinct().Count());
        Assert.Equal(System.Math.Min(4, MissileCatalogue.Count), boxes.Select(b => b.X).Distinct().Count());
        Assert.All(boxes, b => Assert.True(grid.Contains(b.Min) && grid.Contains(b.Min + b.Size), $"box {b} outside the grid {grid}"));
        // The top row must start at the grid's upper edge and the bottom row end at its lower
        // edge, so the grid's height has to follow the number of rows.
        Assert.Equal(grid.Y, boxes.Min(b => b.Y), 3);
        Assert.Equal(grid.Y + grid.Height, boxes.Max(b => b.Y + b.Height), 3);
    }

    [Fact]
    public void Opening_the_menu_marks_the_missile_in_use_the_unlocked_ones_and_leaves_the_rest_as_built()
    {
        // Missile 6 is saved as 2 on purpose: only 1 counts as unlocked, so its box must look like
        // that of missile 11, which has no saved key.
        var (run, menu) = InMissileMenu(s =>
        {
            s.SetInt(SavedKeys.LastSelectedMissile, 3);
            s.SetInt(SavedKeys.Missile(3), 1);
            s.SetInt(SavedKeys.Missile(5), 1);
            s.SetInt(SavedKeys.Missile(6), 2);
        });
        using var _ = run;

        Assert.True(menu.missileMenu_canvas.ActiveSelf);
        Assert.False(menu.startMenu_canvas.ActiveSelf);
        //                          lock  highlight inUse  unlocked requirement
        Assert.Equal(new[] { false, false, true, false, false }, Marks(menu, 3));
        Assert.Equal(new[] { false, false, false, true, false }, Marks(menu, 5));
        Assert.Equal(new[] { true, false, false, false, true }, Marks(menu, 6));
        // Missile 0 has no saved key here and still shows as unlocked.
        Assert.Equal(new[] { false, false, false, true, false }, Marks(menu, 0));
        Assert.Equal(new[] { true, false, false, false, true }, Marks(menu, 11));
    }

    [Fact]
    public void Tapping_missile_0_selects_it_without_reading_a_key_and_returns_to_the_start_menu_after_0_3_s()
    {
        // Missile 5 starts as the one in use, so the tap has to move the mark away from it as well
        // as set it on missile 0.
        var (run, menu) = InMissileMenu(s => { s.SetInt(SavedKeys.LastSelectedMissile, 5); s.SetInt(SavedKeys.Missile(5), 1); });
        using var _ = run;

        Assert.True(run.World.Ui.PressButton("missileBox_0"));
        Assert.Contains("missile: 0 || required level: 0 || required token: 0", run.Lines);
        Assert.Contains("Save: 1", run.Lines);
        Assert.Contains("selected missile: 0", run.Lines);
        Assert.Equal(0, run.Store.GetInt(SavedKeys.LastSelectedMissile, -1));
        Assert.True(Shown(menu, 0, 3));
        Assert.False(Shown(menu, 0, 4));
        // The former missile falls back from in use (child 3) to unlocked (child 4) at once,
        // before the screen changes.
        Assert.True(Shown(menu, 5, 4));
        Assert.False(Shown(menu, 5, 3));
        // The flag drops on the tap itself, while the canvases swap only after 0.3 s: not yet at
        // 0.25 s, but done at 0.35 s.
        Assert.False(menu.missileMenuOpened);

        run.Host.RunSeconds(0.25f);
        Assert.False(menu.startMenu_canvas.ActiveSelf);
        run.Host.RunSeconds(0.1f);
        Assert.True(menu.startMenu_canvas.ActiveSelf);
        Assert.False(menu.missileMenu_canvas.ActiveSelf);
        Assert.Same(menu.missileSprites[0], menu.startMenuMissileSlot.Transform.Find("missiles")!.GameObject.GetComponent<UiImage>()!.Texture);
    }

    [Fact]
    public void Tapping_the_missile_in_use_selects_it_again_and_keeps_its_mark()
    {
        var (run, menu) = InMissileMenu(s => { s.SetInt(SavedKeys.LastSelectedMissile, 2); s.SetInt(SavedKeys.Missile(2), 1); });
        using var _ = run;

        // The old and the new missile are the same box here, so clearing the old mark must not
        // undo the new one: in use stays on and unlocked stays off.
        menu.selectMissile("2,2,0,0");
        Assert.True(Shown(menu, 2, 3));
        Assert.False(Shown(menu, 2, 4));
        Assert.Equal(1, run.Count("selected missile: 2"));
        run.Host.RunSeconds(0.35f);
        Assert.True(menu.startMenu_canvas.ActiveSelf);
    }

    /// <summary>
    /// The rows cover a level equal to the requirement, one above it and one below; equality is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, true)]
    [InlineData(2, 3, false)]
    public void Unlocking_by_level_needs_the_required_level(int level, int required, bool unlocks)
    {
        var (run, menu) = InMissileMenu(s => s.SetInt(SavedKeys.Level, level));
        using var _ = run;

        menu.selectMissile($"3,{required},0,0");
        Assert.True(menu.unlock_missileMenu_nonVip.ActiveSelf);
        Assert.Contains("missile is not unlocked", run.Lines);
        Assert.True(run.World.Ui.PressButton("UnlockByLevelButton"));

        Assert.Equal(unlocks ? 1 : 0, run.Store.GetInt(SavedKeys.Missile(3)));
        Assert.Equal(unlocks ? 3 : 0, run.Store.GetInt(SavedKeys.LastSelectedMissile));
        Assert.Equal(unlocks, run.Lines.Contains("UNLOCKED MISSILE: 3"));
        // The panel closes only on success; after a refusal it stays open.
        Assert.Equal(!unlocks, menu.unlock_missileMenu_nonVip.ActiveSelf);
        // After an unlock the lock and requirement are gone and the in-use mark is on, since
        // unlocking also selects the missile. The highlight from the tap remains in both cases.
        Assert.Equal(unlocks ? new[] { false, true, true, false, false } : new[] { true, true, false, false, true }, Marks(menu, 3));
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(11, false)]
    public void Unlocking_by_tokens_pays_exactly_the_price_and_refuses_one_short(int tokens, bool unlocks)
    {
        var (run, menu) = InMissileMenu(s => s.SetInt(SavedKeys.Tokens, tokens));
        using var _ = run;

        menu.selectMissile("8,0,12,1");
        Assert.True(menu.unlock_missileMenu_vip.ActiveSelf);
        Assert.False(menu.unlock_missileMenu_nonVip.ActiveSelf);
        Assert.Equal("12", menu.unlock_missileMenu_vip.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("12", menu.tokenCost_text.Text);
        Assert.True(run.World.Ui.PressButton("UnlockByTokenButton"));

        // The price is taken in full, 12 - 12 = 0, and a refused purchase leaves all 11 tokens
        // untouched.
        Assert.Equal(unlocks ? 0 : 11, run.Store.GetInt(SavedKeys.Tokens));
        Assert.Equal(unlocks ? 1 : 0, run.Store.GetInt(SavedKeys.Missile(8)));
        Assert.Equal(unlocks ? 0 : 1, run.Count("need more token to unlock"));
        Assert.Equal(unlocks ? 1 : 0, run.Count("unlock via token 12"));
        // The level tag stays until the menu is opened again.
        Assert.True(Shown(menu, 8, 5));
        // The lock goes as soon as the purchase succeeds, unlike the level tag checked just above.
        Assert.Equal(!unlocks, Shown(menu, 8, 1));
        // The balance text follows the store on the next frame, so one has to pass before it is
        // read.
        run.Host.Frame();
        Assert.Equal(unlocks ? "0" : "11", menu.tokenVal_text.Text);
    }

    [Fact]
    public void A_vip_flag_of_2_shows_no_panel_and_a_key_of_2_counts_as_locked()
    {
        var (run, menu) = InMissileMenu(s => s.SetInt(SavedKeys.Missile(9), 2));
        using var _ = run;

        // A vip panel is opened first, so the next selection has to close a panel that is already
        // showing, not merely refrain from opening one.
        menu.selectMissile("4,0,5,1");
        Assert.True(menu.unlock_missileMenu_vip.ActiveSelf);
        menu.selectMissile("9,10,0,2");
        Assert.Contains("Save: 2", run.Lines);
        // Both selections log the line once each: missile 4 has no key, and missile 9 has a key of
        // 2, which is not 1.
        Assert.Equal(2, run.Count("missile is not unlocked"));
        Assert.False(menu.unlock_missileMenu_vip.ActiveSelf);
        Assert.False(menu.unlock_missileMenu_nonVip.ActiveSelf);
        Assert.Equal(0, run.Store.GetInt(SavedKeys.LastSelectedMissile));
        // The highlight belongs to the latest selection, so it moves from box 4 to box 9.
        Assert.True(Shown(menu, 9, 2));
        Assert.False(Shown(menu, 4, 2));
    }

    /// <summary>
    /// The rows cover a missing field, a field that is no number, an index past the end, a negative
    /// index and an empty entry.
    /// </summary>
    [Theory]
    [InlineData("3,1,0")]
    [InlineData("3,x,0,0")]
    [InlineData("12,0,0,0")]
    [InlineData("-1,0,0,0")]
    [InlineData("")]
    public void A_malformed_entry_logs_one_error_and_changes_nothing(string entry)
    {
        var (run, menu) = InMissileMenu();
        using var _ = run;
        // A valid selection comes first, so there is state to lose: its number, price, vip flag,
        // panel and highlight must all survive the bad entry.
        menu.selectMissile("4,0,5,1");
        int lines = run.Lines.Count;
        run.ExpectError("catalogue entry ");

        menu.selectMissile(entry);

        Assert.Single(run.Errors);
        Assert.Contains(entry, run.Errors[0]);
        // The error itself is the one added line, so the entry must be rejected before any of the
        // usual selection lines are logged.
        Assert.Equal(lines + 1, run.Lines.Count);
        Assert.Equal((4, 5, 1, "5"), (menu.selectedMissileNumb, menu.tokenCostUnlock, menu.isVipMissile, menu.tokenCost_text.Text));
        Assert.True(menu.unlock_missileMenu_vip.ActiveSelf);
        Assert.True(Shown(menu, 4, 2));
    }

    [Fact]
    public void Every_box_passes_its_own_catalogue_entry()
    {
        var (run, menu) = InMissileMenu();
        using var _ = run;
        for (int i = 0; i < content.catalogue.MissileCatalogue.Count; i++)
        {
            var e = content.catalogue.MissileCatalogue.Get(i);
            // No frame runs inside this loop, so the delayed return to the start menu that tapping
            // missile 0 sets off cannot close the grid before the other boxes are pressed.
            Assert.True(run.World.Ui.PressButton("missileBox_" + i));
            Assert.Equal((i, e.Level, e.Price, e.Vip ? 1 : 0), (menu.selectedMissileNumb, menu.unlockLevel, menu.tokenCostUnlock, menu.isVipMissile));
            Assert.Equal(7, MenuScreenTests.Box(menu, i).ChildCount);
        }
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Leaving_with_back_keeps_the_highlight_until_the_menu_opens_again()
    {
        var (run, menu) = InMissileMenu();
        using var _ = run;
        // Missile 7 has no saved key, so this highlights its box and opens the level panel. Going
        // back closes the panel, but the highlight is cleared only by the next opening.
        menu.selectMissile("7,7,0,0");
        Assert.True(run.World.Ui.PressButton("MissileMenuBack"));
        Assert.True(Shown(menu, 7, 2));
        Assert.False(menu.unlock_missileMenu_nonVip.ActiveSelf);
        menu.loadMissileChangeMenu();
        Assert.False(Shown(menu, 7, 2));
    }
}
