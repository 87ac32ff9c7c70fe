using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>A trigger on a fast body overlaps what it passes between two steps.</summary>
public sealed class SweptTriggerTests
{
    // 400 units a second is 8 a step: from z = 0 the trigger's centre is at 0, 8, 16 ..., so a
    // target at z = 4 lies between two steps, 4 units from the nearest.
    private const float Speed = 400f;

    private static Rigidbody FastTrigger(PhysicsFixture f, float radius = 1f, float x = 0f)
    {
        var round = f.Ball("Round", new Vector3(x, 0f, 0f), radius, trigger: true);
        round.Velocity = new Vector3(0f, 0f, Speed);
        return round;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 1.5f)]
    [InlineData(true, -1.5f)]
    public void A_target_crossed_between_two_steps_is_entered_once_and_left(bool targetHasBody, float offset)
    {
        var f = new PhysicsFixture();
        var round = FastTrigger(f);
        Component target = targetHasBody
            ? f.Ball("Target", new Vector3(offset, 0f, 4f), 1f)
            : f.StaticBox("Target", new Vector3(offset, 0f, 4f), new Vector3(1f));
        var roundLog = PhysicsFixture.Events(round);
        var targetLog = PhysicsFixture.Events(target);

        f.Steps(4);

        Assert.Equal(new[] { "enter Target", "exit Target" }, roundLog.Lines);
        Assert.Equal(new[] { "enter Round", "exit Round" }, targetLog.Lines);
    }

    [Fact]
    public void A_target_the_path_passes_wide_of_is_not_entered()
    {
        var f = new PhysicsFixture();
        var round = FastTrigger(f, x: 3f);
        f.StaticBox("Target", new Vector3(0f, 0f, 4f), new Vector3(1f));
        var log = PhysicsFixture.Events(round);

        f.Steps(4);

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Two_targets_crossed_in_one_step_are_both_entered()
    {
        var f = new PhysicsFixture();
        var round = FastTrigger(f, radius: 0.5f);
        f.StaticBox("Near", new Vector3(0f, 0f, 2.5f), new Vector3(0.5f));
        f.StaticBox("Far", new Vector3(0f, 0f, 5.5f), new Vector3(0.5f));
        var log = PhysicsFixture.Events(round);

        f.Steps(1);

        Assert.Equal(new[] { "enter Far", "enter Near" }, log.Lines.OrderBy(l => l));
    }

    [Fact]
    public void A_slow_trigger_is_left_to_the_overlap_test()
    {
        // 0.2 a step with a radius of 1: the overlap test sees every position, and the sweep adds nothing.
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", new Vector3(0f, 0f, -3f), 1f, trigger: true);
        ball.Velocity = new Vector3(0f, 0f, 10f);
        f.StaticBox("Target", Vector3.Zero, new Vector3(1f));
        var log = PhysicsFixture.Events(ball);

        f.Steps(40);

        Assert.Equal("enter Target", log.Lines.First());
        Assert.Equal("exit Target", log.Lines.Last());
        Assert.Single(log.Lines, "enter Target");
    }
}
