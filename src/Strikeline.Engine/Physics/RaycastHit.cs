using System.Numerics;

namespace Strikeline.Engine.Physics;

/// <summary>The nearest collider a ray struck, the distance along the ray, the point and the surface normal.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal);
