using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Animation;

/// <summary>Keys for a target's local position, scale or Euler angles.</summary>
public sealed class VectorTrack : AnimationTrack
{
    private readonly Keyframe<Vector3>[] _keys;

    /// <summary>A track driving <paramref name="property"/> of the object at <paramref name="path"/>.</summary>
    public VectorTrack(string path, VectorProperty property, params Keyframe<Vector3>[] keys) : base(path)
    {
        KeyframeSearch.Check(keys, nameof(keys));
        Property = property;
        _keys = keys;
    }

    /// <summary>The driven property.</summary>
    public VectorProperty Property { get; }

    /// <inheritdoc />
    public override float EndTime => _keys[^1].Time;

    /// <summary>The value at clip time <paramref name="time"/>.</summary>
    public Vector3 Sample(float time)
    {
        int i = KeyframeSearch.Locate(_keys, time, out float eased);
        return i == _keys.Length - 1 ? _keys[i].Value : Vector3.Lerp(_keys[i].Value, _keys[i + 1].Value, eased);
    }

    internal override void Apply(GameObject target, float from, float to)
    {
        var v = Sample(to);
        var t = target.Transform;
        switch (Property)
        {
            case VectorProperty.LocalPosition: t.LocalPosition = v; break;
            case VectorProperty.LocalScale: t.LocalScale = v; break;
            default: t.LocalRotation = Rotations.FromEuler(v); break;
        }
    }
}
