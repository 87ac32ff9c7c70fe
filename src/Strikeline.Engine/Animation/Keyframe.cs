using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Animation;

/// <summary>A value at a time in a clip; <see cref="Ease"/> shapes the way on to the next key.</summary>
public readonly struct Keyframe<T>
{
    /// <summary>A key at <paramref name="time"/> seconds holding <paramref name="value"/>.</summary>
    public Keyframe(float time, T value, Ease ease = Ease.Linear)
    {
        Time = time;
        Value = value;
        Ease = ease;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>The value at that time.</summary>
    public T Value { get; }

    /// <summary>The easing from this key to the next.</summary>
    public Ease Ease { get; }
}
