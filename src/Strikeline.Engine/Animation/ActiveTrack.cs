using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Animation;

/// <summary>Switches a target on or off at key times (steps, no blending).</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly Keyframe<bool>[] _keys;

    /// <summary>A track switching the object at <paramref name="path"/>.</summary>
    public ActiveTrack(string path, params Keyframe<bool>[] keys) : base(path)
    {
        KeyframeSearch.Check(keys, nameof(keys));
        _keys = keys;
    }

    /// <inheritdoc />
    public override float EndTime => _keys[^1].Time;

    internal override void Apply(GameObject target, float from, float to)
    {
        // Only the last key passed counts, so a long frame does not flicker the object.
        int passed = -1;
        for (int i = 0; i < _keys.Length; i++)
            if (_keys[i].Time > from && _keys[i].Time <= to) passed = i;
        if (passed >= 0) target.SetActive(_keys[passed].Value);
    }
}
