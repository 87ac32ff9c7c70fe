using System.Numerics;

namespace Strikeline.Engine.Physics;

/// <summary>A rigid-body contact as one side sees it.</summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal);
