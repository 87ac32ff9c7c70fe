/*
 * Checks that bodies covering more than their own size in a step still meet a thin floor, whether
 * game code places them or the solver moves them. Each test drops a ball from a height chosen so
 * that a step jumps across y = 0, then reads the contact log and, where it matters, the final
 * position.
 */
using System.Numerics;
using Strikeline.Engine.Physics;

namespace Strikeline.Engine.Tests.Physics;

public sealed class TunnellingTests
{
    public enum Floor { Mesh, ThinBox }

    /// <summary>
    /// The box is 0.02 thick and centred at -0.01, so its top is at y = 0 like the mesh and both
    /// kinds share the expected contact point.
    /// </summary>
    private static Collider MakeFloor(PhysicsFixture f, Floor kind) => kind == Floor.Mesh
        ? f.Floor("Floor", 0f)
        : f.StaticBox("Floor", new Vector3(0f, -0.01f, 0f), new Vector3(100f, 0.02f, 100f));

    // 20 units a step is 1000 units a second; 1.2 a step is the missile's 60 units a second. The
    // mesh's two triangles share the diagonal x + z = 0.
    [Theory]
    [InlineData(Floor.Mesh, 20f, 0.5f, 0.3f, 0.2f)]
    [InlineData(Floor.ThinBox, 20f, 0.5f, 0.3f, 0.2f)]
    [InlineData(Floor.Mesh, 1.2f, 0.3f, 0.3f, 0.2f)]
    [InlineData(Floor.ThinBox, 1.2f, 0.3f, 0.3f, 0.2f)]
    [InlineData(Floor.Mesh, 20f, 0.5f, 0.3f, -0.3f)]
    public void BodyPlacedByGameCodeThroughAThinFloorReportsTheContact(Floor kind, float perStep, float radius, float x, float z)
    {
        var f = new PhysicsFixture();
        var floor = MakeFloor(f, kind);
        // Starts off the step grid, so no step ends touching the floor.
        var ball = f.Ball("Ball", new Vector3(x, 10.7f * perStep, z), radius);
        ball.GameObject.AddComponent<Mover>().Offset = new Vector3(0f, -perStep, 0f);
        var log = PhysicsFixture.Events(ball);

        f.Steps(14);

        // The ball must really have gone through: it ends 3.3 steps below the floor, at -66 for 20
        // a step.
        Assert.True(ball.Transform.Position.Y < -2f * perStep);
        Assert.Equal("begin Floor", log.Lines.First());
        var contact = log.Begins[0];
        Assert.Same(floor, contact.Other);
        // The normal has to point up, to the side the ball came from, although the step that
        // crosses the floor ends below it.
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal}");
        Assert.Equal(0f, contact.Point.Y, 2);
    }

    [Theory]
    [InlineData(Floor.Mesh)]
    [InlineData(Floor.ThinBox)]
    public void FastBodyMovedByTheSolverStopsAtAThinFloor(Floor kind)
    {
        var f = new PhysicsFixture();
        MakeFloor(f, kind);
        var ball = f.Ball("Ball", new Vector3(0.3f, 213f, 0.2f), gravity: true);
        ball.Velocity = new Vector3(0f, -1000f, 0f);
        var log = PhysicsFixture.Events(ball);

        f.Steps(30);

        Assert.Equal("begin Floor", log.Lines.First());
        // A ball at rest sits at its radius above the floor; the range allows a little sinking or
        // bounce.
        Assert.InRange(ball.Transform.Position.Y, 0.3f, 0.7f);
        Assert.InRange(ball.Velocity.Y, -1f, 1f);
    }

    [Fact]
    public void LongestFrameStillRunsShortStepsThatCatchTheFloor()
    {
        var f = new PhysicsFixture();
        f.Floor("Floor", 0f);
        var ball = f.Ball("Ball", new Vector3(0.3f, 12.9f, 0.2f), radius: 0.3f);
        ball.GameObject.AddComponent<Mover>().Offset = new Vector3(0f, -1.2f, 0f);
        var log = PhysicsFixture.Events(ball);
        f.Host.FrameSeconds = 1f / 3f;

        // Two frames of one step each would only bring the ball down to 10.5. It crosses on the
        // eleventh move, from 0.9 to -0.3, so the long frames must run many steps.
        f.Steps(2);

        Assert.Equal("begin Floor", log.Lines.First());
    }
}
