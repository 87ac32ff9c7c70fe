/*
 * Builds the missile-choosing screen as a hidden canvas and hands its parts to menuManager through
 * that object's fields. Build lays out a grid and calls Box for each catalogue entry, then makes
 * the two unlock panels, which share PanelFrame for the card and Offer for the unlock button's
 * press. StatBars serves both the boxes and the panels, in two layouts. Boxes get only a starting
 * look here, and presses go on to the menu's methods. The screen and its panels are filled first
 * and switched off last.
 */
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.content.ui;
using Strikeline.Game.menu;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>
/// The missile menu: a box for each catalogue entry, four to a row, each passing its entry to the
/// menu, and the two unlock panels (by level, and the VIP one by tokens).
/// </summary>
internal static class MenuMissileScreen
{
    /// <summary>
    /// GridSize and Box both use this count; if they differed, boxes would fall outside the grid or
    /// leave part of it empty.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 s_boxSize = new(390f, 236f);
    private static readonly Vector2 s_gap = new(26f, 24f);
    private static readonly ColorF s_boxFace = new(0.10f, 0.13f, 0.18f, 0.92f);
    private static readonly ColorF s_owned = new(0.2f, 0.45f, 0.75f);
    private static readonly ColorF s_inUse = new(0.12f, 0.6f, 0.34f);
    private static readonly ColorF s_vip = ColorF.FromHex(0x9D5CE0);

    public static void Build(Scene scene, menuManager menu)
    {
        var screen = Canvas(scene, "MissileMenu", 2).GameObject;
        menu.missileMenu_canvas = screen;
        MenuSceneBuilder.ScreenShade(screen);
        Label(screen, "Title", "CHOOSE YOUR MISSILE", 58f, Text, new Vector2(1000f, 80f), new Vector2(0.5f, 0.8f), Vector2.Zero, bold: true);
        Button(screen, "MissileMenuBack", "BACK", new Vector2(220f, 84f), new Vector2(0f, 0.8f), new Vector2(160f, 0f), new ColorF(0.22f, 0.3f, 0.4f), menu.returnHome, 36f)
            .Shortcut = Key.Escape;

        // The grid is centred, so it grows both up and down. On a canvas 1080 high, three rows
        // (756) span about 59 to 815, just below the title, which starts at 824; a fourth row
        // would run into the title.
        var grid = Group(screen, "MissileBoxes", GridSize(MissileCatalogue.Count), new Vector2(0.5f, 0.405f), Vector2.Zero).GameObject;
        menu.missileSelectionBoxes = grid;
        for (int i = 0; i < MissileCatalogue.Count; i++) Box(grid, menu, MissileCatalogue.Get(i));

        menu.unlock_missileMenu_nonVip = LevelPanel(screen, menu);
        menu.unlock_missileMenu_vip = VipPanel(screen, menu);
        screen.SetActive(false);
    }

    /// <summary>The size of the grid that holds <paramref name="missiles"/> boxes, four to a row.</summary>
    internal static Vector2 GridSize(int missiles)
    {
        // Rounds up, so a part-filled row counts as a whole one: 8 missiles give 11 / 4 = 2 rows,
        // 9 give 12 / 4 = 3. Gaps lie only between boxes, so 8 missiles take 4 * 390 + 3 * 26 =
        // 1638 by 2 * 236 + 24 = 496.
        int rows = (missiles + Columns - 1) / Columns;
        return new Vector2(Columns * s_boxSize.X + (Columns - 1) * s_gap.X, rows * s_boxSize.Y + (rows - 1) * s_gap.Y);
    }

    /// <summary>
    /// Makes one box, placed by the entry's own number and not by its turn in the loop, so the
    /// numbers must run from 0 without gaps or repeats to fill the grid exactly. The overlays for
    /// each state are separate children, which lets them be switched without rebuilding the box.
    /// </summary>
    private static void Box(GameObject grid, menuManager menu, MissileEntry entry)
    {
        int col = entry.Number % Columns, row = entry.Number / Columns;
        // Measured from the grid's top left corner to the box's centre, with y negative going
        // down. Number 5 is column 1, row 1: x = 416 + 195 = 611, y = -(260 + 118) = -378.
        var at = new Vector2(col * (s_boxSize.X + s_gap.X) + s_boxSize.X * 0.5f, -(row * (s_boxSize.Y + s_gap.Y) + s_boxSize.Y * 0.5f));
        string numbers = entry.Numbers;
        var look = Panel(grid, "missileBox_" + entry.Number, s_boxSize, new Vector2(0f, 1f), at, s_boxFace, 26f);
        look.GradientTop = Lighter(entry.CardColor, 0.05f).WithAlpha(0.75f);
        look.OutlineWidth = 3f;
        look.OutlineColor = new ColorF(1f, 1f, 1f, 0.14f);
        var o = look.GameObject;
        var box = o.AddComponent<UiButton>();
        // The button sits on the same object as the panel and repeats its size and anchor, so that
        // the area that takes presses and the visible card stay the same rectangle.
        box.Size = s_boxSize;
        box.Anchor = new Vector2(0f, 1f);
        box.TargetImage = look;
        box.OnClick = () => menu.selectMissile(numbers);

        var face = Group(o, "Face", s_boxSize, MenuSceneBuilder.Centre, Vector2.Zero).GameObject;
        Picture(face, "Picture", UiTextures.MissilePicture(entry.Number), new Vector2(300f, 112f), new Vector2(0.5f, 0.66f), Vector2.Zero);
        Label(face, "Name", entry.Name, 30f, Text, new Vector2(230f, 40f), new Vector2(0f, 0f), new Vector2(133f, 80f), TextAnchor.Left, bold: true);
        StatBars(face, new Vector2(360f, 50f), new Vector2(0.5f, 0f), new Vector2(0f, 34f), rows: false).Show(entry.Number);
        if (entry.Vip)
        {
            var ribbon = Panel(face, "VipRibbon", new Vector2(84f, 38f), new Vector2(0f, 1f), new Vector2(56f, -30f), s_vip, 12f);
            Label(ribbon.GameObject, "Text", "VIP", 26f, Text, new Vector2(84f, 38f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
        }

        // Eight pixels smaller than the box, so the card's outline stays visible round the dark
        // cover; the highlight below is eight larger, so its outline frames the box from outside.
        var locked = Panel(o, "Locked", s_boxSize - new Vector2(8f, 8f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0.02f, 0.02f, 0.04f, 0.55f), 22f);
        Picture(locked.GameObject, "Lock", UiTextures.Lock, new Vector2(64f, 64f), new Vector2(0.5f, 0.66f), Vector2.Zero);
        var highlight = Panel(o, "Highlight", s_boxSize + new Vector2(8f, 8f), MenuSceneBuilder.Centre, Vector2.Zero, ColorF.Clear, 28f);
        highlight.OutlineWidth = 6f;
        highlight.OutlineColor = Accent;
        // Badge puts both of these in the same corner, so only one of them should be on at a time.
        Badge(o, "InUse", "IN USE", s_inUse);
        Badge(o, "Unlocked", "OWNED", s_owned);
        var requirement = Pill(o, "Requirement", new ColorF(0f, 0f, 0f, 0.6f));
        if (entry.Vip)
        {
            // The coin covers 7 to 41 of the pill's 132 pixels and the price, shifted 16 right of
            // centre, 42 to 122, so the two do not overlap.
            Picture(requirement, "Token", UiTextures.Token, new Vector2(34f, 34f), new Vector2(0f, 0.5f), new Vector2(24f, 0f));
            Label(requirement, "Text", entry.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 28f, Text, new Vector2(80f, 40f), MenuSceneBuilder.Centre, new Vector2(16f, 0f), bold: true);
        }
        else
        {
            Label(requirement, "Text", "LEVEL " + entry.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), 26f, Text, new Vector2(132f, 40f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
        }
        // Shown in place of the padlock and the requirement once the level is reached.
        var ready = Group(o, "Ready", s_boxSize, MenuSceneBuilder.Centre, Vector2.Zero).GameObject;
        // Ready has the box's size and centre, so this pill lands exactly where Requirement
        // stands, and the NEW badge where IN USE and OWNED do. Switching the one group shows or
        // hides both.
        var unlock = Pill(ready, "Unlock", Accent);
        Label(unlock, "Text", "UNLOCK", 26f, s_ink, new Vector2(132f, 40f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true, shadow: false);
        Badge(ready, "New", "NEW", NewBadgeColor);
        ready.SetActive(false);

        // As authored: missile 0 is free and looks owned, every other missile looks locked.
        bool free = entry.Number == 0;
        locked.GameObject.SetActive(!free);
        highlight.GameObject.SetActive(false);
        // Badge returns nothing, so its panels are fetched by name; these strings must match the
        // names given to Badge above, or the lookup finds no child and this line throws.
        o.Transform.Find("InUse")!.GameObject.SetActive(false);
        o.Transform.Find("Unlocked")!.GameObject.SetActive(free);
        requirement.SetActive(!free);
    }

    // The pill at a box's lower right: what unlocking takes, or the way to unlock it.
    private static GameObject Pill(GameObject box, string name, ColorF color) =>
        Panel(box, name, new Vector2(132f, 42f), new Vector2(1f, 0f), new Vector2(-80f, 80f), color, 21f).GameObject;

    /// <summary>The SPEED, TURN and RANGE bars, side by side (on a box) or one under another (on a panel).</summary>
    private static missileCard StatBars(GameObject parent, Vector2 size, Vector2 anchor, Vector2 position, bool rows)
    {
        var group = Group(parent, "Stats", size, anchor, position).GameObject;
        var card = group.AddComponent<missileCard>();
        int n = MissileStats.Captions.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 cell = rows ? new Vector2(size.X, size.Y / n) : new Vector2(size.X / n, size.Y);
            // Offsets run from the group's centre to each cell's centre. With three captions, a
            // 360 wide group side by side gives x = -120, 0, 120; a 108 high group in rows gives y
            // = 36, 0, -36, the first caption on top.
            var at = rows ? new Vector2(0f, size.Y * 0.5f - cell.Y * (i + 0.5f)) : new Vector2(cell.X * (i + 0.5f) - size.X * 0.5f, 0f);
            var slot = Group(group, MissileStats.Captions[i], cell, MenuSceneBuilder.Centre, at).GameObject;
            Vector2 bar;
            if (rows)
            {
                Label(slot, "Caption", MissileStats.Captions[i], 26f, TextDim, new Vector2(150f, cell.Y), new Vector2(0f, 0.5f), new Vector2(75f, 0f), TextAnchor.Left, bold: true);
                // The caption takes the first 150 pixels and the bar starts at 170, so it fills
                // the rest of the row: in a 560 wide row it is 390 long and ends at the right
                // edge.
                bar = new Vector2(cell.X - 170f, 16f);
            }
            else
            {
                Label(slot, "Caption", MissileStats.Captions[i], 17f, TextDim, new Vector2(cell.X, 22f), new Vector2(0.5f, 1f), new Vector2(0f, -11f), bold: true, shadow: false);
                bar = new Vector2(cell.X - 16f, 9f);
            }
            var barAt = rows ? new Vector2(170f + bar.X * 0.5f, 0f) : new Vector2(cell.X * 0.5f, 10f);
            var barAnchor = rows ? new Vector2(0f, 0.5f) : Vector2.Zero;
            Panel(slot, "Back", bar, barAnchor, barAt, new ColorF(1f, 1f, 1f, 0.12f), bar.Y * 0.5f);
            // Laid over Back with the same size and place, so at build the bar looks full.
            var fill = Panel(slot, "Fill", bar, barAnchor, barAt, s_statFill, bar.Y * 0.5f);
            fill.GradientTop = Lighter(s_statFill, 0.3f);
            // Added in caption order, so an index into statFills is also an index into
            // MissileStats.Captions.
            card.statFills.Add(fill);
        }
        return card;
    }

    private static void Badge(GameObject box, string name, string text, ColorF color)
    {
        var badge = Panel(box, name, new Vector2(150f, 44f), new Vector2(1f, 1f), new Vector2(-88f, -32f), color, 22f);
        badge.GradientTop = Lighter(color, 0.2f);
        Label(badge.GameObject, "Text", text, 26f, Text, new Vector2(150f, 40f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
    }

    private static GameObject LevelPanel(GameObject screen, menuManager menu)
    {
        var panel = PanelFrame(screen, menu, "UnlockPanel", "LOCKED MISSILE", out var card, out menu.unlockCard_nonVip);
        menu.unlockLevel_text = Label(card, "Requirement", "REACH LEVEL 0", 40f, Accent, new Vector2(640f, 56f), new Vector2(0.5f, CardRow(222f)), Vector2.Zero, bold: true);
        // Offer comes before the button because the button needs the wrapped press; the button is
        // then handed back to the offer, which could not know it earlier.
        var (offer, press) = Offer(panel, card, menu, byTokens: false, menu.unlockMissile_byLevel);
        offer.button = Button(card, "UnlockByLevelButton", "UNLOCK", new Vector2(340f, 96f), new Vector2(0.5f, CardRow(90f)), Vector2.Zero, Accent, press, 44f);
        return panel;
    }

    private static GameObject VipPanel(GameObject screen, menuManager menu)
    {
        var panel = PanelFrame(screen, menu, "UnlockPanelVip", "VIP MISSILE", out var card, out menu.unlockCard_vip);
        Label(card, "Requirement", "UNLOCK WITH TOKENS", 36f, s_vip, new Vector2(640f, 56f), new Vector2(0.5f, CardRow(222f)), Vector2.Zero, bold: true);
        var (offer, press) = Offer(panel, card, menu, byTokens: true, menu.unlockMissile_byToken);
        var unlock = Button(card, "UnlockByTokenButton", "UNLOCK", new Vector2(340f, 96f), new Vector2(0.5f, CardRow(90f)), Vector2.Zero, s_vip, press, 44f);
        offer.button = unlock;
        unlock.Label!.FontSize = 40f;
        // Moves the word left to make room inside the 340 wide button: it centres at 90, the coin
        // spans 197 to 247 and the price is centred at 290.
        unlock.Label.Transform.LocalPosition = new Vector3(-80f, 0f, 0f);
        Picture(unlock.GameObject, "Token", UiTextures.Token, new Vector2(50f, 50f), new Vector2(1f, 0.5f), new Vector2(-118f, 0f));
        menu.tokenCost_text = Label(unlock.GameObject, "Price", "0", 44f, Text, new Vector2(90f, 60f), new Vector2(1f, 0.5f), new Vector2(-50f, 0f), bold: true);
        // While the balance is short, the way to more tokens stands beside the dimmed UNLOCK.
        offer.elsewhere = Button(card, "UnlockGetTokens", "GET TOKENS", new Vector2(300f, 96f), new Vector2(0.5f, CardRow(90f)), new Vector2(170f, 0f),
            new ColorF(0.12f, 0.55f, 0.32f), menu.loadTokenShop, 38f).GameObject;
        // Where UNLOCK stands beside GET TOKENS: it then spans -340 to 0 and GET TOKENS 20 to 320,
        // both inside the card's half width of 390. At its built place in the centre UNLOCK
        // reaches 170 and the two would overlap.
        offer.shortAt = new Vector3(-170f, 0f, 0f);
        return panel;
    }

    // The unlock control's look, and the press that puts its refusal line between the requirement
    // and the button before it goes on to the unlock.
    private static (unlockOffer Offer, Action Press) Offer(GameObject panel, GameObject card, menuManager menu, bool byTokens, Action unlock)
    {
        // The component goes on the panel, not the card, and is returned without its button, which
        // the caller must set.
        var offer = panel.AddComponent<unlockOffer>();
        offer.menu = menu;
        offer.byTokens = byTokens;
        // In pixels from the card's bottom, the button ends at 138, this line takes 154 to 190 and
        // the requirement starts at 194, so there is little room for a taller line.
        var notice = Notice(card, "UnlockNotice", new Vector2(640f, 36f), new Vector2(0.5f, CardRow(172f)), 26f);
        return (offer, notice.Explaining(offer.Refusal, unlock));
    }

    // The unlock card's height, and a row on it given in pixels from its bottom.
    private const float CardHeight = 680f;
    /// <summary>
    /// Turns pixels into an anchor fraction, so it is right only for children of something
    /// CardHeight high: 340 gives 0.5, the middle.
    /// </summary>
    private static float CardRow(float fromBottom) => fromBottom / CardHeight;

    /// <summary>
    /// An unlock panel: a shade over the menu, an opaque card (the missile cards under it would show
    /// through), the picture (child "missiles"), the missile's name and stat bars, and a close
    /// control. On the VIP panel the price sticker, with its coin, is the first text in the panel.
    /// </summary>
    private static GameObject PanelFrame(GameObject screen, menuManager menu, string name, string title, out GameObject card, out missileCard stats)
    {
        var shade = Panel(screen, name, new Vector2(1920f, 1080f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0f, 0f, 0f, 0.6f), 0f);
        // Lets the shade take the pointer over the whole screen, so presses beside the card do not
        // reach the missile boxes beneath.
        shade.Raycastable = true;
        var panel = shade.GameObject;
        var cardAnchor = new Vector2(0.5f, 0.45f);
        var cardSize = new Vector2(780f, CardHeight);
        var face = Panel(panel, "Card", cardSize, cardAnchor, Vector2.Zero, new ColorF(0.09f, 0.12f, 0.17f, 1f), 30f);
        face.OutlineWidth = 3f;
        face.OutlineColor = new ColorF(1f, 1f, 1f, 0.15f);
        // The picture hangs on the full-screen panel, not on the card, so CardRow does not fit it.
        // The card's bottom is at 1080 * 0.45 - 340 = 146, and 460 above that is 606, or about
        // 0.56 of the screen's height.
        float cardBottom = 1080f * cardAnchor.Y - CardHeight * 0.5f;
        Picture(panel, "missiles", UiTextures.MissilePicture(0), new Vector2(440f, 165f), new Vector2(0.5f, (cardBottom + 460f) / 1080f), Vector2.Zero);
        // The panel's name picks the layout, so it must stay the same as the one VipPanel passes;
        // otherwise the sticker is left out.
        if (name == "UnlockPanelVip")
        {
            var sticker = Panel(panel, "PriceSticker", new Vector2(150f, 64f), cardAnchor, new Vector2(-285f, CardHeight * 0.5f - 56f), ColorF.FromHex(0xF2B21C), 32f);
            Label(sticker.GameObject, "Price", "0", 40f, s_ink, new Vector2(90f, 60f), MenuSceneBuilder.Centre, new Vector2(22f, 0f), bold: true, shadow: false);
            Picture(sticker.GameObject, "Token", UiTextures.Token, new Vector2(46f, 46f), new Vector2(0f, 0.5f), new Vector2(34f, 0f));
        }
        // Texts and controls after the sticker, so the sticker's price stays the panel's first text.
        card = Group(panel, "Content", cardSize, cardAnchor, Vector2.Zero).GameObject;
        Label(card, "Title", title, 30f, TextDim, new Vector2(400f, 44f), new Vector2(0.5f, CardRow(646f)), Vector2.Zero, bold: true);
        var missileName = Label(card, "MissileName", "", 54f, Text, new Vector2(460f, 70f), new Vector2(0.5f, CardRow(590f)), Vector2.Zero, bold: true);
        stats = StatBars(card, new Vector2(560f, 108f), new Vector2(0.5f, CardRow(310f)), Vector2.Zero, rows: true);
        // Only the panels give their stat card a name label, as one panel serves many missiles; a
        // box writes its fixed name itself and leaves this unset.
        stats.missileName = missileName;
        // Closing asks the menu to show the missile screen instead of hiding the panel directly,
        // so the change of screen goes through menuManager.
        Button(card, name + "Close", "X", new Vector2(76f, 76f), new Vector2(1f, 1f), new Vector2(-44f, -44f), new ColorF(0.3f, 0.32f, 0.36f), () => menu.Show(MenuScreen.Missiles), 38f)
            .Shortcut = Key.Escape;
        panel.SetActive(false);
        return panel;
    }

    private static readonly ColorF s_ink = ColorF.FromHex(0x1B1D22);
    private static readonly ColorF s_statFill = ColorF.FromHex(0x5EC8FF);
    /// <summary>The NEW badge's colour, on the boxes and on the start menu's missile button.</summary>
    internal static readonly ColorF NewBadgeColor = ColorF.FromHex(0xE53950);
}
