namespace Strikeline.Game.match;

/// <summary>
/// The mission's rules that more than a tuning depends on: when the missile is lost, and when it
/// is boosted. A world plays by one set (<see cref="MatchStateAccess"/>'s <c>Rules</c>); the texts
/// that state a rule read it from there, so they follow when it changes.
/// </summary>
public sealed record MissionRules
{
    /// <summary>The rules the game is played by.</summary>
    public static readonly MissionRules Standard = new();

    /// <summary>Ground this near below the missile counts as touching it.</summary>
    public float CrashHeight { get; init; } = 2f;

    /// <summary>Below this height over the ground the missile flies boosted.</summary>
    public float LowFlightHeight { get; init; } = 50f;

    /// <summary>The extra speed of low flight.</summary>
    public float LowFlightExtraSpeed { get; init; } = 15f;

    /// <summary>Where the out-of-area countdown starts; it destroys the missile when its shown number reaches zero.</summary>
    public float OutOfAreaCountdown { get; init; } = 8f;

    /// <summary>Rounds from the gun sites that destroy the missile.</summary>
    public int HitsToShootDown { get; init; } = 3;

    /// <summary>The whole seconds a missile may stay outside the area: its shown number reaches zero one second before the countdown's end.</summary>
    public int OutOfAreaSeconds => (int)(OutOfAreaCountdown - 1f);
}
