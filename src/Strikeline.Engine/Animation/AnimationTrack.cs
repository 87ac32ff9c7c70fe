using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Animation;

/// <summary>One animated property of one object in a clip.</summary>
public abstract class AnimationTrack
{
    /// <summary>A track for the object at <paramref name="path"/> below the animator's object.</summary>
    protected AnimationTrack(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
    }

    /// <summary>Child names from the animator's object, separated by '/' ("" for the object itself).</summary>
    public string Path { get; }

    /// <summary>The time of the last key, which a clip built from the track lasts.</summary>
    public abstract float EndTime { get; }

    /// <summary>
    /// Brings the target to clip time <paramref name="to"/>, having last been at
    /// <paramref name="from"/> (negative infinity on entering the state); step and event keys in
    /// (from, to] take effect.
    /// </summary>
    internal abstract void Apply(GameObject target, float from, float to);
}
