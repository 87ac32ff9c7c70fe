/*
 * Checks how rigid bodies move under constraints, gravity, forces and contacts. Tests set up a
 * body through the fixture, run a fixed number of 0.02 s steps, and compare with values worked out
 * by hand. Those values rest on one order within a step: velocity changes first, then position
 * moves by the new velocity. Exact comparisons are used where a value must not change at all, and
 * tolerances where it is calculated.
 */
using System.Numerics;
using Strikeline.Engine.Physics;

namespace Strikeline.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Must match the strength of the world's default gravity, which no test here sets.
    /// </summary>
    private const float G = 9.81f;

    [Fact]
    public void FrozenBodyHoldsUnderGravityAndFallsAndTumblesOnceReleased()
    {
        var f = new PhysicsFixture();
        // A static block whose edge (x = 0.5) lies under the falling crate's left strip, with the
        // crate's centre beyond it.
        f.StaticBox("Block", new Vector3(0f, -0.5f, 0f), Vector3.One);
        var o = f.World.CreateObject("Crate");
        var start = new Vector3(0.7f, 1.5f, 0f);
        o.Transform.Position = start;
        o.AddComponent<BoxCollider>();
        var crate = o.AddComponent<Rigidbody>();
        crate.Constraints = RigidbodyConstraints.FreezeAll;
        var log = o.AddComponent<EventLog>();

        f.Steps(50);
        // Exact equality: a frozen body must not drift even by rounding.
        Assert.Equal(start, o.Transform.Position);
        Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
        Assert.Equal(Vector3.Zero, crate.Velocity);

        // Subtraction clears flags only while they are set, so this must come after the FreezeAll
        // assignment and happen once; repeating it would give an unrelated value.
        crate.Constraints -= 126;
        f.Steps(20);
        // Twenty steps of free fall cover 210 · 9.81 · 0.02² ≈ 0.82, less than the gap of 1 to the
        // block, so this measures the fall before any contact.
        Assert.True(o.Transform.Position.Y < start.Y - 0.5f, $"y {o.Transform.Position.Y}");

        Assert.True(f.Host.RunUntil(() => log.Begins.Count > 0, 100));
        // Gives the solver time to turn the off-centre landing into spin.
        f.Steps(2);
        Assert.True(crate.AngularVelocity.Length() > 1f, $"angular velocity {crate.AngularVelocity}");
    }

    [Fact]
    public void FrozenRotationDoesNotTurnOnAGlancingLanding()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Block", new Vector3(0f, -0.5f, 0f), Vector3.One);
        var o = f.World.CreateObject("Crate");
        // The crate's centre at x = 0.7 is beyond the block's edge at 0.5, so an unfrozen crate
        // would tip over here.
        o.Transform.Position = new Vector3(0.7f, 1.5f, 0f);
        o.AddComponent<BoxCollider>();
        var crate = o.AddComponent<Rigidbody>();
        crate.Constraints = RigidbodyConstraints.FreezeRotation;
        var log = o.AddComponent<EventLog>();

        Assert.True(f.Host.RunUntil(() => log.Begins.Count > 0, 100));
        f.Steps(10);

        Assert.Equal(Vector3.Zero, crate.AngularVelocity);
        Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
    }

    [Fact]
    public void FullyFrozenBodyIsNotPushedByABodyStrikingIt()
    {
        var f = new PhysicsFixture();
        var o = f.World.CreateObject("Crate");
        o.AddComponent<BoxCollider>();
        var crate = o.AddComponent<Rigidbody>();
        crate.Constraints = RigidbodyConstraints.FreezeAll;
        // The offset of 0.2 in x makes the hit off centre, so it would turn the crate as well as
        // push it. At 0.2 a step the ball covers the 2 units to the crate's face in about 10 of
        // the 30 steps.
        var ball = f.Ball("Ball", new Vector3(0.2f, 0f, -3f));
        ball.Velocity = new Vector3(0f, 0f, 10f);
        var log = o.AddComponent<EventLog>();

        f.Steps(30);

        // Only the first line is fixed; what follows depends on how the ball leaves.
        Assert.Equal(new[] { "begin Ball" }, log.Lines.Take(1));
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
        // The ball must lose nearly all of its speed of 10, or it would have passed through the
        // crate.
        Assert.True(ball.Velocity.Z < 1f, $"ball velocity {ball.Velocity}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void FrozenPositionAxisKeepsItsPlace(int flag, int axis)
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", new Vector3(1f, 2f, 3f), gravity: true);
        ball.Constraints = flag;
        // Every axis gets a speed, so the frozen one has something to suppress, and on y gravity
        // as well. A free y ends about 1.2 - 1.82 = -0.62 away, so it does not return to zero by
        // chance.
        ball.Velocity = new Vector3(2f, 2f, 2f);

        f.Steps(30);

        var p = ball.Transform.Position;
        var moved = p - new Vector3(1f, 2f, 3f);
        Assert.Equal(0f, Component(moved, axis));
        Assert.Equal(0f, Component(ball.Velocity, axis));
        for (int other = 0; other < 3; other++)
            if (other != axis) Assert.NotEqual(0f, Component(moved, other));
    }

    [Fact]
    public void GravitySwitchedOnMidFlightPullsFromTheNextStep()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", new Vector3(0f, 100f, 0f));
        ball.Velocity = new Vector3(5f, 0f, 0f);
        f.Steps(10);
        // Without gravity the height must not change at all, hence no tolerance.
        Assert.Equal(100f, ball.Transform.Position.Y);
        Assert.Equal(5f * 10 * PhysicsFixture.Dt, ball.Transform.Position.X, 4);

        ball.UseGravity = true;
        f.Steps(1);
        Assert.Equal(-G * PhysicsFixture.Dt, ball.Velocity.Y, 5);

        f.Steps(4);
        // Each step adds g·dt to the speed, then moves by the new speed: 1+2+3+4+5 steps' worth.
        Assert.Equal(-5 * G * PhysicsFixture.Dt, ball.Velocity.Y, 4);
        // The sum 1 + 2 + 3 + 4 + 5 gives 15 · 9.81 · 0.0004 ≈ 0.059 of fall; moving by the old
        // speed would give only 10 parts.
        Assert.Equal(100f - 15 * G * PhysicsFixture.Dt * PhysicsFixture.Dt, ball.Transform.Position.Y, 4);
        Assert.Equal(5f, ball.Velocity.X, 5);
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(10f, 2f)]
    [InlineData(-3f, 0.25f)]
    public void ForceActsOverOneStepOnly(float force, float mass)
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", Vector3.Zero);
        ball.Mass = mass;

        ball.AddForce(new Vector3(force, 0f, 0f));
        f.Steps(1);
        // Speed gained is force · time / mass: 10 · 0.02 / 2 = 0.1 in the second case.
        float expected = force * PhysicsFixture.Dt / mass;
        Assert.Equal(expected, ball.Velocity.X, 5);
        Assert.Equal(expected * PhysicsFixture.Dt, ball.Transform.Position.X, 5);

        // The speed must stay the same over further steps, which shows the force was dropped after
        // the first one.
        f.Steps(3);
        Assert.Equal(expected, ball.Velocity.X, 5);
    }

    [Fact]
    public void ForcesAddedWithinOneStepSum()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", Vector3.Zero);
        ball.AddForce(new Vector3(1f, 0f, 0f));
        // If this replaced the first force instead of adding to it, the x speed would be 0.
        ball.AddForce(new Vector3(0f, 0f, 4f));

        f.Steps(1);

        Assert.Equal(0.02f, ball.Velocity.X, 5);
        Assert.Equal(0.08f, ball.Velocity.Z, 5);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityForcesAndContacts()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        // Radius 0.5 at height 0.3 sinks the ball 0.2 into the ground, so a dynamic body would be
        // pushed out.
        var ball = f.Ball("Ball", new Vector3(0f, 0.3f, 0f), gravity: true);
        ball.IsKinematic = true;
        var log = PhysicsFixture.Events(ball);

        ball.AddForce(new Vector3(100f, 0f, 0f));
        f.Steps(20);

        Assert.Equal(new Vector3(0f, 0.3f, 0f), ball.Transform.Position);
        // The contact is still reported, but once, not again on each of the 20 steps.
        Assert.Equal(new[] { "begin Ground" }, log.Lines);
    }

    [Fact]
    public void VelocitySetBeforeJoiningAppliesOnJoining()
    {
        var f = new PhysicsFixture();
        // The template never joins the world, so its velocity has to be kept on the component and
        // carried over to the copy.
        var template = new Scenes.GameObject("Shot");
        template.AddComponent<SphereCollider>();
        var body = template.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 50f);

        var shot = f.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        f.Steps(2);

        // Two steps at 50 · 0.02 = 1 each; a velocity lost on joining would leave the shot at 0.
        Assert.Equal(2f, shot.Transform.Position.Z, 4);
        Assert.Equal(0f, template.Transform.Position.Z);
    }

    [Fact]
    public void MassMustBePositive()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = 0f);
        // NaN needs its own case because a test such as mass <= 0 is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = float.NaN);
        // A rejected value must leave the old mass in place.
        Assert.Equal(1f, ball.Mass);
    }

    /// <summary>
    /// Any axis other than 0 or 1 reads as z.
    /// </summary>
    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
