/*
 * Runs the full mission scene and checks that the pool volume, the radar sites, the rounds and the
 * missile fit together in it. Tests start from a MissionRun, either a plain one or one already in
 * flight with a site on the crossed spot, and dispose it when done. The two crossing tests then
 * put the missile at the start of CrossingPath, let the host run until the match counts as
 * crashed, and read the outcome from the match state and the log. Sites walks the active scene, so
 * it finds guns only after they have been placed.
 */
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Physics;
using Strikeline.Game.airdefence;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.scenes;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.AirDefence;

/// <summary>The air defence in the real mission: its volumes where the flight goes, and a missile shot down.</summary>
public class AirDefenceMissionTests
{
    // A spot inside the pool's volume and well within the rounds' reach of the fire point, whose
    // radar lies off the line from the fire point to the world's origin.
    private const int CrossedSpot = 5;

    /// <summary>
    /// A straight path across the spot's radar, 80 above the ground, square to the line of fire:
    /// where it begins (just outside the radar) and its direction.
    /// </summary>
    private static (Vector3 Start, Vector3 Direction) CrossingPath()
    {
        var spot = MissionLayout.GunSiteSpots()[CrossedSpot];
        // Up crossed with the level part of the line of fire gives a level direction at right
        // angles to it. Stepping back along it by the radius plus 20 means the missile has to fly
        // into the radar, so a real entry takes place.
        var toSpot = spot - roundPool.FirePoint;
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toSpot with { Y = 0f }));
        var middle = spot + new Vector3(0f, 80f, 0f);
        return (middle - across * (MissionAirDefence.RadarRadius + 20f), across);
    }

    // A top-edge launch with a site on the crossed spot; the check says when the draws change.
    private const int CrossedSpotSeed = 11;

    /// <summary>
    /// The sites are drawn from the seed, so the setup is checked before it is used. A changed draw
    /// then throws here with its cause instead of failing later as a missing hit. The caller owns
    /// the returned run and disposes it.
    /// </summary>
    private static MissionRun MissionWithSiteOnTheCrossedSpot()
    {
        var run = MissionRun.Mission(CrossedSpotSeed);
        run.UntilFlight();
        var at = MissionLayout.GunSiteSpots()[CrossedSpot];
        if (run.Get<missileSpawnManager>().spawnFace != 0 || !Sites(run).Any(s => Vector3.Distance(s.Transform.Position, at) < 1e-3f))
            throw new InvalidOperationException($"seed {CrossedSpotSeed} no longer launches from the top with a site on spot {CrossedSpot}: pick it anew");
        return run;
    }

    private static List<ciwsController> Sites(MissionRun run)
    {
        var sites = new List<ciwsController>();
        run.World.ActiveScene.ForEachObject(o => { if (o.GetComponent<ciwsController>() is { } c) sites.Add(c); });
        return sites;
    }

    [Fact]
    public void Every_top_edge_launch_starts_inside_the_pool_volume_and_its_straight_flight_leaves_it()
    {
        using var run = MissionRun.Mission();
        var volume = run.Object("roundPool").GetComponent<BoxCollider>()!.Bounds;

        foreach (var launch in MissionLayout.Top())
        {
            Assert.True(Inside(volume, launch), $"{launch} is outside the pool's volume");
            // The same point moved back along Z by twice the launch edge must be outside, so the
            // volume cannot pass the test simply by covering the whole map.
            Assert.False(Inside(volume, launch - new Vector3(0f, 0f, 2f * MissionLayout.LaunchEdge)));
        }
        Assert.True(Inside(volume, roundPool.FirePoint));
    }

    /// <summary>
    /// Both ends count as inside, so a launch point lying exactly on a face of the box passes.
    /// </summary>
    private static bool Inside(Strikeline.Engine.Rendering.Aabb box, Vector3 p) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y && p.Z >= box.Min.Z && p.Z <= box.Max.Z;

    [Fact]
    public void The_flight_begins_with_four_to_ten_sites_placed_under_ciws()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();

        var sites = Sites(run);
        Assert.InRange(sites.Count, 4, 10);
        Assert.All(sites, s => Assert.Equal(Tags.CiwsParentObject, s.Transform.Parent!.GameObject.Name));
        Assert.True(run.Match.ciwsSpawned);
        // The logged density must be the number of sites found in the scene, not merely a number
        // in the allowed range.
        Assert.Contains("ciwsSpawnDensity: " + sites.Count, run.Lines);
    }

    [Fact]
    public void A_missile_flying_straight_across_a_radar_in_range_takes_three_hits_and_is_lost()
    {
        using var run = MissionWithSiteOnTheCrossedSpot();
        var (start, direction) = CrossingPath();
        var missile = run.Missile.Transform;
        missile.SetPositionAndRotation(start, Rotations.LookRotation(direction));

        // At most 900 frames, so a missile that is never hit fails with this message instead of
        // running on.
        Assert.True(run.Host.RunUntil(() => run.Match.crashed, 900), "the missile was never shot down");

        Assert.Equal(3, run.Match.hitVal);
        Assert.False(run.Match.targetHit);
        var lines = run.Lines.ToList();
        int h1 = lines.IndexOf("hit: 1"), h2 = lines.IndexOf("hit: 2"), h3 = lines.IndexOf("hit: 3");
        // IndexOf gives -1 for a missing line, so a first index of at least 0 and strictly rising
        // ones prove that all three lines exist and came in order.
        Assert.True(h1 >= 0 && h1 < h2 && h2 < h3, "hits out of order");
        Assert.DoesNotContain("hit: 4", lines);
        Assert.Contains("lockedOn", lines.Take(h1));
        Assert.True(run.Match.targetDetected);
        var spot = MissionLayout.GunSiteSpots()[CrossedSpot];
        // Measured after the loss: the missile must have gone down within the radar's reach, not
        // after crossing it.
        Assert.InRange(Vector3.Distance(missile.Position, spot), 0f, MissionAirDefence.RadarRadius);
    }

    [Fact]
    public void Rounds_fly_through_the_radar_volumes_without_a_lock_on_line()
    {
        using var run = MissionWithSiteOnTheCrossedSpot();
        var (start, direction) = CrossingPath();
        run.Missile.Transform.SetPositionAndRotation(start, Rotations.LookRotation(direction));

        run.Host.RunUntil(() => run.Match.crashed, 900);

        // The missile's one entry; the rounds it drew pass through the same radar unseen.
        Assert.Equal(1, run.Count("lockedOn"));
        var roundLayer = run.Object("roundPool").GetComponent<roundPool>()!.GetAllPooledObjects(0)[0].Layer;
        // A count of one could also mean that no round came near the radar, so the layer rule that
        // keeps the two apart is checked directly.
        Assert.True(run.World.Physics.GetIgnoreLayerCollision(roundLayer, Sites(run)[0].GameObject.Layer));
    }

    [Fact]
    public void The_pool_fires_from_the_muzzles_of_a_solid_tower()
    {
        using var run = MissionRun.Mission();

        var tower = run.Object("gunTower");
        var fire = tower.Transform.Find("Battery")!.Find("Turret")!.Find("Gun")!.Find("Fire")!;
        Assert.True(Vector3.Distance(fire.Position, roundPool.FirePoint) < 0.01f, $"muzzle at {fire.Position}");
        var solid = tower.GetComponent<BoxCollider>()!;
        Assert.Equal(Tags.CrashColl, tower.Tag);
        Assert.False(solid.IsTrigger);
        // The solid box reaches below the terrain and ends under the fire point, so the tower
        // stands in the ground while rounds start above its collider.
        Assert.True(solid.Bounds.Min.Y < Strikeline.Game.content.terrain.DesertTerrain.HeightAt(roundPool.FirePoint.X, roundPool.FirePoint.Z));
        Assert.True(solid.Bounds.Max.Y < roundPool.FirePoint.Y);
    }
}
