using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Physics;
using Strikeline.Game.scenes;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.AirDefence;

/// <summary>The air defence in the real mission: its volumes where the flight goes, and a missile shot down.</summary>
public class AirDefenceMissionTests
{
    private static readonly Dictionary<int, int> s_seeds = new();

    // Every round leaves the fire point along M − 15 R; with the missile on the line from the fire
    // point to the world's origin that is straight down the line, so the line is where rounds strike.
    private static readonly Vector3 Down = Vector3.Normalize(-roundPool.FirePoint);

    private static Vector3 OnLine(float distance) => roundPool.FirePoint + Down * distance;

    /// <summary>The gun-site spot whose radar the line of fire crosses, and how far down the line it begins.</summary>
    private static (int Spot, float Entry) RadarOnTheLine()
    {
        var spots = MissionLayout.GunSiteSpots();
        for (int i = 0; i < spots.Length; i++)
        {
            float along = Vector3.Dot(spots[i] - roundPool.FirePoint, Down);
            float miss = Vector3.Distance(OnLine(along), spots[i]);
            // Between the fire point and the origin: beyond it the rounds have long given out.
            if (along > 0f && along < roundPool.FirePoint.Length() && miss < MissionAirDefence.RadarRadius - 2f)
            {
                float half = MathF.Sqrt(MissionAirDefence.RadarRadius * MissionAirDefence.RadarRadius - miss * miss);
                return (i, along - half);
            }
        }
        throw new InvalidOperationException("no radar on the line of fire");
    }

    /// <summary>A seed whose mission launches from the top edge and has a site on <paramref name="spot"/>.</summary>
    private static int SeedWithSiteOn(int spot)
    {
        lock (s_seeds)
        {
            if (s_seeds.TryGetValue(spot, out int known)) return known;
            var at = MissionLayout.GunSiteSpots()[spot];
            for (int seed = 1; seed < 200; seed++)
            {
                using var run = MissionRun.Mission(seed);
                run.Host.Frame();
                if (run.Get<missileSpawnManager>().spawnFace != 0) continue;
                run.UntilFlight();
                if (!Sites(run).Any(s => Vector3.Distance(s.Transform.Position, at) < 1e-3f)) continue;
                s_seeds[spot] = seed;
                return seed;
            }
        }
        throw new InvalidOperationException("no seed up to 200 puts a site on spot " + spot);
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
            Assert.False(Inside(volume, launch - new Vector3(0f, 0f, 2f * MissionLayout.LaunchEdge)));
        }
        Assert.True(Inside(volume, roundPool.FirePoint));
    }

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
        Assert.Contains("ciwsSpawnDensity: " + sites.Count, run.Lines);
    }

    [Fact]
    public void A_missile_diving_down_the_line_of_fire_into_a_radar_takes_three_hits_and_is_lost()
    {
        var (spot, entry) = RadarOnTheLine();
        using var run = MissionRun.Mission(SeedWithSiteOn(spot));
        run.UntilFlight();
        var missile = run.Missile.Transform;

        // Dive from the launch onto the line of fire well before the radar, then fly down the line.
        var join = OnLine(entry - 200f);
        missile.Rotation = Rotations.LookRotation(join - missile.Position);
        Assert.True(run.Host.RunUntil(() => Vector3.Distance(missile.Position, join) < 2f, 1200), "the dive never reached the line");
        missile.SetPositionAndRotation(join, Rotations.LookRotation(Down));
        Assert.False(run.Match.targetDetected);

        Assert.True(run.Host.RunUntil(() => run.Match.crashed, 900), "the missile was never shot down");

        Assert.Equal(3, run.Match.hitVal);
        Assert.False(run.Match.targetHit);
        int h1 = run.Lines.ToList().IndexOf("hit: 1"), h2 = run.Lines.ToList().IndexOf("hit: 2"), h3 = run.Lines.ToList().IndexOf("hit: 3");
        Assert.True(h1 >= 0 && h1 < h2 && h2 < h3, "hits out of order");
        Assert.DoesNotContain("hit: 4", run.Lines);
        Assert.Contains("lockedOn", run.Lines.Take(h1));
        Assert.True(run.Match.targetDetected);
        Assert.InRange(Vector3.Distance(missile.Position, MissionLayout.GunSiteSpots()[spot]), 0f, MissionAirDefence.RadarRadius);
    }
}
