using System.Numerics;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Animation;

/// <summary>
/// A short animation: tracks on the animator's object and its children, played over
/// <see cref="Duration"/> seconds, once (holding the last pose) or looping. The builders cover
/// the clips scenes use, so a state reads as one line.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    /// <summary>An empty clip of <paramref name="duration"/> seconds.</summary>
    public AnimationClip(float duration, bool loop = false)
    {
        Duration = System.Math.Max(0f, duration);
        Loop = loop;
    }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Starts over at the end instead of holding the last pose.</summary>
    public bool Loop { get; private set; }

    /// <summary>The tracks, applied in this order.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a track; the clip grows to the track's last key.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        Duration = System.Math.Max(Duration, track.EndTime);
        return this;
    }

    /// <summary>Adds an action run when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action action) => Add(new EventTrack(time, action));

    /// <summary>Adds every track of <paramref name="other"/>, so two builders make one clip.</summary>
    public AnimationClip With(AnimationClip other)
    {
        foreach (var t in other._tracks) Add(t);
        Duration = System.Math.Max(Duration, other.Duration);
        return this;
    }

    /// <summary>Makes the clip loop.</summary>
    public AnimationClip Looping()
    {
        Loop = true;
        return this;
    }

    /// <summary>Local position from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static AnimationClip Slide(string path, Vector3 from, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Keyframes(path, VectorProperty.LocalPosition, new(0f, from, ease), new(duration, to));

    /// <summary>Local scale from <paramref name="from"/> (of full size) up past <paramref name="peak"/> and back to full size.</summary>
    public static AnimationClip ScalePop(string path, float duration, float peak = 1.2f, float from = 0f) =>
        Keyframes(path, VectorProperty.LocalScale,
            new(0f, new Vector3(from), Ease.OutQuad),
            new(duration * 0.6f, new Vector3(peak), Ease.InOutQuad),
            new(duration, Vector3.One));

    /// <summary>Widget opacity from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static AnimationClip Fade(string path, float from, float to, float duration, Ease ease = Ease.Linear) =>
        new AnimationClip(duration).Add(new AlphaTrack(path, new(0f, from, ease), new(duration, to)));

    /// <summary>Local Euler angles from one set to another, per angle (0 to 360 makes a whole turn).</summary>
    public static AnimationClip Rotate(string path, Vector3 fromEuler, Vector3 toEuler, float duration, Ease ease = Ease.Linear) =>
        Keyframes(path, VectorProperty.LocalEuler, new(0f, fromEuler, ease), new(duration, toEuler));

    /// <summary>Widget opacity dips to 0 and back <paramref name="blinks"/> times, each taking <paramref name="period"/>.</summary>
    public static AnimationClip BlinkAlpha(string path, float period, int blinks)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(blinks);
        var keys = new Keyframe<float>[2 * blinks + 1];
        for (int i = 0; i < blinks; i++)
        {
            keys[2 * i] = new(i * period, 1f);
            keys[2 * i + 1] = new((i + 0.5f) * period, 0f);
        }
        keys[^1] = new(blinks * period, 1f);
        return new AnimationClip(blinks * period).Add(new AlphaTrack(path, keys));
    }

    /// <summary>The object is shown, hidden for the second half of each <paramref name="period"/>, <paramref name="blinks"/> times, and left shown.</summary>
    public static AnimationClip BlinkActive(string path, float period, int blinks)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(blinks);
        var keys = new Keyframe<bool>[2 * blinks + 1];
        for (int i = 0; i < blinks; i++)
        {
            keys[2 * i] = new(i * period, true);
            keys[2 * i + 1] = new((i + 0.5f) * period, false);
        }
        keys[^1] = new(blinks * period, true);
        return new AnimationClip(blinks * period).Add(new ActiveTrack(path, keys));
    }

    /// <summary>A clip of one vector track, lasting until its last key (scripted moves such as the opening flight).</summary>
    public static AnimationClip Keyframes(string path, VectorProperty property, params Keyframe<Vector3>[] keys) =>
        new AnimationClip(0f).Add(new VectorTrack(path, property, keys));
}
