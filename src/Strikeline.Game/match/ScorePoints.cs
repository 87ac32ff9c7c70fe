namespace Strikeline.Game.match;

/// <summary>What each scoring event in flight is worth.</summary>
public static class ScorePoints
{
    public const float Crash = 110f;
    public const float GroundTarget = 340f;
    public const float VehicleTarget = 370f;
    public const float AirTarget = 480f;
    public const float RoundHit = 130f;
    public const float RadarEscape = 50f;
    public const float AreaReturn = 50f;

    /// <summary>A strike on a target of <paramref name="targetType"/> (0 ground, 1 vehicle, 2 aircraft).</summary>
    public static float Strike(int targetType) => targetType switch
    {
        1 => VehicleTarget,
        2 => AirTarget,
        _ => GroundTarget,
    };
}
