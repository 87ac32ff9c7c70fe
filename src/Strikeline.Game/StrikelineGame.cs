using Strikeline.Engine;
using Strikeline.Game.content.sound;
using Strikeline.Game.content.ui;
using Strikeline.Game.match;
using Strikeline.Game.scenes;

namespace Strikeline.Game;

/// <summary>The game's entry: layers and scenes registered on a world.</summary>
public static class StrikelineGame
{
    /// <summary>Build index of the menu scene.</summary>
    public const int MenuScene = 0;

    /// <summary>Build index of the mission scene.</summary>
    public const int MissionScene = 1;

    /// <summary>The layer the missile model is drawn on; the main camera shows it only in flight.</summary>
    public const int MissileLayer = 8;

    /// <summary>The layer of the gun rounds, which fly through the radar volumes unseen.</summary>
    public const int RoundLayer = 9;

    /// <summary>The layer of the gun sites' radar volumes.</summary>
    public const int RadarLayer = 10;

    /// <summary>
    /// Registers the game's layers, sounds and scenes on <paramref name="world"/> and checks its saved
    /// progress; its missions play by <paramref name="rules"/> (the standard ones unless a test says).
    /// </summary>
    public static void Install(World world, MissionRules? rules = null)
    {
        world.Shared<WorldRules>().Mission = rules ?? MissionRules.Standard;
        SavedProgressCheck.Run(world.Store, world.Log);
        world.Layers.Define(MissileLayer, "missile");
        world.Layers.Define(RoundLayer, "ciwsRound");
        world.Layers.Define(RadarLayer, "ciwsRadar");
        world.Audio.Clips = SoundSet.Library;
        world.Scenes.Register(MenuScene, new MenuSceneBuilder());
        world.Scenes.Register(MissionScene, new MissionSceneBuilder());
        world.Ads.Cards = AdvertCards.All;
    }
}
