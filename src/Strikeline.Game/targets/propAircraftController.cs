using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>Creates one of four helicopter sets and, in an aircraft mission, makes one of its helicopters the target.</summary>
public partial class propAircraftController : Component
{
    /// <summary>How many set templates there are; set k's template is named "heliSet_" followed by k + 1.</summary>
    public const int SetCount = 4;

    /// <summary>Helicopters a set offers as the target: the first this many children.</summary>
    public const int AircraftPerSet = 3;

    private static readonly string[] s_setNames = { "heliSet_1", "heliSet_2", "heliSet_3", "heliSet_4" };
    private static readonly string[] s_copyNames = Array.ConvertAll(s_setNames, n => n + "(Clone)");

    /// <summary>Template names by set number.</summary>
    public static IReadOnlyList<string> SetNames => s_setNames;

    public List<GameObject> airCraftSets = new();
    public GameObject? parentLane;
    public int setNumber;
    public int aircraftNumb;

    /// <summary>After the target selector, so its draws come first in every mission.</summary>
    public override int ExecutionOrder => 20;

    /// <inheritdoc />
    protected override void Start()
    {
        setNumber = World.Random.Range(0, SetCount);
        aircraftNumb = World.Random.Range(0, AircraftPerSet);
        World.Instantiate(airCraftSets[setNumber], Transform, keepWorldPlacement: true);
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (World.Match.target_type != TargetKind.Aircraft || World.Match.aircraft.Exists()) return;
        parentLane = Transform.Find(s_copyNames[setNumber])?.GameObject;
        // A set missing or short of helicopters offers no target.
        if (parentLane is null || parentLane.Transform.ChildCount <= aircraftNumb) return;
        var chosen = parentLane.Transform.GetChild(aircraftNumb).GameObject;
        World.Match.aircraft = chosen;
        chosen.Tag = Tags.AirTarget;
        var marker = chosen.GetComponent<TargetMarker>();
        if (marker is not null) marker.Enabled = true;
    }
}
