using System.Numerics;

namespace Strikeline.Game.content.terrain;

/// <summary>An axis-aligned box in world space that a rock's collider can be made from: centre and full edge lengths.</summary>
public readonly record struct ObstacleShape(Vector3 Center, Vector3 Size);
