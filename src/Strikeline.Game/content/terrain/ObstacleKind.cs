namespace Strikeline.Game.content.terrain;

/// <summary>The two kinds of rock standing on the map.</summary>
public enum ObstacleKind
{
    /// <summary>A tall, narrow rock column with a wider cap.</summary>
    Pillar,

    /// <summary>A broad flat-topped table mountain.</summary>
    Mesa,
}
