namespace Strikeline.Engine.Animation;

/// <summary>The vector property a <see cref="VectorTrack"/> drives.</summary>
public enum VectorProperty
{
    /// <summary>Position relative to the parent.</summary>
    LocalPosition,
    /// <summary>Scale relative to the parent.</summary>
    LocalScale,
    /// <summary>Local Euler angles in degrees (interpolated per angle, so whole turns are possible).</summary>
    LocalEuler,
}
