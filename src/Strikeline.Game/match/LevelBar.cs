namespace Strikeline.Game.match;

/// <summary>The level bar's range, shared by the mission's bar and the menu's, since both show "sliderScore".</summary>
public static class LevelBar
{
    /// <summary>The score of one full bar, one level.</summary>
    public const float Maximum = 1000f;
}
