using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>Lays out the menu scene (build index 0): the home screen.</summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <inheritdoc />
    public string Name => "menu";

    /// <inheritdoc />
    public IEnumerable<float> Build(Scene scene)
    {
        scene.Look = new SceneLook { Background = new ColorF(0.08f, 0.09f, 0.12f) };
        var canvas = Canvas(scene, "MenuCanvas", 0).GameObject;
        var sky = Panel(canvas, "Backdrop", new Vector2(1920f, 1080f), Centre, Vector2.Zero, ColorF.FromHex(0xD9A066), 0f);
        sky.GradientTop = ColorF.FromHex(0x2B4C7E);
        var dunes = Panel(canvas, "Dunes", new Vector2(1920f, 300f), new Vector2(0.5f, 0f), Vector2.Zero, ColorF.FromHex(0xB9834D), 0f, new Vector2(0.5f, 0f));
        dunes.GradientTop = ColorF.FromHex(0xE2B878);
        yield return 0.3f;

        Label(canvas, "Title", "STRIKELINE", 150f, Text, new Vector2(1400f, 180f), new Vector2(0.5f, 0.78f), Vector2.Zero, bold: true);
        Label(canvas, "Subtitle", "GUIDED STRIKE", 40f, Accent, new Vector2(800f, 60f), new Vector2(0.5f, 0.66f), Vector2.Zero, bold: true);

        var stats = Panel(canvas, "Stats", new Vector2(900f, 150f), new Vector2(0.5f, 0.5f), Vector2.Zero, PanelDark, 26f);
        var home = scene.Create("HomeScreen").AddComponent<homeScreen>();
        home.missionTxt = Label(stats.GameObject, "MissionText", "TARGET 0", 46f, Accent, new Vector2(400f, 60f), new Vector2(0.27f, 0.66f), Vector2.Zero, bold: true);
        Label(stats.GameObject, "LevelCaption", "LEVEL", 24f, TextDim, new Vector2(200f, 30f), new Vector2(0.62f, 0.8f), Vector2.Zero, bold: true);
        home.levelTxt = Label(stats.GameObject, "LevelText", "0", 46f, Text, new Vector2(200f, 60f), new Vector2(0.62f, 0.5f), Vector2.Zero, bold: true);
        Label(stats.GameObject, "TokensCaption", "TOKENS", 24f, TextDim, new Vector2(200f, 30f), new Vector2(0.86f, 0.8f), Vector2.Zero, bold: true);
        home.tokensTxt = Label(stats.GameObject, "TokensText", "0", 46f, Text, new Vector2(200f, 60f), new Vector2(0.86f, 0.5f), Vector2.Zero, bold: true);
        home.levelBar = Slider(stats.GameObject, "LevelBar", new Vector2(820f, 26f), new Vector2(0.5f, 0.17f), Vector2.Zero,
            new ColorF(0f, 0f, 0f, 0.5f), Accent, 1000f);
        yield return 0.7f;

        var play = Button(canvas, "PlayButton", "PLAY", new Vector2(440f, 120f), new Vector2(0.5f, 0.3f), Vector2.Zero, Accent, home.play, 60f);
        home.playButton = play.GameObject;
        var loading = Group(canvas, "Loading", new Vector2(800f, 120f), new Vector2(0.5f, 0.3f), Vector2.Zero);
        Label(loading.GameObject, "LoadingText", "LOADING MISSION", 36f, Text, new Vector2(700f, 50f), new Vector2(0.5f, 0.8f), Vector2.Zero, bold: true);
        home.loadingBar = Slider(loading.GameObject, "LoadingBar", new Vector2(720f, 30f), new Vector2(0.5f, 0.25f), Vector2.Zero,
            new ColorF(0f, 0f, 0f, 0.55f), Hud, 1f);
        home.loadingPanel = loading.GameObject;
        var sound = Button(canvas, "SoundButton", "", new Vector2(300f, 84f), new Vector2(1f, 1f), new Vector2(-200f, -90f),
            new ColorF(0.22f, 0.3f, 0.4f), home.toggleSound, 32f);
        home.soundTxt = sound.Label!;
        yield return 1f;
    }
}
