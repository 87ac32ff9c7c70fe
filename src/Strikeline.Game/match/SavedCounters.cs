using Strikeline.Engine.Storage;

namespace Strikeline.Game.match;

/// <summary>
/// Read-modify-writes of the saved counters ("mission", "tokens"): each one transaction, and
/// saturating at the ends of the 32-bit range instead of wrapping round.
/// </summary>
public static class SavedCounters
{
    /// <summary>Adds <paramref name="delta"/> to the saved integer under <paramref name="key"/>; the new value.</summary>
    public static int Add(IProgressStore store, string key, int delta)
    {
        int result = 0;
        store.WriteTogether(() =>
        {
            result = Saturating(store.GetInt(key), delta);
            store.SetInt(key, result);
        });
        return result;
    }

    /// <summary><paramref name="value"/> + <paramref name="delta"/>, held within the 32-bit range.</summary>
    public static int Saturating(int value, int delta) => (int)System.Math.Clamp((long)value + delta, int.MinValue, int.MaxValue);
}
