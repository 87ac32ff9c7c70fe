namespace Strikeline.Game.match;

/// <summary>The mission's rules that more than a tuning depends on: when the missile is lost, and when it is boosted.</summary>
public static class MissionRules
{
    /// <summary>Ground this near below the missile counts as touching it.</summary>
    public const float CrashHeight = 2f;

    /// <summary>Below this height over the ground the missile flies boosted.</summary>
    public const float LowFlightHeight = 50f;

    /// <summary>The extra speed of low flight.</summary>
    public const float LowFlightExtraSpeed = 15f;

    /// <summary>Where the out-of-area countdown starts; it destroys the missile when its shown number reaches zero.</summary>
    public const float OutOfAreaCountdown = 8f;

    /// <summary>Rounds from the gun sites that destroy the missile.</summary>
    public const int HitsToShootDown = 3;
}
