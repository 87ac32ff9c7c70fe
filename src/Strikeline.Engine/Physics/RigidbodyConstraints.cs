namespace Strikeline.Engine.Physics;

/// <summary>
/// Freeze flags for <see cref="Rigidbody.Constraints"/>, in world axes. They are plain integers so
/// game code can add and subtract them.
/// </summary>
public static class RigidbodyConstraints
{
    /// <summary>Nothing frozen.</summary>
    public const int None = 0;

    /// <summary>No motion along world x.</summary>
    public const int FreezePositionX = 2;

    /// <summary>No motion along world y.</summary>
    public const int FreezePositionY = 4;

    /// <summary>No motion along world z.</summary>
    public const int FreezePositionZ = 8;

    /// <summary>No turning about world x.</summary>
    public const int FreezeRotationX = 16;

    /// <summary>No turning about world y.</summary>
    public const int FreezeRotationY = 32;

    /// <summary>No turning about world z.</summary>
    public const int FreezeRotationZ = 64;

    /// <summary>All three position axes.</summary>
    public const int FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ;

    /// <summary>All three rotation axes.</summary>
    public const int FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ;

    /// <summary>All six: the body does not move at all.</summary>
    public const int FreezeAll = FreezePosition | FreezeRotation;
}
