/*
 * Requires that physics steps and raycasts allocate nothing once the scene is warm. Each test
 * builds a scene, runs one frame through the host to start the components, and then calls the
 * physics step directly, which leaves the host's frame loop out of the measurement. An unmeasured
 * warm-up comes before the measured delegate, and checks at the end prove that the measured work
 * really happened.
 */
using System.Numerics;
using Strikeline.Engine.Physics;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>
/// Test classes in one xUnit collection run one after another, so their measurements do not
/// overlap.
/// </summary>
[Collection(Support.AllocationChecks.Name)]
public sealed class PhysicsAllocationTests
{
    [Fact]
    public void SteadyFlightAllocatesNothing()
    {
        var f = new PhysicsFixture();
        f.Floor("Floor", 0f, half: 100f);
        f.StaticBox("Volume", new Vector3(30f, 5f, 0f), new Vector3(8f), trigger: true);
        f.StaticBox("Pylon", new Vector3(-30f, 5f, 0f), new Vector3(2f, 10f, 2f));
        var shuttle = f.StaticBox("Shuttle", new Vector3(0f, 5f, 30f), new Vector3(2f));
        var missile = f.Ball("Missile", new Vector3(30f, 5f, 0f), radius: 1.1f);
        var counter = missile.GameObject.AddComponent<EventCounter>();
        var ballast = f.Ball("Ballast", new Vector3(5f, 3f, 5f), gravity: true);
        // Starts the components, so their callbacks run when the steps below are called directly.
        f.Steps(1);

        void Fly(int steps, int from)
        {
            for (int i = from; i < from + steps; i++)
            {
                // A circle of radius 30 at 1.2 a step passes through the volume and by the pylon.
                float a = i * 0.04f;
                missile.Transform.Position = new Vector3(30f * MathF.Cos(a), 5f, 30f * MathF.Sin(a));
                missile.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
                // Moving a collider without a rigid body makes the physics refresh a static shape
                // on each step.
                shuttle.Transform.Position = new Vector3(10f * MathF.Sin(a * 3f), 5f, 30f);
                ballast.AddForce(new Vector3(0f, 0f, 1f));
                f.Physics.Step(PhysicsFixture.Dt);
                f.Physics.Raycast(missile.Transform.Position, -Vector3.UnitY, out _);
            }
        }

        // A lap takes about 157 steps (2π / 0.04), so 400 steps pass the volume and the pylon more
        // than once before anything is measured.
        Fly(400, 0);
        long allocated = Allocations.Fewest(run => Fly(1000, 400 + 1000 * run));

        // Without this, a flight that met nothing would pass the zero check below.
        Assert.True(counter.Enters > 0 && counter.Stays > 0 && counter.Exits > 0 && counter.Begins > 0 && counter.Ends > 0,
            $"the flight must exercise every event: {counter.Enters} {counter.Stays} {counter.Exits} {counter.Begins} {counter.Ends}");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ManyBodiesLeavingTheirBoxesInOneStepAllocateNothing()
    {
        var f = new PhysicsFixture();
        var balls = Enumerable.Range(0, 12).Select(i => f.Ball("Ball" + i, new Vector3(5f * i, 5f, 0f))).ToArray();
        f.Steps(1);

        // Three at once run the broad phase's code for moved shapes without needing more room.
        void Launch(int count)
        {
            // A speed of 50 is 1 unit a step, a whole ball diameter, so each launched ball leaves
            // its former bounds at once.
            for (int i = 0; i < count; i++) balls[i].Velocity = new Vector3(0f, 50f, 0f);
            for (int i = 0; i < 5; i++) f.Physics.Step(PhysicsFixture.Dt);
        }

        Launch(3);
        Assert.Equal(0, Allocations.Fewest(_ => Launch(balls.Length)));
        // Balls 3 to 11 are launched only inside the measured runs, so their height proves those
        // runs moved them.
        Assert.True(balls.All(b => b.Transform.Position.Y > 5f));
    }

    [Fact]
    public void ReenablingAPooledColliderAllocatesNothing()
    {
        var f = new PhysicsFixture();
        var volume = f.StaticBox("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var round = f.StaticBox("Round", Vector3.Zero, new Vector3(0.2f), trigger: true);
        var body = f.Ball("Ball", new Vector3(0f, 1f, 0f));
        body.GameObject.AddComponent<EventCounter>();
        f.Steps(1);

        void Cycle(int n)
        {
            for (int i = 0; i < n; i++)
            {
                round.GameObject.SetActive(false);
                body.GameObject.SetActive(false);
                // Stepping between the switches makes the physics handle the removal and the
                // return separately, instead of seeing no net change.
                f.Physics.Step(PhysicsFixture.Dt);
                round.GameObject.SetActive(true);
                body.GameObject.SetActive(true);
                f.Physics.Step(PhysicsFixture.Dt);
            }
        }

        Cycle(50);
        Assert.Equal(0, Allocations.Fewest(_ => Cycle(200)));
        Assert.True(f.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        // The volume's top at y = 2 is nearer than the ball's at 1.5, so this shows both that the
        // ball is back in queries and that the trigger is passed over.
        Assert.Equal("Ball", hit.Collider.Name);
        Assert.NotNull(volume);
    }
}
