namespace Strikeline.Game.match;

/// <summary>The bonus a strike earns for the seconds of flight it took.</summary>
public static class TimeBonus
{
    /// <summary>The bonus for a mission clock of <paramref name="missionTime"/> seconds.</summary>
    public static float For(float missionTime)
    {
        if (missionTime >= 40f) return 70f;
        if (missionTime >= 30f) return 170f;
        if (missionTime >= 25f) return 200f;
        if (missionTime >= 15f) return 360f;
        return 410f;
    }
}
