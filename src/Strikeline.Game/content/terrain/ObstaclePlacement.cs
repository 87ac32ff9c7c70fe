using System.Numerics;

namespace Strikeline.Game.content.terrain;

/// <summary>One rock on the map: its kind, the centre of its foot on the ground, its radius and height above the foot.</summary>
public readonly record struct ObstaclePlacement(ObstacleKind Kind, Vector3 Base, float Radius, float Height)
{
    /// <summary>Height of the rock's top in the world.</summary>
    public float Top => Base.Y + Height;
}
