/*
 * Builds what the player sees first in the menu: the header with level, tokens and settings, the
 * title, the start menu with the missile in use, and the START button. Build puts them on four
 * canvases and stores each on menuManager, so they can be shown or hidden separately; none is
 * switched off here. The header's canvas is numbered 3 and the others 1, which leaves 2 for
 * screens that open between them. Texts start with placeholders, and the buttons call menuManager
 * directly.
 */
using System.Numerics;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.ui;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>The menu's main frame (header, title, start area) and the start menu with the missile in use.</summary>
internal static class MenuStartScreen
{
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_topRight = new(1f, 1f);
    private static readonly ColorF s_steel = new(0.22f, 0.3f, 0.4f);

    /// <summary>
    /// Needs a menu that already exists, because the buttons bind to its methods as they are built.
    /// </summary>
    public static void Build(Scene scene, menuManager menu)
    {
        Header(scene, menu);
        var middle = Canvas(scene, "MiddleFrame", 1).GameObject;
        Label(middle, "Title", "STRIKELINE", 120f, Text, new Vector2(1200f, 140f), new Vector2(0.5f, 0.745f), Vector2.Zero, bold: true);
        menu.middile_mainCanvas = middle;
        StartMenu(scene, menu);
        StartArea(scene, menu);
    }

    private static void Header(Scene scene, menuManager menu)
    {
        var top = Canvas(scene, "TopFrame", 3).GameObject;
        menu.top_mainCanvas = top;

        // The last argument makes the panel's top left corner its anchor point, so the offset is a
        // plain margin: 40 from the left and 36 from the top. Without it the offset would be
        // measured to the centre.
        var progress = Panel(top, "ProgressPanel", new Vector2(820f, 130f), s_topLeft, new Vector2(40f, -36f), PanelDark, 28f, s_topLeft).GameObject;
        var badge = Panel(progress, "LevelBadge", new Vector2(110f, 110f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), Accent, 55f, new Vector2(0f, 0.5f));
        badge.GradientTop = Lighter(Accent, 0.25f);
        badge.OutlineWidth = 4f;
        badge.OutlineColor = new ColorF(1f, 1f, 1f, 0.5f);
        menu.levelBase_text = Label(badge.GameObject, "LevelText", "0", 54f, Text, new Vector2(110f, 80f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
        Label(progress, "LevelCaption", "LEVEL", 26f, TextDim, new Vector2(200f, 40f), new Vector2(0f, 0.72f), new Vector2(236f, 0f), TextAnchor.Left, bold: true);
        menu.targetVal_text = Label(progress, "TargetText", "TARGET 0", 34f, Accent, new Vector2(360f, 44f), new Vector2(1f, 0.72f), new Vector2(-206f, 0f), TextAnchor.Right, bold: true);
        // The bar's value runs up to LevelBar.Maximum, not to 1 as on the loading bar. It starts
        // at 140, past the round badge that ends at 122.
        menu.levelSlider = Slider(progress, "LevelBar", new Vector2(650f, 34f), new Vector2(0f, 0.3f), new Vector2(465f, 0f),
            new ColorF(0f, 0f, 0f, 0.55f), Hud, LevelBar.Maximum);

        var tokens = Panel(top, "TokenPanel", new Vector2(320f, 100f), s_topRight, new Vector2(-170f, -51f), PanelDark, 50f, s_topRight).GameObject;
        Picture(tokens, "TokenIcon", UiTextures.Token, new Vector2(72f, 72f), new Vector2(0f, 0.5f), new Vector2(52f, 0f));
        // Between the coin and the + with a little room either side; a long balance is drawn smaller.
        menu.tokenVal_text = Label(tokens, "TokenText", "0", 48f, Text, new Vector2(130f, 70f), MenuSceneBuilder.Centre, new Vector2(2f, 0f), bold: true);
        // The label has only 130 units, from 97 to 227, between the coin's edge at 88 and the +
        // button's edge at 235.
        menu.tokenVal_text.ShrinkToFit = true;
        Button(tokens, "TokenShopPlus", "+", new Vector2(70f, 70f), new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new ColorF(0.12f, 0.55f, 0.32f), menu.loadTokenShop, 50f);

        var gear = Button(top, "SettingsButton", "", new Vector2(100f, 100f), s_topRight, new Vector2(-90f, -86f), PanelDark, menu.loadSettings);
        Picture(gear.GameObject, "Gear", MenuArt.Gear, new Vector2(64f, 64f), MenuSceneBuilder.Centre, Vector2.Zero);
    }

    private static void StartMenu(Scene scene, menuManager menu)
    {
        var start = Canvas(scene, "StartMenu", 1).GameObject;
        menu.startMenu_canvas = start;
        // Created before the missile slot so that it lies behind the picture.
        var shine = Picture(start, "BackShine", MenuArt.Shine, new Vector2(860f, 860f), new Vector2(0.5f, 0.45f), Vector2.Zero);
        shine.GameObject.AddComponent<backShineRotate>();

        var slot = Group(start, "MissileSlot", new Vector2(760f, 285f), new Vector2(0.5f, 0.45f), Vector2.Zero).GameObject;
        Picture(slot, "missiles", UiTextures.MissilePicture(0), new Vector2(760f, 285f), MenuSceneBuilder.Centre, Vector2.Zero);
        // The menu receives the group, not the picture; the picture, first set to missile 0, is
        // reached as its child.
        menu.startMenuMissileSlot = slot;
        Label(start, "SlotCaption", "MISSILE IN USE", 30f, TextDim, new Vector2(500f, 40f), new Vector2(0.5f, 0.3f), Vector2.Zero, bold: true);

        var missiles = Button(start, "MissileMenuButton", "MISSILES", new Vector2(380f, 110f), new Vector2(0.2f, 0.13f), Vector2.Zero, s_steel, menu.loadMissileChangeMenu, 44f);
        // Moves the text 30 to the right to make room for the icon, which takes up 22 to 118 of
        // the button's width.
        missiles.Label!.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        Picture(missiles.GameObject, "Icon", UiTextures.MissileIcon(0), new Vector2(96f, 36f), new Vector2(0f, 0.5f), new Vector2(70f, 0f));
        // Centred near the button's top right corner, so it sticks out 28 units past the right
        // edge.
        var fresh = Panel(missiles.GameObject, "NewBadge", new Vector2(96f, 42f), new Vector2(1f, 1f), new Vector2(-20f, 0f), MenuMissileScreen.NewBadgeColor, 21f);
        fresh.OutlineWidth = 3f;
        fresh.OutlineColor = new ColorF(1f, 1f, 1f, 0.6f);
        Label(fresh.GameObject, "Text", "NEW", 26f, Text, new Vector2(96f, 40f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
        // The badge is built active, so it shows until menuManager hides it.
        menu.missilesNew_badge = fresh.GameObject;
        // Placed by its centre: 170 less half of 260 gives a left edge at 40, in line with the
        // progress panel, and its top is 10 below that panel.
        var records = Button(start, "RecordsButton", "RECORDS", new Vector2(260f, 80f), s_topLeft, new Vector2(170f, -216f), s_steel, menu.LoadRecords, 34f);
        records.Label!.Transform.LocalPosition = new Vector3(22f, 0f, 0f);
        // The colours run worst first, so the last entry is the best medal's.
        var medal = Panel(records.GameObject, "Medal", new Vector2(44f, 44f), new Vector2(0f, 0.5f), new Vector2(42f, 0f), MenuRecordsScreen.MedalColors[^1], 22f);
        medal.OutlineWidth = 3f;
        medal.OutlineColor = new ColorF(1f, 1f, 1f, 0.5f);
        var shop = Button(start, "TokenShopButton", "TOKENS", new Vector2(380f, 110f), new Vector2(0.8f, 0.13f), Vector2.Zero, s_steel, menu.loadTokenShop, 44f);
        shop.Label!.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        Picture(shop.GameObject, "Icon", UiTextures.Token, new Vector2(64f, 64f), new Vector2(0f, 0.5f), new Vector2(64f, 0f));
    }

    private static void StartArea(Scene scene, menuManager menu)
    {
        var bottom = Canvas(scene, "BottomFrame", 1).GameObject;
        menu.bottom_mainCanvas = bottom;
        // Shares the height of 0.13 with the MISSILES and TOKENS buttons, which stand at 0.2 and
        // 0.8 of the width.
        var area = Group(bottom, "StartArea", new Vector2(520f, 150f), new Vector2(0.5f, 0.13f), Vector2.Zero).GameObject;
        var play = Button(area, "PlayButton", "START", new Vector2(500f, 136f), MenuSceneBuilder.Centre, Vector2.Zero, Accent, menu.loadMission, 66f);
        play.Shortcut = Key.Enter;
        play.TargetImage!.OutlineWidth = 5f;
        // The animator is on the group, not on the button, so its clip finds the button by the
        // name "PlayButton"; rename both together.
        var anim = area.AddComponent<Animator>();
        anim.AddState("idle", new AnimationClip(0f));
        anim.AddState("clicked", AnimationClip.ScalePop("PlayButton", 0.25f, peak: 1.12f, from: 0.9f));
        // Names no source state, unlike the settings panel's transition, which starts from "open".
        anim.AddTransition("startClick", "clicked");
        menu.bottomStart = anim;
    }
}
