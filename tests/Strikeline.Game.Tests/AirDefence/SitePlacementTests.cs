/*
 * Runs the spawner of a freshly seeded AirDefenceWorld and checks how many gun sites appear, where
 * they stand, what they are called, how they are turned and whether the match flag goes up. Each
 * test builds its world, alters the spawner's points or the parent first where the case needs it,
 * calls ciwsSpawn once on that world and then reads the outcome back through Sites. Expected
 * positions come from MissionLayout.GunSiteSpots, which ties the spawner's points to the mission
 * layout.
 */
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;
using Strikeline.Game.airdefence;
using Strikeline.Game.scenes;

namespace Strikeline.Game.Tests.AirDefence;

/// <summary>How the site placer picks its spots, names its sites and stands them up.</summary>
public class SitePlacementTests
{
    /// <summary>
    /// Keeps child order, which the naming test relies on, and skips children of the parent that
    /// carry no ciwsController.
    /// </summary>
    private static List<GameObject> Sites(AirDefenceWorld w)
    {
        var parent = w.CiwsParent.Transform;
        var sites = new List<GameObject>();
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.GetComponent<ciwsController>() is not null) sites.Add(parent.GetChild(i).GameObject);
        return sites;
    }

    [Fact]
    public void The_count_is_logged_before_the_first_site_and_every_count_from_4_to_10_occurs()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 60; seed++)
        {
            var w = new AirDefenceWorld(seed);
            // Stays -1 if the line is never logged; the handler counts sites at the moment of
            // logging, so 0 proves the line came before the first site.
            int sitesWhenLogged = -1;
            w.World.Log.LineWritten += (line, _) =>
            {
                if (line.StartsWith("ciwsSpawnDensity: ", StringComparison.Ordinal)) sitesWhenLogged = Sites(w).Count;
            };

            w.Spawner.ciwsSpawn();

            int n = Sites(w).Count;
            Assert.Equal(0, sitesWhenLogged);
            Assert.Equal(1, w.Count("ciwsSpawnDensity: " + n));
            Assert.InRange(n, 4, 10);
            Assert.Equal(n, w.Spawner.spawnDensity);
            seen.Add(n);
        }
        // Range takes a start and a count, so this is 4 to 10.
        Assert.Equal(Enumerable.Range(4, 7), seen.Order());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void Sites_stand_on_distinct_spots_named_in_creation_order(int seed)
    {
        var w = new AirDefenceWorld(seed);

        w.Spawner.ciwsSpawn();

        var spots = MissionLayout.GunSiteSpots();
        var sites = Sites(w);
        // Maps each site to the index of the spot it stands on; FindIndex gives -1 for a site that
        // matches no spot.
        var used = sites.Select(s => Array.FindIndex(spots, p => Vector3.Distance(p, s.Transform.Position) < 1e-3f)).ToList();
        Assert.DoesNotContain(-1, used);
        Assert.Equal(used.Count, used.Distinct().Count());
        Assert.Equal(Enumerable.Range(0, sites.Count).Select(i => "ciws_" + i), sites.Select(s => s.Name));
    }

    [Fact]
    public void Ten_sites_leave_exactly_one_spot_free()
    {
        // The count depends on the seed, so throwaway worlds search for one that gives ten; First
        // throws if no seed up to 200 does.
        int seed = Enumerable.Range(1, 200).First(s =>
        {
            var probe = new AirDefenceWorld(s);
            probe.Spawner.ciwsSpawn();
            return probe.Spawner.spawnDensity == 10;
        });
        var w = new AirDefenceWorld(seed);

        w.Spawner.ciwsSpawn();

        var free = MissionLayout.GunSiteSpots().Where(p => Sites(w).All(s => Vector3.Distance(p, s.Transform.Position) > 1e-3f));
        Assert.Single(free);
    }

    [Fact]
    public void Sites_stand_upright_even_on_turned_spots_under_a_turned_parent()
    {
        var w = new AirDefenceWorld(4);
        // Turning both the spots and the parent shows that neither rotation reaches a site's world
        // rotation.
        foreach (var spot in w.Spawner.Points) spot.Transform.Rotation = Rotations.FromEuler(20f, 75f, -10f);
        w.CiwsParent.Transform.Rotation = Rotations.FromEuler(0f, 130f, 0f);

        w.Spawner.ciwsSpawn();

        foreach (var site in Sites(w))
            Assert.True(Rotations.Angle(Quaternion.Identity, site.Transform.Rotation) < 0.01f, site.Name + " is turned");
    }

    [Fact]
    public void Placement_raises_the_flag_the_sites_wait_for()
    {
        var w = new AirDefenceWorld(2);
        Assert.False(w.Match.ciwsSpawned);

        w.Spawner.ciwsSpawn();

        Assert.True(w.Match.ciwsSpawned);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void With_fewer_spots_than_sites_each_spot_gets_one_and_placement_ends(int spots)
    {
        var w = new AirDefenceWorld(8);
        // Keeps the first points only. Both cases lie below the lowest normal count of 4, and with
        // 0 the spawn must still return, log and raise the flag.
        w.Spawner.Points.RemoveRange(spots, w.Spawner.Points.Count - spots);

        w.Spawner.ciwsSpawn();

        Assert.Equal(spots, Sites(w).Count);
        Assert.Equal(1, w.Count("ciwsSpawnDensity: " + spots));
        Assert.True(w.Match.ciwsSpawned);
    }
}
