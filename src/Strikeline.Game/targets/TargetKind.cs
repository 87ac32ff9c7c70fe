using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>
/// The values of <see cref="MatchState.target_type"/>: what kind of target a mission draws. Every
/// switch over it names each kind, so a new kind does not build until each place has its case.
/// </summary>
public enum TargetKind
{
    Ground = 0,
    Vehicle = 1,
    Aircraft = 2,
}
