/*
 * Checks the traffic as it is laid out, before anything moves: no test here steps a frame. xUnit
 * makes a new instance of the class for each test, so each one reads its own freshly built scene.
 * The tests start from the sets held by the two controllers, go down to their child vehicles and
 * helicopters, and mostly judge the PathMotion waypoints found there. Clearances to spots, rocks
 * and the other lane are measured on the X/Z plane through Flat and FlatDistance, while heights
 * are taken against DesertTerrain.
 */
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.terrain;
using Strikeline.Game.scenes;
using Strikeline.Game.targets;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Targets;

/// <summary>The lane and helicopter-set templates as the designer lays them out.</summary>
public class TrafficLayoutTests
{
    private readonly ITestOutputHelper _out;

    public TrafficLayoutTests(ITestOutputHelper output) => _out = output;

    private readonly TrafficScene Scene = new();

    /// <summary>
    /// Index 0 stands for all lanes only because the name test asserts one entry in each list; the
    /// other tests would skip a second entry.
    /// </summary>
    private GameObject RightLane => Scene.Cars.sets_R[0];
    private GameObject LeftLane => Scene.Cars.sets_L[0];

    private IEnumerable<GameObject> LaneTemplates => new[] { RightLane, LeftLane };

    private IEnumerable<GameObject> HelicopterTemplates => Scene.Air.airCraftSets.SelectMany(TrafficScene.Children);

    [Fact]
    public void The_templates_carry_the_names_the_controllers_look_for()
    {
        // TrafficScene.Lane finds the live copies by these names plus "(Clone)", so renaming a
        // template breaks that lookup as well.
        Assert.Equal("set1_Rlane", RightLane.Name);
        Assert.Equal("set1_Llane", LeftLane.Name);
        Assert.Single(Scene.Cars.sets_R);
        Assert.Single(Scene.Cars.sets_L);
        Assert.Equal(new[] { "heliSet_1", "heliSet_2", "heliSet_3", "heliSet_4" }, Scene.Air.airCraftSets.Select(s => s.Name));
        // Templates stay out of every scene.
        Assert.All(LaneTemplates.Concat(Scene.Air.airCraftSets), t => Assert.Null(t.Scene));
    }

    [Fact]
    public void Each_lane_holds_fourteen_vehicles_that_wait_switched_off_on_a_looping_path()
    {
        foreach (var lane in LaneTemplates)
        {
            var vehicles = TrafficScene.Children(lane);
            Assert.True(vehicles.Count >= 14, $"{lane.Name}: {vehicles.Count} vehicles");
            foreach (var v in vehicles)
            {
                var box = v.GetComponent<BoxCollider>();
                Assert.NotNull(box);
                Assert.False(box!.Enabled);
                Assert.False(box.IsTrigger);
                Assert.False(v.GetComponent<TargetMarker>()!.Enabled);
                Assert.Null(v.GetComponent<Rigidbody>());
                var motion = v.GetComponent<PathMotion>()!;
                Assert.Equal(PathLoop.Restart, motion.Loop);
                // Restart goes from the last waypoint back to the first, so the two must be the
                // same point or the vehicle would leap at the end of each lap.
                Assert.Equal(motion.Waypoints[0], motion.Waypoints[^1]);
            }
            // Spread round the lap, each at its own place.
            var offsets = vehicles.Select(v => v.GetComponent<PathMotion>()!.StartOffset).ToList();
            // Distinct compares exact values; two vehicles sharing an offset could start on the
            // same spot of the lane.
            Assert.Equal(offsets.Count, offsets.Distinct().Count());
            Assert.All(offsets, o => Assert.InRange(o, 0f, 1f));
        }
    }

    [Fact]
    public void Each_set_holds_three_helicopters_frozen_on_a_looping_path_with_loose_rotors()
    {
        foreach (var set in Scene.Air.airCraftSets)
        {
            var helis = TrafficScene.Children(set);
            Assert.True(helis.Count >= 3, $"{set.Name}: {helis.Count} helicopters");
            foreach (var h in helis)
            {
                var control = h.GetComponent<helicopterController>()!;
                var body = h.GetComponent<Rigidbody>()!;
                Assert.False(body.UseGravity);
                Assert.Equal(126, body.Constraints);
                Assert.True(h.GetComponent<Collider>()!.Enabled);
                Assert.NotNull(h.GetComponent<Engine.Audio.AudioSource>()!.Clip);
                Assert.False(h.GetComponent<TargetMarker>()!.Enabled);
                Assert.NotNull(control.fireParticle);
                // The ! only quiets the compiler: an unassigned rotor throws at rotor.Transform
                // and fails the test that way.
                foreach (var rotor in new[] { control.rotorBack!, control.rotorM! })
                {
                    Assert.True(rotor.Transform.IsChildOf(h.Transform));
                    var rb = rotor.GetComponent<Rigidbody>()!;
                    Assert.False(rb.UseGravity);
                    Assert.Equal(126, rb.Constraints);
                    Assert.False(rotor.GetComponent<Collider>()!.Enabled);
                }
                var motion = h.GetComponent<PathMotion>()!;
                Assert.Equal(PathLoop.Restart, motion.Loop);
                Assert.Equal(motion.Waypoints[0], motion.Waypoints[^1]);
            }
        }
    }

    [Fact]
    public void The_lanes_keep_clear_of_the_target_and_gun_site_spots_and_the_rocks()
    {
        var spots = MissionLayout.TargetSpots().Concat(MissionLayout.GunSiteSpots()).ToArray();
        float nearestSpot = float.MaxValue, nearestRock = float.MaxValue;
        foreach (var p in LaneTemplates.SelectMany(TrafficScene.Children).SelectMany(v => v.GetComponent<PathMotion>()!.Waypoints))
        {
            foreach (var s in spots) nearestSpot = MathF.Min(nearestSpot, Flat(p - s).Length());
            foreach (var rock in Obstacles.Shapes) nearestRock = MathF.Min(nearestRock, FlatDistance(p, rock));
        }
        // Written before the asserts, so the measured margins show even when one of them fails.
        _out.WriteLine($"nearest spot {nearestSpot:F1}, nearest rock {nearestRock:F1}");
        // A lane's middle, plus half a vehicle and the far lane, stays 25 clear of each spot.
        Assert.True(nearestSpot > 25f + MissionRoad.LaneOffset + MissionRoad.HalfWidth, $"a lane passes {nearestSpot:F1} from a spot");
        Assert.True(nearestRock > 40f, $"a lane passes {nearestRock:F1} from a rock");
    }

    [Fact]
    public void The_lanes_run_on_the_road_over_the_low_middle_of_the_map()
    {
        foreach (var lane in LaneTemplates)
        {
            var path = lane.Transform.GetChild(0).GameObject.GetComponent<PathMotion>()!.Waypoints;
            for (int i = 0; i + 1 < path.Length; i++)
            {
                // The waypoints could sit right while the straight run between them cuts into a
                // rise or hangs over a dip, so the midpoint is checked as well.
                var mid = (path[i] + path[i + 1]) * 0.5f;
                foreach (var p in new[] { path[i], mid })
                {
                    float ground = DesertTerrain.HeightAt(p.X, p.Z);
                    Assert.InRange(p.Y - ground, 0f, 2.5f);
                    Assert.InRange(ground, 0f, 70f);
                    Assert.True(MathF.Abs(p.X) < 500f && MathF.Abs(p.Z) < 500f, $"{p} is outside the middle");
                }
                Assert.InRange(Vector3.Distance(path[i], path[i + 1]), 2f, 8f);
            }
        }
    }

    [Fact]
    public void The_two_lanes_run_round_the_loop_in_opposite_directions_side_by_side()
    {
        var right = RightLane.Transform.GetChild(0).GameObject.GetComponent<PathMotion>()!.Waypoints;
        var left = LeftLane.Transform.GetChild(0).GameObject.GetComponent<PathMotion>()!.Waypoints;
        // The product is negative only when the signs differ, so a path with zero winding fails
        // too.
        Assert.True(Winding(right) * Winding(left) < 0f, "both lanes turn the same way round");
        foreach (var p in right)
        {
            // Measured to the other lane's waypoints, not to the segments between them, so it can
            // come out a little over the true gap; the range below leaves 1 either way.
            float nearest = left.Min(q => Flat(p - q).Length());
            Assert.InRange(nearest, 2f * MissionRoad.LaneOffset - 1f, 2f * MissionRoad.LaneOffset + 1f);
        }
    }

    [Fact]
    public void Flight_paths_stay_80_to_200_over_the_ground_under_the_ceiling_and_clear_of_the_rocks()
    {
        // Opposite extremes let the first point set both heights; with no waypoints they would
        // stay there and the range checks on low and high would fail.
        float low = float.MaxValue, high = float.MinValue, nearestRock = float.MaxValue;
        foreach (var p in HelicopterTemplates.SelectMany(h => h.GetComponent<PathMotion>()!.Waypoints))
        {
            float above = p.Y - DesertTerrain.HeightAt(p.X, p.Z);
            low = MathF.Min(low, above);
            high = MathF.Max(high, above);
            Assert.True(p.Y < MissionLayout.Ceiling - 150f, $"{p} is near the ceiling");
            Assert.True(MathF.Abs(p.X) < 450f && MathF.Abs(p.Z) < 450f, $"{p} is outside the middle");
            // A rock counts by its footprint whatever its height, so a path passing over one
            // scores 0 and fails, however high it flies.
            foreach (var rock in Obstacles.Shapes) nearestRock = MathF.Min(nearestRock, FlatDistance(p, rock));
        }
        _out.WriteLine($"height over ground {low:F1} to {high:F1}, nearest rock {nearestRock:F1}");
        Assert.InRange(low, 80f, 200f);
        Assert.InRange(high, 80f, 200f);
        Assert.True(nearestRock > 30f, $"a flight path passes {nearestRock:F1} from a rock");
    }

    [Fact]
    public void Each_formation_flies_its_own_loop_with_the_wingmen_beside_the_leader()
    {
        var loops = new List<Vector3[]>();
        foreach (var set in Scene.Air.airCraftSets)
        {
            var helis = TrafficScene.Children(set);
            loops.Add(helis[0].GetComponent<PathMotion>()!.Waypoints);
            for (int a = 0; a < helis.Count; a++)
            {
                // Starting at a + 1 takes each pair once and keeps a helicopter from being
                // measured against itself: three helicopters give 3 distances.
                for (int b = a + 1; b < helis.Count; b++)
                {
                    float apart = Vector3.Distance(helis[a].Transform.Position, helis[b].Transform.Position);
                    Assert.InRange(apart, 20f, 60f);
                }
            }
        }
        // Arrays are compared element by element, so two sets with the same waypoints fail even if
        // each holds its own array. Four sets make 6 pairs.
        for (int a = 0; a < loops.Count; a++)
            for (int b = a + 1; b < loops.Count; b++)
                Assert.NotEqual(loops[a], loops[b]);
    }

    [Fact]
    public void Vehicles_and_helicopters_keep_to_the_triangle_budget()
    {
        foreach (var v in LaneTemplates.SelectMany(TrafficScene.Children))
            Assert.True(Triangles(v) <= 600, $"{v.Name}: {Triangles(v)} triangles");
        foreach (var h in HelicopterTemplates)
            Assert.True(Triangles(h) <= 1200, $"{h.Name}: {Triangles(h)} triangles");
        // The road is drawn too: a loop of it stays small beside the terrain.
        var road = Scene.World.Find("Road")!.GetComponent<MeshRenderer>()!.Mesh!;
        _out.WriteLine($"road {road.TriangleCount} triangles");
        Assert.True(road.TriangleCount <= 4000, $"road: {road.TriangleCount} triangles");
    }

    private static int Triangles(GameObject o)
    {
        var renderers = new List<MeshRenderer>();
        Walk(o, x => x.GetComponents(renderers));
        // Counts per renderer, not per distinct mesh, so a mesh used by two renderers counts
        // twice. A renderer without a mesh throws and fails the test.
        return renderers.Sum(r => r.Mesh!.TriangleCount);
    }

    private static void Walk(GameObject o, Action<GameObject> visit)
    {
        visit(o);
        foreach (var c in TrafficScene.Children(o)) Walk(c, visit);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Gap on the X/Z plane from p to the edge of the rock's axis-aligned rectangle, or 0 inside
    /// it. For a rock 10 by 6 centred on the origin and p at X 8, Z 7, the half sizes 5 and 3 leave
    /// 3 and 4, so the distance is 5. Without the clamp at zero, an axis on which p lies within the
    /// rock would wrongly add to the length.
    /// </summary>
    private static float FlatDistance(Vector3 p, ObstacleShape rock)
    {
        var half = new Vector2(rock.Size.X, rock.Size.Z) * 0.5f;
        var d = Vector2.Max(Vector2.Abs(Flat(p - rock.Center)) - half, Vector2.Zero);
        return d.Length();
    }

    // Twice the signed area the path encloses seen from above: its sign says which way it turns.
    private static float Winding(Vector3[] path)
    {
        float sum = 0f;
        // The path must end on its first point, or the closing edge is left out. In X and Z, the
        // square (0,0), (1,0), (1,1), (0,1), (0,0) adds 0 + 1 + 1 + 0 = 2; walked backwards it
        // gives -2.
        for (int i = 0; i + 1 < path.Length; i++) sum += path[i].X * path[i + 1].Z - path[i + 1].X * path[i].Z;
        return sum;
    }
}
