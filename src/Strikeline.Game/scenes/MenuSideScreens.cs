/*
 * Builds three parts of the menu that start hidden: the token screen, the settings slide-out and
 * the loading screen. Build runs one method for each, and they don't depend on each other's order
 * because each sets its own fields on menuManager. Settings does the most: it lays out numbered
 * rows through Row, Caption, Switch and Stepper, wires them to a SettingsPanel component, and adds
 * the slide animation and the controls card. The objects that must change later, such as OFF
 * faces, bar fills and the loading bar, are handed to menuManager or SettingsPanel as they are
 * made.
 */
using System.Numerics;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.ui;
using Strikeline.Game.menu;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>The token screen, the settings slide-out with the sound switch, and the loading screen.</summary>
internal static class MenuSideScreens
{
    /// <summary>
    /// Used for both directions, so sliding in and sliding out take the same time.
    /// </summary>
    private const float SlideSeconds = 0.25f;

    /// <summary>
    /// The menu must already exist, since its fields are set here and its methods are bound to
    /// buttons.
    /// </summary>
    public static void Build(Scene scene, menuManager menu)
    {
        TokenShop(scene, menu);
        Settings(scene, menu);
        Loading(scene, menu);
    }

    private static void TokenShop(Scene scene, menuManager menu)
    {
        var screen = Canvas(scene, "TokenShop", 2).GameObject;
        menu.tokenShop_canvas = screen;
        MenuSceneBuilder.ScreenShade(screen);
        Label(screen, "Title", "TOKENS", 58f, Text, new Vector2(800f, 80f), new Vector2(0.5f, 0.8f), Vector2.Zero, bold: true);
        Button(screen, "TokenShopBack", "BACK", new Vector2(220f, 84f), new Vector2(0f, 0.8f), new Vector2(160f, 0f), new ColorF(0.22f, 0.3f, 0.4f), menu.returnHome, 36f)
            .Shortcut = Key.Escape;

        var card = Panel(screen, "Card", new Vector2(1100f, 600f), new Vector2(0.5f, 0.4f), Vector2.Zero, new ColorF(0.09f, 0.12f, 0.17f, 0.95f), 30f).GameObject;
        Picture(card, "Token", UiTextures.Token, new Vector2(150f, 150f), new Vector2(0.5f, 0.8f), Vector2.Zero);
        Label(card, "Uses", "SPEND TOKENS ON VIP MISSILES,", 36f, Text, new Vector2(1000f, 50f), new Vector2(0.5f, 0.6f), Vector2.Zero, bold: true);
        Label(card, "Uses2", "OR ON A REFUEL WHEN YOUR TANK RUNS LOW IN FLIGHT.", 30f, TextDim, new Vector2(1000f, 50f), new Vector2(0.5f, 0.51f), Vector2.Zero);
        // An empty group that only reserves the space; MenuFreeToken builds its content inside. It
        // covers heights 22 to 242 of the 600-high card, clear of the text line above, which
        // starts at 281.
        var slot = Group(card, "FreeTokenSlot", new Vector2(900f, 220f), new Vector2(0.5f, 0.22f), Vector2.Zero);
        MenuFreeToken.Build(scene, slot.GameObject);
        screen.SetActive(false);
    }

    private static readonly ColorF s_on = new(0.12f, 0.55f, 0.32f);
    private static readonly ColorF s_off = new(0.36f, 0.38f, 0.42f);
    private static readonly ColorF s_stepFace = new(0.22f, 0.3f, 0.4f);

    private static void Settings(Scene scene, menuManager menu)
    {
        var canvas = Canvas(scene, "SettingsPanel", 4).GameObject;
        // Offsets of the panel's centre from the canvas's top right corner. At 640 wide, x = -360
        // leaves a 40 margin to the right edge; hiddenAt adds 720, giving x = 360, which puts the
        // left edge 40 beyond the screen.
        var shownAt = new Vector3(-360f, -590f, 0f);
        var hiddenAt = shownAt + new Vector3(720f, 0f, 0f);
        var values = Panel(canvas, "SettingsValues", new Vector2(640f, 880f), new Vector2(1f, 1f), new Vector2(shownAt.X, shownAt.Y), new ColorF(0.05f, 0.07f, 0.10f, 0.94f), 28f);
        values.OutlineWidth = 3f;
        values.OutlineColor = PanelEdge;
        // Takes the clicks that land between the controls, so they don't reach what lies behind
        // the panel.
        values.Raycastable = true;
        var o = values.GameObject;
        var panel = o.AddComponent<SettingsPanel>();
        Label(o, "Title", "SETTINGS", 36f, TextDim, new Vector2(560f, 50f), new Vector2(0.5f, 0.95f), Vector2.Zero, bold: true);

        Picture(o, "Speaker", MenuArt.Speaker, new Vector2(48f, 48f), new Vector2(0f, Row(0)), new Vector2(52f, 0f));
        Caption(o, "SoundCaption", "SOUND EFFECTS", 0, 92f);
        // This switch belongs to menuManager, both its press and its OFF face; the other rows are
        // wired to the SettingsPanel component.
        menu.sfx_off = Switch(o, "SoundButton", 0, menu.soundEffectState);
        Stepper(o, "EffectsVolume", "EFFECTS VOLUME", 1, panel.StepEffectsVolume, out panel.effectsVolumeFill);
        Caption(o, "MusicCaption", "MUSIC", 2);
        panel.musicOff = Switch(o, "MusicButton", 2, panel.ToggleMusic);
        Stepper(o, "MusicVolume", "MUSIC VOLUME", 3, panel.StepMusicVolume, out panel.musicVolumeFill);
        Stepper(o, "Steering", "STEERING", 4, panel.StepSteering, out panel.steeringFill);
        // Sits at the height of the STEERING caption, to the right of its text, and shows the
        // figure that the bar below gives only as a length.
        panel.steeringTxt = Label(o, "SteeringValue", "1.00x", 28f, Accent, new Vector2(120f, 36f), new Vector2(0f, Row(4) + 0.028f), new Vector2(270f, 0f), TextAnchor.Left, bold: true);
        Caption(o, "InvertCaption", "INVERT UP / DOWN", 5);
        panel.invertOff = Switch(o, "InvertButton", 5, panel.ToggleInvert);
        Caption(o, "FullScreenCaption", "FULL SCREEN", 6);
        panel.fullScreenOff = Switch(o, "FullScreenButton", 6, panel.ToggleFullScreen);
        Button(o, "ControlsButton", "CONTROLS", new Vector2(560f, 84f), new Vector2(0.5f, 0.08f), Vector2.Zero, s_stepFace, () => panel.ShowControls(true), 34f);
        // Parented to the canvas and not to the sliding panel, so it can fill the screen, stays
        // still during the slide and isn't hidden when the panel is deactivated.
        panel.controlsCard = ControlsCard(canvas, panel);

        var anim = o.AddComponent<Animator>();
        anim.AddState("open", AnimationClip.Slide("", hiddenAt, shownAt, SlideSeconds));
        anim.AddState("retracted", AnimationClip.Slide("", shownAt, hiddenAt, SlideSeconds, Ease.InQuad));
        // Only open to retracted is a transition; the slide in is the default state, so it needs
        // no trigger.
        anim.AddTransition("open", "retract", "retracted");
        anim.DefaultState = "open";
        menu.settings_anim = anim;
        menu.settings_values = o;
        // Only the panel is switched off. The canvas stays active, so activating settings_values
        // is enough to bring the panel back.
        o.SetActive(false);
    }

    // The panel's rows from the top, as a share of its height.
    private static float Row(int row) => 0.855f - 0.105f * row;

    /// <summary>
    /// Labels are placed by their centre, so half the 380 width is added to make indent the left
    /// edge of the text. The sound row uses 92 to clear the speaker picture, which ends at 76.
    /// </summary>
    private static void Caption(GameObject panel, string name, string text, int row, float indent = 40f) =>
        Label(panel, name, text, 32f, Text, new Vector2(380f, 50f), new Vector2(0f, Row(row)), new Vector2(indent + 190f, 0f), TextAnchor.Left, bold: true);

    // An ON switch at the row's right end, with the OFF face over it that the component shows while the setting is off.
    private static GameObject Switch(GameObject panel, string name, int row, Action press)
    {
        var button = Button(panel, name, "ON", new Vector2(140f, 70f), new Vector2(1f, Row(row)), new Vector2(-100f, 0f), s_on, press, 32f);
        var off = Panel(button.GameObject, "Off", new Vector2(140f, 70f), MenuSceneBuilder.Centre, Vector2.Zero, s_off, 26f);
        off.GradientTop = Lighter(s_off, 0.15f);
        Label(off.GameObject, "Text", "OFF", 32f, Text, new Vector2(140f, 60f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
        // Returns the OFF face, not the button: active means the setting is off. It starts active,
        // so its owner must set it to match the stored state.
        return off.GameObject;
    }

    // A caption over a bar with a - and a + either side of it.
    private static void Stepper(GameObject panel, string name, string caption, int row, Action<int> step, out UiImage fill)
    {
        // The caption is raised and the bar lowered about the row's centre, by roughly 25 and 11
        // units, so both fit within one row.
        Label(panel, name + "Caption", caption, 28f, TextDim, new Vector2(380f, 36f), new Vector2(0f, Row(row) + 0.028f), new Vector2(230f, 0f), TextAnchor.Left, bold: true);
        // The buttons pass only a direction, -1 or 1; the size of a step and its limits are up to
        // the callback.
        Button(panel, name + "Down", "-", new Vector2(70f, 60f), new Vector2(0f, Row(row) - 0.012f), new Vector2(340f, 0f), s_stepFace, () => step(-1), 40f);
        Panel(panel, name + "Back", new Vector2(150f, 18f), new Vector2(0f, Row(row) - 0.012f), new Vector2(465f, 0f), new ColorF(1f, 1f, 1f, 0.12f), 9f);
        // Lies exactly over the faint backing bar, so the backing shows wherever the owner
        // shortens the fill.
        fill = Panel(panel, name + "Fill", new Vector2(150f, 18f), new Vector2(0f, Row(row) - 0.012f), new Vector2(465f, 0f), Hud, 9f);
        Button(panel, name + "Up", "+", new Vector2(70f, 60f), new Vector2(1f, Row(row) - 0.012f), new Vector2(-60f, 0f), s_stepFace, () => step(1), 40f);
    }

    /// <summary>
    /// Text for the card only; nothing here binds a key, so a changed control must be changed in
    /// this table as well.
    /// </summary>
    private static readonly (string Input, string Does)[] s_controls =
    [
        ("MOUSE / TOUCH", "TAP, PRESS BUTTONS, DRAG THE STICK"),
        ("W A S D / ARROWS", "STEER"),
        ("PAD LEFT STICK", "STEER"),
        ("ENTER / PAD A", "START, NEXT MISSION, RETRY, RESUME"),
        ("ESC / PAD B, START", "PAUSE, RESUME, BACK, CLOSE"),
        ("R", "REFUEL WITH A TOKEN WHEN OFFERED"),
        ("F11", "FULL SCREEN ON / OFF"),
        ("F12", "SAVE A SCREENSHOT"),
    ];

    private static GameObject ControlsCard(GameObject canvas, SettingsPanel panel)
    {
        // Covers the whole canvas and takes the clicks, so the settings beneath can't be pressed
        // while the card is open.
        var shade = Panel(canvas, "ControlsCard", new Vector2(1920f, 1080f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0f, 0f, 0f, 0.6f), 0f);
        shade.Raycastable = true;
        var card = Panel(shade.GameObject, "Card", new Vector2(1200f, 760f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0.09f, 0.12f, 0.17f, 1f), 30f).GameObject;
        Label(card, "Title", "CONTROLS", 48f, Text, new Vector2(800f, 70f), new Vector2(0.5f, 0.91f), Vector2.Zero, bold: true);
        for (int i = 0; i < s_controls.Length; i++)
        {
            // The eight rows run from 0.77 down to 0.126. A tenth would get -0.058, below the
            // card's bottom edge, so more rows need a smaller step.
            float y = 0.77f - 0.092f * i;
            Label(card, "Input" + i, s_controls[i].Input, 32f, Accent, new Vector2(440f, 50f), new Vector2(0f, y), new Vector2(300f, 0f), TextAnchor.Left, bold: true);
            Label(card, "Does" + i, s_controls[i].Does, 30f, Text, new Vector2(640f, 50f), new Vector2(0f, y), new Vector2(820f, 0f), TextAnchor.Left);
        }
        Button(card, "ControlsClose", "X", new Vector2(76f, 76f), new Vector2(1f, 1f), new Vector2(-50f, -50f), new ColorF(0.3f, 0.32f, 0.36f), () => panel.ShowControls(false), 38f)
            .Shortcut = Key.Escape;
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    private static void Loading(Scene scene, menuManager menu)
    {
        var screen = Canvas(scene, "Loading", 6).GameObject;
        menu.loadingUi = screen;
        Picture(screen, "Backdrop", MenuArt.Desert(2), new Vector2(1920f, 1080f), MenuSceneBuilder.Centre, Vector2.Zero);
        // Dims the backdrop so the title and hint stay readable over it.
        Panel(screen, "Shade", new Vector2(1920f, 1080f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0.02f, 0.03f, 0.05f, 0.6f), 0f);
        Label(screen, "Title", "LOADING MISSION", 64f, Text, new Vector2(1200f, 90f), new Vector2(0.5f, 0.56f), Vector2.Zero, bold: true);
        // The bar's maximum is 1, so its value is the loaded share.
        menu.loadingSlider = Slider(screen, "LoadingBar", new Vector2(1100f, 40f), new Vector2(0.5f, 0.46f), Vector2.Zero,
            new ColorF(0f, 0f, 0f, 0.6f), Accent, 1f);
        Label(screen, "Hint", "Tap low on the screen to take control, then drag the stick to steer.", 32f, TextDim,
            new Vector2(1400f, 50f), new Vector2(0.5f, 0.18f), Vector2.Zero);
        screen.SetActive(false);
    }
}
