using System.Numerics;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;
using Strikeline.Game.content.ui;
using Strikeline.Game.menu;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>The token screen, the settings slide-out with the sound switch, and the loading screen.</summary>
internal static class MenuSideScreens
{
    private const float SlideSeconds = 0.25f;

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
        var slot = Group(card, "FreeTokenSlot", new Vector2(900f, 220f), new Vector2(0.5f, 0.22f), Vector2.Zero);
        MenuFreeToken.Build(scene, slot.GameObject);
        screen.SetActive(false);
    }

    private static void Settings(Scene scene, menuManager menu)
    {
        var canvas = Canvas(scene, "SettingsPanel", 4).GameObject;
        var shownAt = new Vector3(-250f, -300f, 0f);
        var hiddenAt = shownAt + new Vector3(560f, 0f, 0f);
        var values = Panel(canvas, "SettingsValues", new Vector2(460f, 230f), new Vector2(1f, 1f), new Vector2(shownAt.X, shownAt.Y), PanelDark, 28f);
        values.OutlineWidth = 3f;
        values.OutlineColor = PanelEdge;
        values.Raycastable = true;
        var o = values.GameObject;
        Label(o, "Title", "SETTINGS", 36f, TextDim, new Vector2(400f, 50f), new Vector2(0.5f, 0.8f), Vector2.Zero, bold: true);
        Picture(o, "Speaker", MenuArt.Speaker, new Vector2(64f, 64f), new Vector2(0f, 0.35f), new Vector2(60f, 0f));
        Label(o, "SoundCaption", "SOUND", 34f, Text, new Vector2(160f, 50f), new Vector2(0f, 0.35f), new Vector2(180f, 0f), TextAnchor.Left, bold: true);
        var sound = Button(o, "SoundButton", "ON", new Vector2(150f, 76f), new Vector2(1f, 0.35f), new Vector2(-100f, 0f), new ColorF(0.12f, 0.55f, 0.32f), menu.soundEffectState, 36f);
        var off = Panel(sound.GameObject, "SfxOff", new Vector2(150f, 76f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0.36f, 0.38f, 0.42f), 26f);
        off.GradientTop = new ColorF(0.46f, 0.48f, 0.52f);
        Label(off.GameObject, "Text", "OFF", 36f, Text, new Vector2(150f, 60f), MenuSceneBuilder.Centre, Vector2.Zero, bold: true);
        menu.sfx_off = off.GameObject;

        var anim = o.AddComponent<Animator>();
        anim.AddState("open", AnimationClip.Slide("", hiddenAt, shownAt, SlideSeconds));
        anim.AddState("retracted", AnimationClip.Slide("", shownAt, hiddenAt, SlideSeconds, Ease.InQuad));
        anim.AddTransition("open", "retract", "retracted");
        anim.DefaultState = "open";
        menu.settings_anim = anim;
        menu.settings_values = o;
        o.SetActive(false);
    }

    private static void Loading(Scene scene, menuManager menu)
    {
        var screen = Canvas(scene, "Loading", 6).GameObject;
        menu.loadingUi = screen;
        Picture(screen, "Backdrop", MenuArt.Desert(2), new Vector2(1920f, 1080f), MenuSceneBuilder.Centre, Vector2.Zero);
        Panel(screen, "Shade", new Vector2(1920f, 1080f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0.02f, 0.03f, 0.05f, 0.6f), 0f);
        Label(screen, "Title", "LOADING MISSION", 64f, Text, new Vector2(1200f, 90f), new Vector2(0.5f, 0.56f), Vector2.Zero, bold: true);
        menu.loadingSlider = Slider(screen, "LoadingBar", new Vector2(1100f, 40f), new Vector2(0.5f, 0.46f), Vector2.Zero,
            new ColorF(0f, 0f, 0f, 0.6f), Accent, 1f);
        Label(screen, "Hint", "Tap low on the screen to take control, then drag the stick to steer.", 32f, TextDim,
            new Vector2(1400f, 50f), new Vector2(0.5f, 0.18f), Vector2.Zero);
        screen.SetActive(false);
    }
}
