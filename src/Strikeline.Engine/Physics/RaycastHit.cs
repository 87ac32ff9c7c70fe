using System.Numerics;

namespace Strikeline.Engine.Physics;

/// <summary>The nearest collider a ray struck, and where.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal);
