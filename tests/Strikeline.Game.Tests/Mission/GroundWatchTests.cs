using System.Numerics;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The match controller's downward ray: crash within 2 of "crashColl", speed-up within 50, "plane" at any distance.</summary>
public class GroundWatchTests
{
    // Depth of the "crashColl" top below the missile, the speed-up flag before, then what the next frame shows.
    public static TheoryData<float, bool, bool, bool> CrashCollDepths => new()
    {
        { 2f, false, false, true },
        { 1.99f, false, true, true },
        { 50f, true, false, true },
        { 50f, false, false, false },
        { 49.9f, false, false, true },
        { 50.1f, true, false, false },
    };

    [Theory]
    [MemberData(nameof(CrashCollDepths))]
    public void Crash_and_speed_up_thresholds_are_strict(float depth, bool speedUpBefore, bool crash, bool speedUpAfter)
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        run.AddSlabBelowMissile(Tags.CrashColl, depth);
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, speedUpBefore);

        run.Host.Frame();

        Assert.Equal(crash, run.Match.crashed);
        Assert.Equal(crash, run.Match.fxExplode);
        Assert.Equal(speedUpAfter, run.Match.speedUp_missile);
        if (depth < 50f) Assert.Equal(15f, run.Match.exSpeed);
        // A crash seen by the ray earns nothing.
        Assert.Equal(0f, run.Match.sliderScore);
        Assert.DoesNotContain("plane ray hit", run.Lines);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(49.9f)]
    [InlineData(2500f)]
    public void A_plane_below_crashes_the_missile_at_any_distance(float depth)
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        // High over the map, so nothing but the test's plane lies within reach below.
        run.Missile.Transform.Position = new Vector3(0f, 3000f, 0f);
        run.AddSlabBelowMissile(Tags.Plane, depth);
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, false);

        run.Host.Frame();

        Assert.True(run.Match.crashed);
        Assert.True(run.Match.fxExplode);
        Assert.Equal(1, run.Count("plane ray hit"));
        Assert.Equal(0f, run.Match.sliderScore);
        // The plane is no "crashColl": it raises no speed-up.
        Assert.False(run.Match.speedUp_missile);
    }

    [Fact]
    public void Ground_with_another_tag_changes_nothing()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        run.AddSlabBelowMissile("Untagged", 1.5f);
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, true);

        run.Host.Run(3);

        Assert.False(run.Match.crashed);
        Assert.True(run.Match.speedUp_missile);
    }

    [Fact]
    public void The_ray_waits_for_the_flight()
    {
        using var run = MissionRun.Mission();
        run.Host.Frame();
        run.AddSlabBelowMissile(Tags.CrashColl, 1.5f);

        run.Host.Run(30);

        Assert.False(run.Match.startDelay);
        Assert.False(run.Match.crashed);
    }
}
