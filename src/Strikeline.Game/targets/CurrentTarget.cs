using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>
/// Which object the mission is about, by its drawn <see cref="MatchState.target_type"/>, and where
/// it is. Every overlay and the autopilot ask here, so they always point at the same thing.
/// </summary>
public static class CurrentTarget
{
    /// <summary>The mission's target, or null while it is not chosen yet or no longer exists.</summary>
    public static GameObject? Of(MatchState match)
    {
        var o = match.target_type switch
        {
            TargetKind.Ground => match.staticTarget,
            TargetKind.Vehicle => match.vehicle,
            TargetKind.Aircraft => match.aircraft,
        };
        return o.Exists() ? o : null;
    }

    /// <summary>Where the mission's target is, when there is one.</summary>
    public static bool TryGetPosition(MatchState match, out Vector3 position)
    {
        var o = Of(match);
        position = o is null ? default : o.Transform.Position;
        return o is not null;
    }
}
