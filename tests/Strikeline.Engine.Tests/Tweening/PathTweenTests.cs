/*
 * Checks motion along waypoint paths, both through FollowPath on the tween engine and through the
 * PathMotion component that starts such a tween for its object. Each test steps a headless world
 * and compares position, facing or the number of live tweens. Most share the 40-unit Lane, whose
 * unequal legs would expose a speed that depended on the leg instead of on distance travelled.
 */
using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

public sealed class PathTweenTests
{
    private readonly EngineFixture _f = new();

    // An L of legs 30 and 10 long: a quarter of the time is 10 along, on the first leg.
    private static readonly Vector3[] Lane = { new(0f, 0f, 0f), new(0f, 0f, 30f), new(10f, 0f, 30f) };

    /// <summary>
    /// Compares by distance, since positions and directions along the path carry float rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    // Loop, seconds into a 4 s pass, expected position, expected forward.
    public static TheoryData<PathLoop, float, Vector3, Vector3> Loops => new()
    {
        { PathLoop.Restart, 1f, new(0f, 0f, 10f), Vector3.UnitZ },
        { PathLoop.Restart, 3.5f, new(5f, 0f, 30f), Vector3.UnitX },
        { PathLoop.Restart, 5f, new(0f, 0f, 10f), Vector3.UnitZ },
        { PathLoop.Restart, 41f, new(0f, 0f, 10f), Vector3.UnitZ },
        { PathLoop.Yoyo, 5f, new(0f, 0f, 30f), -Vector3.UnitZ },
        { PathLoop.Yoyo, 4.5f, new(5f, 0f, 30f), -Vector3.UnitX },
        { PathLoop.Yoyo, 9f, new(0f, 0f, 10f), Vector3.UnitZ },
        { PathLoop.None, 9f, new(10f, 0f, 30f), Vector3.UnitX },
    };

    /// <summary>
    /// A 4 s pass covers 40 units, so 10 each second. Restart at 3.5 s is 35 along: the whole first
    /// leg and 5 of the second. Yoyo at 5 s is 10 back from the end, exactly on the corner, where
    /// the facing must already be that of the leg ahead, -Z. At 9 s a full 8 s round trip is over
    /// and the second forward pass is 1 s old.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loops))]
    public void Travels_at_constant_speed_loops_and_faces_the_way_it_goes(PathLoop loop, float seconds, Vector3 position, Vector3 forward)
    {
        var t = _f.Object("truck");
        _f.Tweens.FollowPath(t, Lane, 4f, loop);
        _f.RunSeconds(seconds);
        AssertNear(position, t.Position);
        AssertNear(forward, t.Forward);
    }

    [Fact]
    public void A_path_that_does_not_loop_completes_once_at_its_end()
    {
        var t = _f.Object("truck");
        int completed = 0;
        // With orientation off the rotation must stay untouched, though the lane turns a corner.
        var tween = _f.Tweens.FollowPath(t, Lane, 1f, PathLoop.None, orientToPath: false).OnComplete(() => completed++);
        _f.RunSeconds(3f);
        Assert.Equal(Lane[^1], t.Position);
        Assert.Equal(Quaternion.Identity, t.Rotation);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_looping_path_never_completes()
    {
        var t = _f.Object("heli");
        int completed = 0;
        var tween = _f.Tweens.FollowPath(t, Lane, 0.5f, PathLoop.Yoyo).OnComplete(() => completed++);
        // Forty passes of 0.5 s, so a completion at any turn would have shown up in the count.
        _f.RunSeconds(20f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_curved_path_passes_through_its_waypoints_and_bends_smoothly()
    {
        var points = new Vector3[] { new(0f, 0f, 0f), new(10f, 0f, 10f), new(20f, 0f, 0f) };
        var t = _f.Object("heli");
        _f.Tweens.FollowPath(t, points, 2f, PathLoop.None, pathType: PathType.CatmullRom);
        // By symmetry the middle waypoint is half the length along, where the curve runs level in x.
        _f.RunSeconds(1f);
        AssertNear(points[1], t.Position);
        // The curve is level in x at its peak, so the object must face almost straight along +X;
        // straight legs would give a diagonal.
        Assert.True(MathF.Abs(t.Forward.Z) < 0.05f && t.Forward.X > 0.99f, $"forward {t.Forward}");
    }

    [Fact]
    public void Path_motion_on_a_template_moves_every_copy_from_its_own_offset()
    {
        var template = new GameObject("vehicle");
        template.AddComponent<PathMotion>();
        var motion = template.GetComponent<PathMotion>()!;
        motion.Waypoints = Lane;
        motion.Duration = 4f;
        var first = _f.World.Instantiate(template);
        var second = _f.World.Instantiate(template);
        // Set on the second copy before its first frame. The offset is a fraction of the path: 0.5
        // of 40 units is 20.
        second.GetComponent<PathMotion>()!.StartOffset = 0.5f;
        _f.RunSeconds(1f);
        // The template itself is not stepped by the world, so its own motion never starts; only
        // the two copies have tweens.
        Assert.Equal(Vector3.Zero, template.Transform.Position);
        // Started in the first frame, so a whole second along: 10 units, and 20 + 10 for the second.
        AssertNear(new Vector3(0f, 0f, 10f), first.Transform.Position);
        AssertNear(new Vector3(0f, 0f, 30f), second.Transform.Position);
        Assert.True(first.GetComponent<PathMotion>()!.Tween.IsActive);
        Assert.Equal(2, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_the_path_motion_stops_the_object()
    {
        var o = _f.World.CreateObject("vehicle");
        var motion = o.AddComponent<PathMotion>();
        motion.Waypoints = Lane;
        _f.Run(2);
        Assert.True(motion.Tween.IsActive);
        _f.World.Destroy(motion);
        // The resting position is sampled a frame after the destroy call, so the component may be
        // removed during that frame.
        _f.Run(1);
        var stopped = o.Transform.Position;
        _f.Run(5);
        Assert.Equal(stopped, o.Transform.Position);
        // The tween must be gone from the engine, not merely have stopped moving the object.
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }
}
