/*
 * Steps a fresh TrafficScene and checks where the live copies have got to. The speed checks record
 * positions, run 120 frames, which is two seconds at 60 fps, and compare the distance covered with
 * the speed implied by PathLength and the motion's Duration. DistanceToPath then shows whether the
 * object is still on its line, and the sign of Cross tells which way round a vehicle went.
 */
using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;

namespace Strikeline.Game.Tests.Targets;

/// <summary>The copies made at mission start set off along their roads and flight paths.</summary>
public class TrafficMotionTests
{
    [Fact]
    public void Vehicles_drive_their_lanes_at_a_steady_speed_the_two_lanes_opposite_ways_round()
    {
        var scene = new TrafficScene(12);
        scene.Host.Run(2);
        var turning = new List<float>[] { new(), new() };
        for (int lane = 0; lane < 2; lane++)
        {
            var vehicles = TrafficScene.Children(scene.Lane(lane));
            // Taken inside the loop because a run moves both lanes: lane 1 has already driven on
            // while lane 0 was measured.
            var before = vehicles.Select(v => v.Transform.Position).ToList();
            scene.Host.Run(120);
            for (int i = 0; i < vehicles.Count; i++)
            {
                var motion = vehicles[i].GetComponent<PathMotion>()!;
                var now = vehicles[i].Transform.Position;
                float speed = PathLength(motion.Waypoints) / motion.Duration;
                // A lap of 1200 with Duration 60 gives speed 20, so two seconds must show 36 to
                // 42. On a bend the straight distance is shorter than the road driven, which the
                // lower bound has to allow for.
                Assert.InRange(Vector3.Distance(before[i], now), speed * 2f * 0.9f, speed * 2f * 1.05f);
                Assert.True(DistanceToPath(now, motion.Waypoints) < 0.01f, $"{vehicles[i].Name} left its lane");
                // Facing where it goes.
                Assert.True(Vector3.Dot(vehicles[i].Transform.Forward, Vector3.Normalize(now - before[i])) > 0.9f);
                turning[lane].Add(Cross(before[i], now));
            }
        }
        Assert.All(turning[0], t => Assert.True(t * turning[0][0] > 0f));
        Assert.All(turning[1], t => Assert.True(t * turning[0][0] < 0f));
    }

    [Fact]
    public void The_vehicles_of_a_lane_keep_well_apart()
    {
        var scene = new TrafficScene(13);
        scene.Host.Run(200);
        foreach (var v in scene.Vehicles())
        {
            // Only vehicles under the same parent count, as the other lane runs close alongside.
            // Min throws on an empty sequence, so a lane with a single vehicle fails here.
            float nearest = scene.Vehicles().Where(o => o != v && o.Transform.Parent == v.Transform.Parent)
                .Min(o => Vector3.Distance(o.Transform.Position, v.Transform.Position));
            Assert.True(nearest > 60f, $"{v.Name} drives {nearest:F1} behind the next");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Helicopters_fly_their_paths_and_hold_their_formation(int seed)
    {
        var scene = new TrafficScene(seed);
        scene.Host.Run(2);
        var helis = scene.Helicopters();
        for (int round = 0; round < 5; round++)
        {
            var before = helis.Select(h => h.Transform.Position).ToList();
            scene.Host.Run(120);
            for (int i = 0; i < helis.Count; i++)
            {
                var motion = helis[i].GetComponent<PathMotion>()!;
                var now = helis[i].Transform.Position;
                float speed = PathLength(motion.Waypoints) / motion.Duration;
                Assert.InRange(Vector3.Distance(before[i], now), speed * 2f * 0.9f, speed * 2f * 1.05f);
                Assert.True(DistanceToPath(now, motion.Waypoints) < 0.01f, $"{helis[i].Name} left its path");
            }
            // The floor of 18 is 2 under the one asked of the templates, leaving room for the
            // spacing to shrink in flight.
            for (int a = 0; a < helis.Count; a++)
                for (int b = a + 1; b < helis.Count; b++)
                    Assert.InRange(Vector3.Distance(helis[a].Transform.Position, helis[b].Transform.Position), 18f, 60f);
        }
    }

    private static float PathLength(Vector3[] path)
    {
        float sum = 0f;
        for (int i = 0; i + 1 < path.Length; i++) sum += Vector3.Distance(path[i], path[i + 1]);
        return sum;
    }

    private static float DistanceToPath(Vector3 p, Vector3[] path)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var ab = path[i + 1] - path[i];
            // Projects p on the segment and clamps to its ends: from (0,0,0) to (10,0,0), p at
            // (13,0,4) gives 1.3, clamped to 1, and a distance of 5. Neighbouring waypoints must
            // differ, or 0/0 gives NaN and the caller's check fails.
            float t = Math.Clamp(Vector3.Dot(p - path[i], ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, path[i] + ab * t));
        }
        return best;
    }

    // Which way round the middle of the map a move from a to b turns, seen from above.
    private static float Cross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;
}
