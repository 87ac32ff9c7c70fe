using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>The values of <see cref="MatchState.target_type"/>: what kind of target a mission draws.</summary>
public static class TargetKind
{
    public const int Ground = 0;
    public const int Vehicle = 1;
    public const int Aircraft = 2;

    /// <summary>How many kinds there are to draw from.</summary>
    public const int Count = 3;
}
