using System.Numerics;

namespace Strikeline.Engine.Physics;

/// <summary>The physics simulation of the live scene.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => _ = world;

    /// <summary>Whether ray casts strike trigger colliders (off by default).</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Casts a ray; true with the nearest non-trigger collider struck.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return false;
    }

    internal void Step(float dt) { }

    internal void Clear() { }
}
