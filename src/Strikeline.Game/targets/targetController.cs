using System.Globalization;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>Draws the mission's target kind and places the fixed ground target on one of ten spots.</summary>
public partial class targetController : Component
{
    public List<GameObject> spawnPoints = new();
    public int carSpawnPoint;
    public AudioSource staticTargetSource = null!;

    /// <summary>After the launch placement, so a mission's log reads launch first, then target.</summary>
    public override int ExecutionOrder => 10;

    /// <inheritdoc />
    protected override void Start()
    {
        var match = World.Match;
        var target = match.staticTarget = World.Find(Tags.StaticTargetObject);
        if (World.Store.GetInt(SavedKeys.Sfx) == 1)
        {
            staticTargetSource.PlayOnAwake = true;
            // The source woke with the scene, before this; start it now so the flag means what it says.
            if (!staticTargetSource.IsPlaying) staticTargetSource.Play();
        }
        carSpawnPoint = World.Random.Range(0, 10);
        match.target_type = TargetKinds.All[World.Random.Range(0, TargetKinds.Count)];
        if (target is null)
        {
            World.Log.Error("the mission has no object named " + Tags.StaticTargetObject);
            return;
        }
        // The fixed ground target stands on its spot only in a mission about it.
        if (match.target_type == TargetKind.Ground) target.Transform.Position = spawnPoints[carSpawnPoint].Transform.Position;
        else target.SetActive(false);
        World.Log.Info(match.target_type switch
        {
            TargetKind.Ground => "staticTargetSelected point " + carSpawnPoint.ToString(CultureInfo.InvariantCulture),
            TargetKind.Vehicle => "vehicleTargetSelected",
            TargetKind.Aircraft => "airCraftTargetSelected",
        });
    }
}
