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
    private const int Columns = 4;
    private static readonly Vector2 BoxSize = new(390f, 206f);
    private static readonly Vector2 Gap = new(26f, 24f);
    private static readonly ColorF BoxFace = new(0.10f, 0.13f, 0.18f, 0.92f);
    private static readonly ColorF Owned = new(0.2f, 0.45f, 0.75f);
    private static readonly ColorF InUse = new(0.12f, 0.6f, 0.34f);
    private static readonly ColorF Vip = ColorF.FromHex(0x9D5CE0);

    public static void Build(Scene scene, menuManager menu)
    {
        var screen = Canvas(scene, "MissileMenu", 2).GameObject;
        menu.missileMenu_canvas = screen;
        MenuSceneBuilder.ScreenShade(screen);
        Label(screen, "Title", "CHOOSE YOUR MISSILE", 58f, Text, new Vector2(1000f, 80f), new Vector2(0.5f, 0.8f), Vector2.Zero, bold: true);
        Button(screen, "MissileMenuBack", "BACK", new Vector2(220f, 84f), new Vector2(0f, 0.8f), new Vector2(160f, 0f), new ColorF(0.22f, 0.3f, 0.4f), menu.returnHome, 36f)
            .Shortcut = Key.Escape;

        var grid = Group(screen, "MissileBoxes", GridSize(MissileCatalogue.Count), new Vector2(0.5f, 0.4f), Vector2.Zero).GameObject;
        menu.missileSelectionBoxes = grid;
        for (int i = 0; i < MissileCatalogue.Count; i++) Box(grid, menu, MissileCatalogue.Get(i));

        menu.unlock_missileMenu_nonVip = LevelPanel(screen, menu);
        menu.unlock_missileMenu_vip = VipPanel(screen, menu);
        screen.SetActive(false);
    }

    /// <summary>The size of the grid that holds <paramref name="missiles"/> boxes, four to a row.</summary>
    internal static Vector2 GridSize(int missiles)
    {
        int rows = (missiles + Columns - 1) / Columns;
        return new Vector2(Columns * BoxSize.X + (Columns - 1) * Gap.X, rows * BoxSize.Y + (rows - 1) * Gap.Y);
    }

    private static void Box(GameObject grid, menuManager menu, MissileEntry entry)
    {
        int col = entry.Number % Columns, row = entry.Number / Columns;
        var at = new Vector2(col * (BoxSize.X + Gap.X) + BoxSize.X * 0.5f, -(row * (BoxSize.Y + Gap.Y) + BoxSize.Y * 0.5f));
        string numbers = entry.Numbers;
        var look = Panel(grid, "missileBox_" + entry.Number, BoxSize, new Vector2(0f, 1f), at, BoxFace, 26f);
        look.GradientTop = Lighter(entry.CardColor, 0.05f).WithAlpha(0.75f);
        look.OutlineWidth = 3f;
        look.OutlineColor = new ColorF(1f, 1f, 1f, 0.14f);
        var o = look.GameObject;
        var box = o.AddComponent<UiButton>();
        box.Size = BoxSize;
        box.Anchor = new Vector2(0f, 1f);
        box.TargetImage = look;
        box.OnClick = () => menu.selectMissile(numbers);

        var face = Group(o, "Face", BoxSize, MenuSceneBuilder.Centre, Vector2.Zero).GameObject;
        Picture(face, "Picture", UiTextures.MissilePicture(entry.Number), new Vector2(336f, 126f), new Vector2(0.5f, 0.6f), Vector2.Zero);
        Label(face, "Name", entry.Name, 34f, Text, new Vector2(260f, 44f), new Vector2(0f, 0f), new Vector2(148f, 32f), TextAnchor.Left, bold: true);
        if (entry.Vip)
        {
            var ribbon = Panel(face, "VipRibbon", new Vector2(84f, 38f), new Vector2(0f, 1f), new Vector2(56f, -30f), Vip, 12f);
            Label(ribbon.GameObject, "Text", "VIP", 26f, Text, new Vector2(84f, 38f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
        }

        var locked = Panel(o, "Locked", BoxSize - new Vector2(8f, 8f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0.02f, 0.02f, 0.04f, 0.55f), 22f);
        Picture(locked.GameObject, "Lock", UiTextures.Lock, new Vector2(64f, 64f), new Vector2(0.5f, 0.6f), Vector2.Zero);
        var highlight = Panel(o, "Highlight", BoxSize + new Vector2(8f, 8f), MenuSceneBuilder.Centre, Vector2.Zero, ColorF.Clear, 28f);
        highlight.OutlineWidth = 6f;
        highlight.OutlineColor = Accent;
        Badge(o, "InUse", "IN USE", InUse);
        Badge(o, "Unlocked", "OWNED", Owned);
        var requirement = Panel(o, "Requirement", new Vector2(150f, 46f), new Vector2(1f, 0f), new Vector2(-88f, 34f), new ColorF(0f, 0f, 0f, 0.6f), 23f).GameObject;
        if (entry.Vip)
        {
            Picture(requirement, "Token", UiTextures.Token, new Vector2(38f, 38f), new Vector2(0f, 0.5f), new Vector2(28f, 0f));
            Label(requirement, "Text", entry.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, Text, new Vector2(90f, 40f), MenuSceneBuilder.Centre, new Vector2(18f, 0f), bold: true);
        }
        else
        {
            Label(requirement, "Text", "LEVEL " + entry.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), 28f, Text, new Vector2(150f, 40f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
        }

        // As authored: missile 0 is free and looks owned, every other missile looks locked.
        bool free = entry.Number == 0;
        locked.GameObject.SetActive(!free);
        highlight.GameObject.SetActive(false);
        o.Transform.Find("InUse")!.GameObject.SetActive(false);
        o.Transform.Find("Unlocked")!.GameObject.SetActive(free);
        requirement.SetActive(!free);
    }

    private static void Badge(GameObject box, string name, string text, ColorF color)
    {
        var badge = Panel(box, name, new Vector2(150f, 44f), new Vector2(1f, 1f), new Vector2(-88f, -32f), color, 22f);
        badge.GradientTop = Lighter(color, 0.2f);
        Label(badge.GameObject, "Text", text, 26f, Text, new Vector2(150f, 40f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
    }

    private static GameObject LevelPanel(GameObject screen, menuManager menu)
    {
        var panel = PanelFrame(screen, menu, "UnlockPanel", "LOCKED MISSILE", out var card);
        menu.unlockLevel_text = Label(card, "Requirement", "REACH LEVEL 0", 40f, Accent, new Vector2(640f, 56f), new Vector2(0.5f, 0.36f), Vector2.Zero, bold: true);
        var (offer, press) = Offer(panel, card, menu, byTokens: false, menu.unlockMissile_byLevel);
        offer.button = Button(card, "UnlockByLevelButton", "UNLOCK", new Vector2(340f, 96f), new Vector2(0.5f, 0.15f), Vector2.Zero, Accent, press, 44f);
        return panel;
    }

    private static GameObject VipPanel(GameObject screen, menuManager menu)
    {
        var panel = PanelFrame(screen, menu, "UnlockPanelVip", "VIP MISSILE", out var card);
        Label(card, "Requirement", "UNLOCK WITH TOKENS", 36f, Vip, new Vector2(640f, 56f), new Vector2(0.5f, 0.36f), Vector2.Zero, bold: true);
        var (offer, press) = Offer(panel, card, menu, byTokens: true, menu.unlockMissile_byToken);
        var unlock = Button(card, "UnlockByTokenButton", "UNLOCK", new Vector2(420f, 96f), new Vector2(0.5f, 0.15f), Vector2.Zero, Vip, press, 44f);
        offer.button = unlock;
        unlock.Label!.Transform.LocalPosition = new Vector3(-70f, 0f, 0f);
        Picture(unlock.GameObject, "Token", UiTextures.Token, new Vector2(54f, 54f), new Vector2(1f, 0.5f), new Vector2(-140f, 0f));
        menu.tokenCost_text = Label(unlock.GameObject, "Price", "0", 44f, Text, new Vector2(100f, 60f), new Vector2(1f, 0.5f), new Vector2(-62f, 0f), bold: true);
        return panel;
    }

    // The unlock control's look, and the press that puts its refusal line between the requirement
    // and the button before it goes on to the unlock.
    private static (unlockOffer Offer, Action Press) Offer(GameObject panel, GameObject card, menuManager menu, bool byTokens, Action unlock)
    {
        var offer = panel.AddComponent<unlockOffer>();
        offer.menu = menu;
        offer.byTokens = byTokens;
        var notice = Notice(card, "UnlockNotice", new Vector2(640f, 36f), new Vector2(0.5f, 0.28f), 26f);
        return (offer, notice.Explaining(offer.Refusal, unlock));
    }

    /// <summary>
    /// An unlock panel: a shade over the menu, an opaque card (the missile cards under it would show
    /// through), the picture (child "missiles") and a close control. On the VIP panel the price
    /// sticker is the first text in the panel.
    /// </summary>
    private static GameObject PanelFrame(GameObject screen, menuManager menu, string name, string title, out GameObject card)
    {
        var shade = Panel(screen, name, new Vector2(1920f, 1080f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0f, 0f, 0f, 0.6f), 0f);
        shade.Raycastable = true;
        var panel = shade.GameObject;
        var face = Panel(panel, "Card", new Vector2(780f, 560f), new Vector2(0.5f, 0.45f), Vector2.Zero, new ColorF(0.09f, 0.12f, 0.17f, 1f), 30f);
        face.OutlineWidth = 3f;
        face.OutlineColor = new ColorF(1f, 1f, 1f, 0.15f);
        Picture(panel, "missiles", UiTextures.MissilePicture(0), new Vector2(560f, 210f), new Vector2(0.5f, 0.52f), Vector2.Zero);
        if (name == "UnlockPanelVip")
        {
            var sticker = Panel(panel, "PriceSticker", new Vector2(150f, 70f), new Vector2(0.5f, 0.45f), new Vector2(-290f, 250f), ColorF.FromHex(0xF2B21C), 35f);
            Label(sticker.GameObject, "Price", "0", 44f, Ink, new Vector2(150f, 64f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true, shadow: false);
        }
        // Texts and controls after the sticker, so the sticker's price stays the panel's first text.
        card = Group(panel, "Content", new Vector2(780f, 560f), new Vector2(0.5f, 0.45f), Vector2.Zero).GameObject;
        Label(card, "Title", title, 48f, Text, new Vector2(640f, 70f), new Vector2(0.5f, 0.9f), Vector2.Zero, bold: true);
        Button(card, name + "Close", "X", new Vector2(76f, 76f), new Vector2(1f, 1f), new Vector2(-44f, -44f), new ColorF(0.3f, 0.32f, 0.36f), () => menu.Show(MenuScreen.Missiles), 38f)
            .Shortcut = Key.Escape;
        panel.SetActive(false);
        return panel;
    }

    private static readonly ColorF Ink = ColorF.FromHex(0x1B1D22);
}
