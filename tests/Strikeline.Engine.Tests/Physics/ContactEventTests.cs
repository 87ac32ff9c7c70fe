/*
 * Checks the begin and end contact events that objects receive as bodies touch and part. Each test
 * builds a small scene, attaches event logs before stepping, runs a number of steps and then
 * compares the recorded lines, so a repeated event fails as surely as a missing one. The last test
 * instead checks that colliders stay behind as static ones when their body is switched off.
 */
using System.Numerics;
using Strikeline.Engine.Physics;

namespace Strikeline.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    [Fact]
    public void FallingBodyBeginsContactOnceWithPointAndNormalsForEachSide()
    {
        var f = new PhysicsFixture();
        var ground = f.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var ball = f.Ball("Ball", new Vector3(0f, 2f, 0f), gravity: true);
        var groundLog = PhysicsFixture.Events(ground);
        var ballLog = PhysicsFixture.Events(ball);

        Assert.True(f.Host.RunUntil(() => ballLog.Begins.Count > 0, 200));
        // The ball goes on resting on the ground through these steps, and the contact must not
        // begin a second time.
        f.Steps(100);

        Assert.Equal(new[] { "begin Ground" }, ballLog.Lines);
        Assert.Equal(new[] { "begin Ball" }, groundLog.Lines);
        var seenByBall = ballLog.Begins[0];
        var seenByGround = groundLog.Begins[0];
        // Each side is told of the other's collider, and its normal points toward itself: up for
        // the ball, down for the ground.
        Assert.Same(ground, seenByBall.Other);
        Assert.Same(ball.GameObject.GetComponent<SphereCollider>(), seenByGround.Other);
        Assert.Equal(0f, seenByBall.Point.Y, 1);
        Assert.True(Vector3.Dot(seenByBall.Normal, Vector3.UnitY) > 0.99f, $"ball normal {seenByBall.Normal}");
        Assert.Equal(-seenByBall.Normal, seenByGround.Normal);
        // It comes to rest on the ground rather than sinking into it.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void LiftingTheBodyAwayEndsTheContactOnce()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        // With a radius of 0.5 the ball starts 0.05 deep in the ground, so the contact begins
        // without a fall.
        var ball = f.Ball("Ball", new Vector3(0f, 0.45f, 0f), gravity: true);
        var log = PhysicsFixture.Events(ball);
        f.Steps(20);

        ball.Transform.Position = new Vector3(0f, 20f, 0f);
        // Five steps are enough to notice the parting but far too few to fall back from 20 units,
        // which would add a second begin.
        f.Steps(5);

        Assert.Equal(new[] { "begin Ground", "end Ground" }, log.Lines);
    }

    [Fact]
    public void ChildColliderTouchesForTheBodyAndBothObjectsHearIt()
    {
        var f = new PhysicsFixture();
        var ground = f.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var craft = f.World.CreateObject("Craft");
        craft.Transform.Position = new Vector3(0f, 3f, 0f);
        var craftLog = craft.AddComponent<EventLog>();
        var skid = f.World.CreateObject("Skid");
        skid.Transform.SetParent(craft.Transform, keepWorldPlacement: false);
        skid.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var skidBox = skid.AddComponent<BoxCollider>();
        skidBox.Size = new Vector3(2f, 0.5f, 2f);
        var skidLog = skid.AddComponent<EventLog>();
        // The body comes after its child collider: the collider moves over to it.
        craft.AddComponent<Rigidbody>();
        var groundLog = PhysicsFixture.Events(ground);

        // The skid's underside starts 1.75 above the ground, and 80 steps of 0.02 seconds leave
        // time to fall and settle.
        f.Steps(80);

        Assert.Same(craft.GetComponent<Rigidbody>(), skidBox.AttachedRigidbody);
        Assert.Equal(new[] { "begin Ground" }, skidLog.Lines);
        Assert.Equal(new[] { "begin Ground" }, craftLog.Lines);
        // The ground hears of one contact, not two, although both skid and craft are told. It
        // names the child's collider that touched, not the body's object.
        Assert.Same(skidBox, groundLog.Begins.Single().Other);
        // The skid (0.25 below its centre) rests on the ground, the craft one unit above it.
        Assert.Equal(0.25f, skid.Transform.Position.Y, 1);
        Assert.Equal(1.25f, craft.Transform.Position.Y, 1);
    }

    [Fact]
    public void BodyPlacedByGameCodeOntoAStaticBoxReportsTheContact()
    {
        var f = new PhysicsFixture();
        var wall = f.StaticBox("Wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f));
        var ball = f.Ball("Ball", Vector3.Zero);
        // The ball has no gravity and no velocity, so the contact has to be found from positions
        // that the mover sets by hand.
        ball.GameObject.AddComponent<Mover>().Offset = new Vector3(0f, 0f, 0.25f);
        var log = PhysicsFixture.Events(ball);

        // The ball's front reaches the wall's face (z = 4.5) once its centre passes 4, after 16 steps.
        f.Steps(18);

        // Only the first line is checked, as the mover goes on pushing the ball into the wall and
        // later events are left open.
        Assert.Equal("begin Wall", log.Lines.First());
        Assert.Same(wall, log.Begins[0].Other);
        // The wall lies ahead on +z, so the normal toward the ball points back along -z.
        Assert.True(log.Begins[0].Normal.Z < -0.9f, $"normal {log.Begins[0].Normal}");
    }

    [Fact]
    public void RemovingTheRigidBodyMakesItsCollidersStaticAgain()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", new Vector3(0f, 5f, 0f), gravity: true);
        var sphere = ball.GameObject.GetComponent<SphereCollider>()!;
        f.Steps(5);
        float y = ball.Transform.Position.Y;
        Assert.True(y < 5f);

        // Switching the body off is enough to release its colliders; the component stays on the
        // object.
        ball.Enabled = false;
        f.Steps(10);

        Assert.Null(sphere.AttachedRigidbody);
        // Compared exactly: with the body off, ten more steps must not move the ball at all.
        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.True(f.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        // The ray starts at y 10 and stops at the top of the sphere, 0.5 above its centre. A hit
        // shows that the collider is still in the physics world.
        Assert.Equal(10f - y - 0.5f, hit.Distance, 3);
    }
}
