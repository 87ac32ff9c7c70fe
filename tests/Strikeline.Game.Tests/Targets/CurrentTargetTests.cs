/*
 * Checks how CurrentTarget turns the match's target kind into an object and a position, and that
 * the overlays agree with it. The first tests write the match fields through MatchStateTestAccess
 * to set up exact cases, including kinds outside the enum and a destroyed target. The last one
 * runs a seeded mission up to flight and compares the brackets, guide line and distance label with
 * the object CurrentTarget returns.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Strikeline.Engine.Physics;
using Strikeline.Game.camera;
using Strikeline.Game.match;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Targets;

/// <summary>The one answer to "which target is this mission about", and the overlays that ask it.</summary>
public class CurrentTargetTests
{
    [Theory]
    [InlineData(TargetKind.Ground)]
    [InlineData(TargetKind.Vehicle)]
    [InlineData(TargetKind.Aircraft)]
    public void Each_kind_names_its_own_object_and_where_it_is(TargetKind kind)
    {
        using var run = MissionRun.Mission();
        run.Host.Frame();
        var match = run.Match;
        // Fills all three references, so returning the object of another kind would fail the
        // identity check instead of meeting a null.
        MatchStateTestAccess.Set(ref match.staticTarget, run.World.CreateObject("Ground"));
        MatchStateTestAccess.Set(ref match.vehicle, run.World.CreateObject("Vehicle"));
        MatchStateTestAccess.Set(ref match.aircraft, run.World.CreateObject("Aircraft"));
        var expected = kind switch
        {
            TargetKind.Ground => match.staticTarget,
            TargetKind.Vehicle => match.vehicle,
            TargetKind.Aircraft => match.aircraft,
        };
        expected!.Transform.Position = new(3f, 40f, -7f);
        MatchStateTestAccess.Set(ref match.target_type, kind);

        Assert.Same(expected, CurrentTarget.Of(match));
        Assert.True(CurrentTarget.TryGetPosition(match, out var at));
        Assert.Equal(new(3f, 40f, -7f), at);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_kind_out_of_range_is_refused_rather_than_read_as_another_kind(int value)
    {
        using var run = MissionRun.Mission();
        run.Host.Frame();
        // An aircraft is present so that a fallback to it would return an object. A switch
        // expression with no matching arm throws instead, which is what both asserts expect for -1
        // and 3.
        MatchStateTestAccess.Set(ref run.Match.aircraft, run.World.CreateObject("Aircraft"));
        MatchStateTestAccess.Set(ref run.Match.target_type, (TargetKind)value);

        Assert.Throws<SwitchExpressionException>(() => CurrentTarget.Of(run.Match));
        Assert.Throws<SwitchExpressionException>(() => ScorePoints.Strike(run.Match.target_type));
    }

    [Fact]
    public void A_destroyed_target_is_no_target()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.Host.Frame();
        Assert.NotNull(CurrentTarget.Of(run.Match));

        run.World.Destroy(run.Match.staticTarget!);
        run.Host.Frame();

        Assert.Null(CurrentTarget.Of(run.Match));
        Assert.False(CurrentTarget.TryGetPosition(run.Match, out _));
    }

    [Theory]
    [InlineData(TargetKind.Ground)]
    [InlineData(TargetKind.Vehicle)]
    [InlineData(TargetKind.Aircraft)]
    public void The_brackets_the_guide_line_and_the_distance_label_all_follow_the_current_target(TargetKind kind)
    {
        using var run = MissionRun.WithTargetKind(kind);
        var brackets = run.Get<targetIndicator>();
        var guide = run.Get<drawLine>();
        var label = run.Get<MissionWaypoint>();
        run.UntilFlight();
        while (run.World.Time.FrameCount % 3 != 0) run.Host.Frame();
        // The loop above stops on a frame count divisible by three, and the overlays are compared
        // after the frame that runs at that count. From 100, for example, it runs two frames and
        // stops at 102.
        run.Host.Frame();

        var target = CurrentTarget.Of(run.Match);
        Assert.NotNull(target);
        Assert.Same(target.GetComponent<Collider>(), brackets.targetCollider);
        Assert.Same(target.Transform, guide.target);
        // The label drops the fraction instead of rounding: a distance of 812.9 reads "812m". It
        // is measured from the label's own transform.
        float metres = MathF.Truncate(Vector3.Distance(label.Transform.Position, target.Transform.Position));
        Assert.Equal(metres + "m", label.meterText_.Text);
    }
}
