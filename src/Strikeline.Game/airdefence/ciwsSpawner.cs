using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game;

/// <summary>Places this mission's air-defence gun sites on distinct random spots.</summary>
public partial class ciwsSpawner : Component
{
    public GameObject ciwsPrefab = null!;
    public List<GameObject> Points = new();
    public int spawnDensity;
    public HashSet<int> _selectedValues = new();

    /// <summary>Creates 4 to 10 sites, each on its own spot, under the object named "ciws".</summary>
    public void ciwsSpawn()
    {
        _selectedValues = new HashSet<int>();
        spawnDensity = World.Random.Range(4, 11);
        World.Log.Info("ciwsSpawnDensity: " + spawnDensity.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < spawnDensity; i++)
        {
            int spot = World.Random.Range(0, 11);
            while (_selectedValues.Contains(spot)) spot = World.Random.Range(0, 11);
            _selectedValues.Add(spot);
            var site = World.Instantiate(ciwsPrefab, Points[spot].Transform.Position, Quaternion.Identity);
            site.Transform.SetParent(World.Find(Tags.CiwsParentObject)!.Transform, keepWorldPlacement: true);
            site.Name = "ciws_" + i.ToString(CultureInfo.InvariantCulture);
        }
        ciwsSpawned = true;
    }
}
