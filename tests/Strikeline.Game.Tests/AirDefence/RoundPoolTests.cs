/*
 * Checks the round pool in two ways: as a plain store of copies, through AddObject and
 * GetPooledObject on rows of its own, and as a gun, by moving the missile into the pool's volume
 * and stepping. Copies count as in use while they are active, so tests take them up and free them
 * with SetActive. Row 0 holds the scene's real rounds, and NextShot spots a shot as a round that
 * has just become active. Firing is held back by a gate that opens again after a tenth of a second
 * or when the missile leaves, and several tests measure that gap in scaled time.
 */
using Strikeline.Game.airdefence;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.scenes;

namespace Strikeline.Game.Tests.AirDefence;

/// <summary>The round pool's rows, its round-robin hand-out, and its fire at the missile.</summary>
[Collection(AllocationChecks.Name)]
public class RoundPoolTests
{
    // Inside the pool's volume, near a top-edge launch.
    private static readonly Vector3 InVolume = new(100f, 300f, 900f);

    /// <summary>
    /// One template shared by the tests; they hand it to AddObject and switch only the copies on
    /// and off.
    /// </summary>
    private static readonly GameObject Plain = new("plain", null);

    private static List<GameObject> Rounds(AirDefenceWorld w) => w.Pool.GetAllPooledObjects(0);

    private static List<GameObject> InFlight(AirDefenceWorld w) => Rounds(w).Where(r => r.ActiveSelf).ToList();

    /// <summary>Steps until a round is fired (or the limit passes); the new round, or null.</summary>
    private static GameObject? NextShot(AirDefenceWorld w, int maxSteps)
    {
        var before = InFlight(w);
        for (int i = 0; i < maxSteps; i++)
        {
            w.Step();
            var fresh = InFlight(w).Except(before).ToList();
            if (fresh.Count > 0) return Assert.Single(fresh);
            // Taken anew after each step, so a round that went back to the pool and is fired again
            // still counts as new.
            before = InFlight(w);
        }
        return null;
    }

    /// <summary>A fresh row of <paramref name="copies"/> whose copy handed out last is index 2.</summary>
    private static int RowHandedOutAtTwo(roundPool pool, int copies)
    {
        // The search begins after index 0 in a fresh row, so index 1 comes first and 2 second.
        // Both end up inactive, leaving only the remembered place. The row needs at least three
        // copies.
        int row = pool.AddObject(Plain, copies, shouldExpand: false);
        var list = pool.GetAllPooledObjects(row);
        var first = pool.GetPooledObject(row)!;
        Assert.Same(list[1], first);
        first.SetActive(true);
        var second = pool.GetPooledObject(row)!;
        Assert.Same(list[2], second);
        first.SetActive(false);
        return row;
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(20, 20)]
    public void A_row_keeps_at_least_two_copies(int asked, int kept) =>
        Assert.Equal(kept, new ObjectPoolItem(Plain, asked, shouldExpand: false).amountToPool);

    [Fact]
    public void AddObject_builds_inactive_copies_under_the_parent_and_returns_the_row_index()
    {
        var w = new AirDefenceWorld();
        int rowsBefore = w.Pool.itemsToPool.Count;

        int a = w.Pool.AddObject(Plain, 1, shouldExpand: false);
        int b = w.Pool.AddObject(Plain, 0, shouldExpand: true);

        // The index returned is the number of rows there were before the call, so the next row
        // gets one more.
        Assert.Equal(rowsBefore, a);
        Assert.Equal(rowsBefore + 1, b);
        foreach (int row in new[] { a, b })
        {
            // One copy and none were asked for, and both rows hold two, the least a row keeps.
            var copies = w.Pool.GetAllPooledObjects(row);
            Assert.Equal(2, copies.Count);
            Assert.All(copies, c => Assert.False(c.ActiveSelf));
            Assert.All(copies, c => Assert.Same(w.CiwsParent.Transform, c.Transform.Parent));
        }
    }

    [Fact]
    public void The_scene_row_of_rounds_is_built_when_the_pool_is_created()
    {
        var w = new AirDefenceWorld();

        Assert.Equal(MissionAirDefence.RoundCount, Rounds(w).Count);
        Assert.All(Rounds(w), r => Assert.False(r.ActiveSelf));
        Assert.All(Rounds(w), r => Assert.Same(w.CiwsParent.Transform, r.Transform.Parent));
        Assert.All(Rounds(w), r => Assert.Equal(Tags.RoundColl, r.Tag));
    }

    // Handed out last: index 2, so the search runs 3, 4, 0, 1, 2.
    [Theory]
    [InlineData(new int[0], 3)]
    [InlineData(new[] { 3 }, 4)]
    [InlineData(new[] { 3, 4 }, 0)]
    [InlineData(new[] { 3, 4, 0 }, 1)]
    [InlineData(new[] { 3, 4, 0, 1 }, 2)]
    [InlineData(new[] { 3, 4, 0, 1, 2 }, -1)]
    public void The_search_starts_just_after_the_copy_handed_out_last(int[] inUse, int expected)
    {
        var w = new AirDefenceWorld();
        int row = RowHandedOutAtTwo(w.Pool, 5);
        var list = w.Pool.GetAllPooledObjects(row);
        list[2].SetActive(false);
        // With 3 and 4 in use, for example, the search finds both busy, wraps past the end and
        // hands out 0. With all five in use it comes back to 2, finds nothing and returns null,
        // shown here as -1.
        foreach (int i in inUse) list[i].SetActive(true);

        var handed = w.Pool.GetPooledObject(row);

        Assert.Equal(expected, handed is null ? -1 : list.IndexOf(handed));
        Assert.Equal(5, list.Count);
    }

    [Fact]
    public void A_full_row_that_may_grow_makes_one_more_copy_without_moving_its_place()
    {
        var w = new AirDefenceWorld();
        int row = w.Pool.AddObject(Plain, 3, shouldExpand: true);
        // This is the row's own list and not a snapshot: after the row grows, the same variable
        // holds four copies.
        var list = w.Pool.GetAllPooledObjects(row);
        // Hand out 1, then 2: the place is now 2.
        w.Pool.GetPooledObject(row)!.SetActive(true);
        w.Pool.GetPooledObject(row)!.SetActive(true);
        list[0].SetActive(true);

        // Copies 0, 1 and 2 are all in use, so the row adds index 3 and hands it out still
        // inactive. Activating it is left to the caller.
        var extra = w.Pool.GetPooledObject(row)!;

        Assert.Equal(4, list.Count);
        Assert.Same(list[3], extra);
        Assert.False(extra.ActiveSelf);
        Assert.Same(w.CiwsParent.Transform, extra.Transform.Parent);
        // Still searching from just after 2: 3 is the new copy, then 0.
        extra.SetActive(true);
        list[0].SetActive(false);
        // Now 2 and 3 are in use and 0 and 1 are free. The search passes 3 and wraps to 0, so 0
        // must come before 1.
        list[1].SetActive(false);
        Assert.Same(list[0], w.Pool.GetPooledObject(row));
    }

    [Fact]
    public void A_full_row_that_may_not_grow_hands_out_nothing_and_a_pool_without_rows_neither()
    {
        var w = new AirDefenceWorld();
        int row = w.Pool.AddObject(Plain, 2, shouldExpand: false);
        foreach (var c in w.Pool.GetAllPooledObjects(row)) c.SetActive(true);
        // A pool that was never given a row; asking it for row 0 must give null and not throw.
        var bare = w.World.CreateObject("BarePool").AddComponent<roundPool>();

        Assert.Null(w.Pool.GetPooledObject(row));
        Assert.Equal(2, w.Pool.GetAllPooledObjects(row).Count);
        Assert.Null(bare.GetPooledObject(0));
    }

    [Fact]
    public void A_round_starts_at_the_fire_point_pushed_at_the_missile_as_hard_as_its_position_less_fifteen_times_the_round()
    {
        var w = new AirDefenceWorld();
        w.MoveMissile(InVolume);

        var round = NextShot(w, 3)!;

        Assert.True(Vector3.Distance(roundPool.FirePoint, round.Transform.Position) < 1e-3f);
        Assert.Same(w.CiwsParent.Transform, round.Transform.Parent);
        // The strength comes from the missile's position less fifteen times the fire point, while
        // the direction is simply from the fire point to the missile.
        float push = (InVolume - 15f * roundPool.FirePoint).Length();
        var towards = Vector3.Normalize(InVolume - roundPool.FirePoint);
        // The round has been placed and pushed but has not moved yet. The push turns into speed in
        // the next step, as force times 0.02 s over the mass.
        w.Step();
        var expected = towards * (push * 0.02f / MissionAirDefence.RoundMass);
        var velocity = round.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(Vector3.Distance(expected, velocity) < 1e-3f * expected.Length(), $"velocity {velocity}, expected {expected}");
        Assert.InRange(velocity.Length(), 380f, 420f);
        Assert.True(Vector3.Dot(round.Transform.Forward, towards) > 0.9999f, "the tracer does not point along its flight");
    }

    [Fact]
    public void While_the_missile_stays_rounds_follow_at_least_a_tenth_of_a_second_apart()
    {
        var w = new AirDefenceWorld();
        w.MoveMissile(InVolume);
        w.Step();

        var times = new List<double>();
        for (int i = 0; i < 10; i++)
        {
            Assert.NotNull(NextShot(w, 10));
            times.Add(w.World.Time.ScaledTime);
        }

        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        // Steps of 0.02 s may pass the tenth of a second by a little, hence the upper limit. The
        // tiny allowance below covers rounding in the summed times.
        Assert.All(gaps, g => Assert.InRange(g, 0.1 - 1e-6, 0.15));
        // Nine gaps of at most 0.15 s make 1.35 s, less than a round's 2.1 s in flight, so none of
        // the ten has gone back yet.
        Assert.Equal(10, InFlight(w).Count);
    }

    [Fact]
    public void A_round_goes_back_to_the_pool_2_1_s_after_it_was_fired()
    {
        var w = new AirDefenceWorld();
        w.MoveMissile(InVolume);
        var round = NextShot(w, 3)!;
        double fired = w.World.Time.ScaledTime;
        // With the missile gone no further shot follows, so the pool must be empty once this round
        // is back.
        w.MoveMissile(AirDefenceWorld.Parked);

        while (round.ActiveSelf && w.World.Time.ScaledTime - fired < 3.0) w.Step();

        // The upper limit leaves three steps of 0.02 s beyond the 2.1 s. The loop gives up at 3 s,
        // which fails here.
        Assert.InRange(w.World.Time.ScaledTime - fired, 2.1 - 1e-6, 2.16);
        Assert.Empty(InFlight(w));
    }

    [Fact]
    public void Leaving_the_volume_opens_the_gate_at_once()
    {
        var w = new AirDefenceWorld();
        w.MoveMissile(InVolume);
        Assert.NotNull(NextShot(w, 3));
        double first = w.World.Time.ScaledTime;

        w.MoveMissile(AirDefenceWorld.Parked);
        w.Step();
        w.MoveMissile(InVolume);
        Assert.NotNull(NextShot(w, 3));

        // One step outside and at most three to the next shot make 0.08 s, so the shot can only
        // have come because leaving opened the gate.
        Assert.True(w.World.Time.ScaledTime - first < 0.1 - 1e-6);
    }

    [Fact]
    public void Another_collider_never_fires_and_its_leaving_keeps_the_gate_shut()
    {
        var w = new AirDefenceWorld();
        var drone = w.AddDrone(InVolume + new Vector3(20f, 0f, 0f));
        Assert.Null(NextShot(w, 50));

        w.MoveMissile(InVolume);
        Assert.NotNull(NextShot(w, 3));
        double first = w.World.Time.ScaledTime;
        // The drone leaves while the gate is shut after the first shot. If any collider's exit
        // opened it, the next round would come too early.
        drone.Transform.Position = AirDefenceWorld.Parked;
        Assert.NotNull(NextShot(w, 10));

        Assert.True(w.World.Time.ScaledTime - first >= 0.1 - 1e-6);
    }

    [Fact]
    public void With_every_round_in_flight_and_no_room_to_grow_the_gate_stays_shut_until_the_missile_leaves()
    {
        var w = new AirDefenceWorld();
        w.Pool.itemsToPool[0].shouldExpand = false;
        // Marks the whole row as in use without firing, so the pool finds no round when the
        // missile enters.
        foreach (var r in Rounds(w)) r.SetActive(true);
        w.MoveMissile(InVolume);
        w.Steps(3);

        Rounds(w)[5].SetActive(false);
        // A round is free again, yet 25 steps, half a second, bring no shot: the failed attempt
        // shut the gate and time alone does not open it.
        Assert.Null(NextShot(w, 25));

        w.MoveMissile(AirDefenceWorld.Parked);
        w.Step();
        w.MoveMissile(InVolume);
        // Index 5 is the only free round, so the search reaches it wherever it starts.
        Assert.Same(Rounds(w)[5], NextShot(w, 3));
    }

    [Fact]
    public void Paused_nothing_is_fired_and_no_round_moves_or_goes_back()
    {
        var w = new AirDefenceWorld();
        w.MoveMissile(InVolume);
        var round = NextShot(w, 3)!;
        w.Step();
        var at = round.Transform.Position;

        w.World.Time.TimeScale = 0f;
        // At normal speed 200 frames would be 4 s, well past the 2.1 s after which a round goes
        // back, so the wait has to follow scaled time.
        w.Steps(200);

        Assert.Single(InFlight(w));
        Assert.Equal(at, round.Transform.Position);
        w.World.Time.TimeScale = 1f;
        w.MoveMissile(AirDefenceWorld.Parked);
        // Once time runs again the rest of the wait passes and the round goes back, so the pause
        // delayed the return and did not cancel it.
        w.RunSeconds(2.2f);
        Assert.False(round.ActiveSelf);
    }

    [Fact]
    public void Steady_fire_allocates_nothing()
    {
        var w = new AirDefenceWorld();
        w.MoveMissile(InVolume);
        w.Host.FrameSeconds = 1f / 60f;
        // Long enough for the physics side to have met its largest set of overlapping pairs.
        w.RunSeconds(8f);

        long bytes = Allocations.Fewest(_ => w.Host.Run(300));

        // A round flies for about 2.1 s and one follows each 0.1 to 0.15 s, which keeps some 14 to
        // 21 in the air. The range shows that the gun really was firing while the bytes were
        // counted.
        Assert.InRange(InFlight(w).Count, 15, 30);
        Assert.True(bytes == 0, $"{bytes / 300.0:0.##} bytes per frame");
    }
}
