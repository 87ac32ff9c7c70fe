using System.Globalization;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

namespace Strikeline.Game.match;

/// <summary>
/// Saved values the game cannot use as they are (an edited file, a tool's write): each is said
/// once at start, with what is used instead, and the store is put right. Not here: "tokens" may
/// be negative, "lastSelectedMissile" is checked where a model is chosen, and the switches ("sfx",
/// the unlock keys) mean on only at 1, so any other value already reads as off.
/// </summary>
public static class SavedProgressCheck
{
    /// <summary>Checks and corrects the saved progress in <paramref name="store"/>.</summary>
    public static void Run(IProgressStore store, Log log)
    {
        Within(store, log, SavedKeys.Mission, 0, int.MaxValue);
        Within(store, log, SavedKeys.Level, 0, int.MaxValue);
        Within(store, log, SavedKeys.SliderScore, 0f, LevelBar.Maximum);
        Within(store, log, SavedKeys.CountdownVal, 0f, float.MaxValue);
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
