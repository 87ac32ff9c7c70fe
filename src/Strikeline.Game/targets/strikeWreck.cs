using Strikeline.Engine.Scenes;
using Strikeline.Game.content.models;
using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>
/// Leaves a wreck, fire and smoke where a struck ground target or vehicle stood, so the strike does
/// not just make it vanish: the wreck's "Bunker" or "Vehicle" model, turned as the target was. A
/// struck helicopter burns as it falls by itself.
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
        var struck = CurrentTarget.Of(World.Match);
        string? model = WreckModel(World.Match.target_type);
        if (struck is null || model is null) return;
        wreck.Transform.Position = struck.Transform.Position;
        wreck.Transform.Rotation = struck.Transform.Rotation;
        wreck.Transform.Find(model)?.GameObject.SetActive(true);
        wreck.SetActive(true);
    }

    /// <summary>The child of the wreck that a struck target of that kind leaves, or null for one that leaves none.</summary>
    public static string? WreckModel(TargetKind kind) => kind switch
    {
        TargetKind.Ground => Wreck.BunkerPart,
        TargetKind.Vehicle => Wreck.VehiclePart,
        TargetKind.Aircraft => null,
    };
}
