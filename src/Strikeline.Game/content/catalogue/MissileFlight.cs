namespace Strikeline.Game.content.catalogue;

/// <summary>
/// How one missile flies: its cruising speed (world units per second), its steering gain (the
/// turn rate scales with it against the starter's) and its full tank in seconds of flight.
/// </summary>
public readonly record struct MissileFlight(float FlySpeed, float YawAmount, float FullTank)
{
    /// <summary>The starter's steering gain, at which a full stick turns 1/1.5 degree per physics step.</summary>
    public const float ReferenceYawAmount = 60f;

    /// <summary>How far the missile flies on a full tank without boost, in world units.</summary>
    public float Range => FlySpeed * FullTank;

    /// <summary>How much faster than the starter the missile turns at full stick.</summary>
    public float TurnScale => YawAmount / ReferenceYawAmount;
}
