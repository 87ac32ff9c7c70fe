using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Animation;

/// <summary>Keys for the opacity of a target's widget (a target without one is left alone).</summary>
public sealed class AlphaTrack : AnimationTrack
{
    private readonly Keyframe<float>[] _keys;

    /// <summary>A track fading the widget at <paramref name="path"/>.</summary>
    public AlphaTrack(string path, params Keyframe<float>[] keys) : base(path)
    {
        KeyframeSearch.Check(keys, nameof(keys));
        _keys = keys;
    }

    /// <inheritdoc />
    public override float EndTime => _keys[^1].Time;

    /// <summary>The opacity at clip time <paramref name="time"/>.</summary>
    public float Sample(float time)
    {
        int i = KeyframeSearch.Locate(_keys, time, out float eased);
        return i == _keys.Length - 1 ? _keys[i].Value : _keys[i].Value + (_keys[i + 1].Value - _keys[i].Value) * eased;
    }

    internal override void Apply(GameObject target, float from, float to)
    {
        var element = target.GetComponent<UiElement>();
        if (element is not null) element.Alpha = Sample(to);
    }
}
