using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.content.sound;
using Strikeline.Game.content.ui;
using Strikeline.Game.menu;

namespace Strikeline.Game.scenes;

/// <summary>
/// Lays out the menu scene (build index 0): a desert backdrop, the header with the progress, the
/// start menu, the missile menu with its unlock panels, the token screen, the settings slide-out
/// and the loading screen, all wired to the menu controller.
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "menu";

    /// <inheritdoc />
    public IEnumerable<float> Build(Scene scene)
    {
        scene.Look = new SceneLook { Background = new ColorF(0.08f, 0.09f, 0.12f) };
        var manager = scene.Create("MenuManager");
        var menu = manager.AddComponent<menuManager>();
        SoundKit.Music(manager, ClipNames.MenuMusic);
        for (int i = 0; i < MissileCatalogue.Count; i++) menu.missileSprites.Add(UiTextures.MissilePicture(i));
        yield return 0.3f;

        MenuBackdrop.Build(scene);
        yield return 0.45f;
        MenuStartScreen.Build(scene, menu);
        yield return 0.6f;
        MenuMissileScreen.Build(scene, menu);
        yield return 0.85f;
        MenuSideScreens.Build(scene, menu);
        MenuRecordsScreen.Build(scene, menu);
        yield return 1f;
    }

    /// <summary>
    /// The dark backing of a screen that opens over the start menu. The menu's title and start
    /// button stay active under it, so it is opaque (a few percent of them showed as a ghost) and
    /// takes the clicks (one where START lay started the mission).
    /// </summary>
    internal static void ScreenShade(GameObject screen)
    {
        var shade = UiKit.Panel(screen, "Shade", new Vector2(1920f, 1080f), Centre, Vector2.Zero, new ColorF(0.03f, 0.05f, 0.08f, 1f), 0f);
        shade.GradientTop = new ColorF(0.08f, 0.12f, 0.2f, 1f);
        shade.Raycastable = true;
    }

    /// <summary>The centre of a parent rectangle, the usual anchor.</summary>
    internal static readonly Vector2 Centre = new(0.5f, 0.5f);
}
