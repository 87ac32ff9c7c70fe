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
        match.target_type = World.Random.Range(0, TargetKind.Count);
        if (target is null)
        {
            World.Log.Error("the mission has no object named " + Tags.StaticTargetObject);
            return;
        }
        switch (match.target_type)
        {
            case TargetKind.Ground:
                target.Transform.Position = spawnPoints[carSpawnPoint].Transform.Position;
                World.Log.Info("staticTargetSelected point " + carSpawnPoint.ToString(CultureInfo.InvariantCulture));
                break;
            case TargetKind.Vehicle:
                target.SetActive(false);
                World.Log.Info("vehicleTargetSelected");
                break;
            default:
                target.SetActive(false);
                World.Log.Info("airCraftTargetSelected");
                break;
        }
    }
}
