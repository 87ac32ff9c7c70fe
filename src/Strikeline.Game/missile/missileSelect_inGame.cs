using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.fuel;
using Strikeline.Game.match;

namespace Strikeline.Game.missile;

/// <summary>
/// Creates the missile model chosen in the menu under the missile's model holder, and gives the
/// flight and the fuel gauge that model's speed, steering and tank, and the strike its warhead.
/// </summary>
public class missileSelect_inGame : Component
{
    public GameObject? missile;
    public List<GameObject> missilePrefabs = new();
    /// <summary>How each model flies, by the same number as <see cref="missilePrefabs"/>.</summary>
    public List<MissileFlight> missileFlights = new();
    /// <summary>How each model's strike goes up, by the same number.</summary>
    public List<MissileWarhead> missileWarheads = new();
    public missileController missileFlight = null!;
    public fuelManager fuelGauge = null!;

    /// <summary>Before the missile's set-up, which takes the exhaust effects from the model, and the gauge's, which copies the tank.</summary>
    public override int ExecutionOrder => -20;

    /// <inheritdoc />
    protected override void Start()
    {
        if (missile.Exists()) missile!.SetActive(false);
        int n = World.Store.GetInt(SavedKeys.LastSelectedMissile);
        if (n < 0 || n >= missilePrefabs.Count)
        {
            World.Log.Error("no missile model " + n.ToString(CultureInfo.InvariantCulture) + "; flying model 0");
            n = 0;
        }
        string layerName = World.Layers.LayerToName(GameObject.Layer);
        World.Instantiate(missilePrefabs[n], Transform, keepWorldPlacement: false);
        var flight = missileFlights[n];
        missileFlight.flySpeed = flight.FlySpeed;
        missileFlight.yawAmount = flight.YawAmount;
        fuelGauge.fuelCountdownVal = flight.FullTank;
        var warhead = missileWarheads[n];
        missileFlight.boomPitch = warhead.BoomPitch;
        missileFlight.fx.hitBlasts = warhead.Blasts;
        SetLayerOnActive(GameObject, World.Layers.NameToLayer(layerName));
        World.Log.Info("selected missile : " + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Works from the parent down and stops at an inactive object, so that object and everything
    /// below it keep their layers.
    /// </summary>
    private static void SetLayerOnActive(GameObject o, int layer)
    {
        if (!o.ActiveSelf) return;
        o.Layer = layer;
        for (int i = 0; i < o.Transform.ChildCount; i++) SetLayerOnActive(o.Transform.GetChild(i).GameObject, layer);
    }
}
