using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>Creates the two road lanes and, in a vehicle mission, makes one of their vehicles the target.</summary>
public partial class propCarController : Component
{
    /// <summary>Name of the right-lane template; its copy is this with "(Clone)".</summary>
    public const string RightLaneName = "set1_Rlane";

    /// <summary>Name of the left-lane template; its copy is this with "(Clone)".</summary>
    public const string LeftLaneName = "set1_Llane";

    /// <summary>Vehicles a lane offers as the target: the first this many children.</summary>
    public const int VehiclesPerLane = 14;

    private const string RightLaneCopy = RightLaneName + "(Clone)";
    private const string LeftLaneCopy = LeftLaneName + "(Clone)";

    public List<GameObject> sets_R = new();
    public List<GameObject> sets_L = new();
    public int setNumberR;
    public int setNumberL;
    public int vehicleNumb;
    public int parentPropNumb;

    /// <summary>After the target selector, so its draws come first in every mission.</summary>
    public override int ExecutionOrder => 20;

    /// <inheritdoc />
    protected override void Start()
    {
        // Only the first template of each lane is ever used, but each choice still takes its draw.
        setNumberR = World.Random.Range(0, 1);
        setNumberL = World.Random.Range(0, 1);
        vehicleNumb = World.Random.Range(0, VehiclesPerLane);
        parentPropNumb = World.Random.Range(0, 2);
        World.Instantiate(sets_R[0], Transform, keepWorldPlacement: true);
        World.Instantiate(sets_L[0], Transform, keepWorldPlacement: true);
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (World.Match.target_type != TargetKind.Vehicle || World.Match.vehicle.Exists()) return;
        var lane = Transform.Find(parentPropNumb == 0 ? RightLaneCopy : LeftLaneCopy);
        // A lane missing or short of vehicles offers no target.
        if (lane is null || lane.ChildCount <= vehicleNumb) return;
        var chosen = lane.GetChild(vehicleNumb).GameObject;
        World.Match.vehicle = chosen;
        var marker = chosen.GetComponent<TargetMarker>();
        if (marker is not null) marker.Enabled = true;
        var box = chosen.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = true;
        chosen.Tag = Tags.VehicleTarget;
    }
}
