using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.models;

namespace Strikeline.Game.targets;

/// <summary>
/// Marks a target whose collider is a hit volume larger than its model, so what frames it on
/// screen can frame the model instead.
/// </summary>
public class HitVolumeInset : Component
{
    /// <summary>The hit volume reaches past the model below as well (a flying target).</summary>
    public bool allRound;

    /// <summary>The box to frame for a collider's world bounds on <paramref name="target"/>.</summary>
    public static Aabb Framed(GameObject target, Aabb colliderBounds) =>
        target.GetComponent<HitVolumeInset>() is { } inset ? HitVolume.Model(colliderBounds, inset.allRound) : colliderBounds;
}
