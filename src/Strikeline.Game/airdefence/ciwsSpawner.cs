using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.airdefence;

/// <summary>Places this mission's air-defence gun sites on distinct random spots.</summary>
public partial class ciwsSpawner : Component
{
    /// <summary>Spots the draw chooses from; a scene may hold more, and only these are used.</summary>
    public const int SpotCount = 11;

    public GameObject ciwsPrefab = null!;
    public List<GameObject> Points = new();
    public int spawnDensity;

    private HashSet<int> _selectedValues = new();

    /// <summary>Creates 4 to 10 sites, each on its own spot, under the object named "ciws".</summary>
    public void ciwsSpawn()
    {
        _selectedValues = new HashSet<int>();
        // With fewer spots than sites the redraw below could never end: one site per spot at most.
        int spots = ciwsPrefab.Exists() ? Math.Min(SpotCount, Points.Count) : 0;
        spawnDensity = Math.Min(World.Random.Range(4, 11), spots);
        World.Log.Info("ciwsSpawnDensity: " + spawnDensity.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < spawnDensity; i++)
        {
            int spot = World.Random.Range(0, spots);
            while (_selectedValues.Contains(spot)) spot = World.Random.Range(0, spots);
            _selectedValues.Add(spot);
            // Upright whatever the spot's own turn; without a "ciws" object the site stays a root.
            var parent = World.Find(Tags.CiwsParentObject)?.Transform;
            var site = World.Instantiate(ciwsPrefab, Points[spot].Transform.Position, Quaternion.Identity, parent);
            site.Name = "ciws_" + i.ToString(CultureInfo.InvariantCulture);
        }
        World.Match.ciwsSpawned = true;
    }
}
