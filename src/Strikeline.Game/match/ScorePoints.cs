using Strikeline.Game.targets;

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

    /// <summary>A strike on a target of that kind.</summary>
    public static float Strike(TargetKind kind) => kind switch
    {
        TargetKind.Ground => GroundTarget,
        TargetKind.Vehicle => VehicleTarget,
        TargetKind.Aircraft => AirTarget,
    };
}
