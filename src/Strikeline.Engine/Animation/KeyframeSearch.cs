using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Animation;

/// <summary>Finding where a time falls among a track's keys.</summary>
internal static class KeyframeSearch
{
    /// <summary>
    /// The key a time falls after and the eased way from it to the next key. The last index (and
    /// before the first key, index 0 with no way) means: hold that key's value.
    /// </summary>
    public static int Locate<T>(Keyframe<T>[] keys, float time, out float eased)
    {
        eased = 0f;
        int last = keys.Length - 1;
        if (time <= keys[0].Time) return 0;
        if (time >= keys[last].Time) return last;
        int i = 0;
        while (keys[i + 1].Time <= time) i++;
        float span = keys[i + 1].Time - keys[i].Time;
        eased = Easing.Evaluate(keys[i].Ease, (time - keys[i].Time) / span);
        return i;
    }

    /// <summary>Throws unless there is at least one key and the times never go back.</summary>
    public static void Check<T>(Keyframe<T>[] keys, string paramName)
    {
        ArgumentNullException.ThrowIfNull(keys, paramName);
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", paramName);
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("key times must not go back", paramName);
    }
}
