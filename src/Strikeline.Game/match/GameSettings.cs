using Strikeline.Engine.Storage;

namespace Strikeline.Game.match;

/// <summary>
/// The player's settings beside the sound effects switch: the two volumes, the music switch, the
/// steering's sensitivity and vertical sense, and full screen. Each is read with its default and
/// kept within its range, so a value edited by hand never reaches the game out of bounds.
/// </summary>
public static class GameSettings
{
    public const float DefaultEffectsVolume = 0.8f;
    public const float DefaultMusicVolume = 0.6f;
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;

    /// <summary>The effects' volume 0..1.</summary>
    public static float EffectsVolume(IProgressStore store) => Math.Clamp(store.GetFloat(SavedKeys.SfxVolume, DefaultEffectsVolume), 0f, 1f);

    /// <summary>The music's volume 0..1.</summary>
    public static float MusicVolume(IProgressStore store) => Math.Clamp(store.GetFloat(SavedKeys.MusicVolume, DefaultMusicVolume), 0f, 1f);

    /// <summary>Music plays unless switched off (0).</summary>
    public static bool MusicOn(IProgressStore store) => store.GetInt(SavedKeys.Music, 1) != 0;

    /// <summary>How far the stick's deflection is multiplied before it reaches the missile.</summary>
    public static float SteerSensitivity(IProgressStore store) =>
        Math.Clamp(store.GetFloat(SavedKeys.SteerSensitivity, 1f), MinSensitivity, MaxSensitivity);

    /// <summary>Up on the stick dives instead of climbing (1).</summary>
    public static bool InvertSteer(IProgressStore store) => store.GetInt(SavedKeys.InvertSteer) == 1;

    /// <summary>The window fills the screen (1).</summary>
    public static bool FullScreen(IProgressStore store) => store.GetInt(SavedKeys.FullScreen) == 1;
}
