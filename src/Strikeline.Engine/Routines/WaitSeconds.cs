namespace Strikeline.Engine.Routines;

/// <summary>Yielded by a routine to wait a number of scaled seconds. Instances may be reused.</summary>
public sealed class WaitSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> of scaled game time.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}
