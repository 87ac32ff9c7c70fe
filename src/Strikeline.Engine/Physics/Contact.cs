using System.Numerics;

namespace Strikeline.Engine.Physics;

/// <summary>
/// A contact as one side sees it: the other collider, a world point on the touching surfaces and
/// the surface normal pointing from the other collider toward this side.
/// </summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal);
