using System.Globalization;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.targets;

namespace Strikeline.Game.match;

/// <summary>
/// Saved values the game cannot use as they are (an edited file, a tool's write): each is said
/// once at start, with what is used instead, and the store is put right: a key of the other type
/// first (read as its default it would lose the value), then the counters' ranges. Not here:
/// "lastSelectedMissile" is checked where a model is chosen, and the switches ("sfx", the unlock
/// keys) mean on only at 1, so any other value already reads as off.
/// </summary>
public static class SavedProgressCheck
{
    private static readonly string[] s_recordCounters =
        [SavedKeys.Strikes, SavedKeys.MissionsFlown, SavedKeys.ShotDown, .. Medals.All.Select(SavedKeys.Medals)];

    private static readonly string[] s_intKeys =
    [
        SavedKeys.Mission, SavedKeys.Level, SavedKeys.Tokens, SavedKeys.Sfx, SavedKeys.LastSelectedMissile, SavedKeys.TokenCoolDown,
        .. Enumerable.Range(0, MissileCatalogue.Count).Select(SavedKeys.Missile),
        .. s_recordCounters,
        SavedKeys.Music, SavedKeys.InvertSteer, SavedKeys.FullScreen, SavedKeys.TaughtFlight,
    ];

    private static readonly string[] s_bestTimes = TargetKinds.All.Select(SavedKeys.BestTime).ToArray();

    private static readonly string[] s_floatKeys =
        [SavedKeys.SliderScore, SavedKeys.CountdownVal, .. s_bestTimes, SavedKeys.SfxVolume, SavedKeys.MusicVolume, SavedKeys.SteerSensitivity];

    /// <summary>Checks and corrects the saved progress in <paramref name="store"/>.</summary>
    public static void Run(IProgressStore store, Log log)
    {
        foreach (string key in s_intKeys) AnInt(store, log, key);
        foreach (string key in s_floatKeys) AFloat(store, log, key);
        Within(store, log, SavedKeys.Mission, 0, int.MaxValue);
        Within(store, log, SavedKeys.Level, 0, int.MaxValue);
        // The game never spends what the balance does not hold.
        Within(store, log, SavedKeys.Tokens, 0, int.MaxValue);
        Within(store, log, SavedKeys.SliderScore, 0f, LevelBar.Maximum);
        Within(store, log, SavedKeys.CountdownVal, 0f, float.MaxValue);
        foreach (string key in s_recordCounters) Within(store, log, key, 0, int.MaxValue);
        // 0 reads as no best time yet.
        foreach (string key in s_bestTimes) Within(store, log, key, 0f, float.MaxValue);
        Within(store, log, SavedKeys.SfxVolume, 0f, 1f);
        Within(store, log, SavedKeys.MusicVolume, 0f, 1f);
        Within(store, log, SavedKeys.SteerSensitivity, GameSettings.MinSensitivity, GameSettings.MaxSensitivity);
    }

    private static void AnInt(IProgressStore store, Log log, string key)
    {
        // NaN cannot be saved, so a key that reads as anything else with it as the default holds a float.
        double value = store.GetFloat(key, float.NaN);
        if (double.IsNaN(value)) return;
        int used = value >= int.MinValue && value <= int.MaxValue && value == System.Math.Floor(value) ? (int)value : 0;
        log.Error(string.Create(CultureInfo.InvariantCulture, $"saved \"{key}\" was the float {(float)value}, not an int; using {used}"));
        store.SetInt(key, used);
    }

    private static void AFloat(IProgressStore store, Log log, string key)
    {
        // Only a key that holds an int reads the same whatever the default.
        if (store.GetInt(key, 0) != store.GetInt(key, 1)) return;
        int value = store.GetInt(key);
        log.Error(string.Create(CultureInfo.InvariantCulture, $"saved \"{key}\" was the int {value}, not a float; using {(float)value}"));
        store.SetFloat(key, value);
    }

    private static void Within(IProgressStore store, Log log, string key, int min, int max)
    {
        // An absent key reads as the minimum, which needs nothing.
        int value = store.GetInt(key, min);
        if (value >= min && value <= max) return;
        int used = System.Math.Clamp(value, min, max);
        log.Error(string.Create(CultureInfo.InvariantCulture, $"saved \"{key}\" was {value}, outside {min} to {max}; using {used}"));
        store.SetInt(key, used);
    }

    private static void Within(IProgressStore store, Log log, string key, float min, float max)
    {
        float value = store.GetFloat(key, min);
        if (value >= min && value <= max) return;
        float used = System.Math.Clamp(value, min, max);
        log.Error(string.Create(CultureInfo.InvariantCulture, $"saved \"{key}\" was {value}, outside {min} to {max}; using {used}"));
        store.SetFloat(key, used);
    }
}
