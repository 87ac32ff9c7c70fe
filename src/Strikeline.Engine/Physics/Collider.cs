using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Physics;

/// <summary>A collision shape on a scene object; a trigger reports overlaps without contact response.</summary>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract Aabb Bounds { get; }
}
