using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.ui;
using Strikeline.Game.menu;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>The menu's three desert backdrops, one shown at a time, under everything else.</summary>
internal static class MenuBackdrop
{
    public static void Build(Scene scene)
    {
        var canvas = Canvas(scene, "BackgroundCanvas", 0).GameObject;
        var backgrounds = canvas.AddComponent<backgroundManager>();
        string[] names = { "Desert_Dawn", "Desert_Noon", "Desert_Dusk" };
        for (int i = 0; i < MenuArt.DesertCount; i++)
        {
            var picture = Picture(canvas, names[i], MenuArt.Desert(i), new Vector2(1920f, 1080f), MenuSceneBuilder.Centre, Vector2.Zero);
            backgrounds.mapBackgrounds_Desert.Add(picture.GameObject);
        }
        // A soft dark band at the top and bottom so the frame's text reads on any backdrop.
        var top = Panel(canvas, "TopShade", new Vector2(1920f, 260f), new Vector2(0.5f, 1f), Vector2.Zero, new ColorF(0f, 0f, 0f, 0f), 0f, new Vector2(0.5f, 1f));
        top.GradientTop = new ColorF(0f, 0f, 0f, 0.45f);
        var bottom = Panel(canvas, "BottomShade", new Vector2(1920f, 240f), new Vector2(0.5f, 0f), Vector2.Zero, new ColorF(0f, 0f, 0f, 0.4f), 0f, new Vector2(0.5f, 0f));
        bottom.GradientTop = new ColorF(0f, 0f, 0f, 0f);
    }
}
