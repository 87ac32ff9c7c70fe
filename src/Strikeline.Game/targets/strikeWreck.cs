using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>
/// Leaves fire and smoke where a struck ground target or vehicle stood, so the strike does not
/// just make it vanish. A struck helicopter burns as it falls by itself.
/// </summary>
public class strikeWreck : Component
{
    public GameObject wreck = null!;

    private bool _placed;

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        if (_placed || !World.Match.targetHit) return;
        _placed = true;
        var struck = World.Match.target_type switch
        {
            0 => World.Match.staticTarget,
            1 => World.Match.vehicle,
            _ => null,
        };
        if (!struck.Exists()) return;
        wreck.Transform.Position = struck!.Transform.Position;
        wreck.SetActive(true);
    }
}
