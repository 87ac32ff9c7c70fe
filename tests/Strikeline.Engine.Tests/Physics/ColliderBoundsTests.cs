/*
 * Checks the world-space box, aligned to the axes, that box, sphere, capsule and mesh colliders
 * report as Bounds. The first four tests set up a transform and read the box without asking for a
 * physics step, so a change to the transform must show at once. The last lets the solver move a
 * body and reads the box afterwards.
 */
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Tests.Physics;

public sealed class ColliderBoundsTests
{
    [Fact]
    public void BoxBoundsFollowCentreScaleAndTurn()
    {
        var f = new PhysicsFixture();
        var o = f.World.CreateObject("Box");
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        // A quarter turn about y takes local +x to world -z.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        o.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 4f);
        box.Center = new Vector3(1f, 0f, 0f);

        // The centre (1,0,0) turns to (0,0,-1), which puts the box at (10,0,-1). The half size
        // (1,0.5,2) scales to (1,1,2) and turns to (2,1,1).
        AssertBox(new Vector3(8f, -1f, -2f), new Vector3(12f, 1f, 0f), box.Bounds);
    }

    [Fact]
    public void SphereBoundsTakeTheLargestScale()
    {
        var f = new PhysicsFixture();
        var o = f.World.CreateObject("Sphere");
        o.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0f, 1f, 0f);

        // A sphere stays round, so its radius takes the largest scale: 0.5 * 3 = 1.5. The centre
        // is scaled too, from y 1 to y 3.
        AssertBox(new Vector3(-1.5f, 1.5f, -1.5f), new Vector3(1.5f, 4.5f, 1.5f), sphere.Bounds);
    }

    [Fact]
    public void CapsuleBoundsLieAlongItsTurnedAxis()
    {
        var f = new PhysicsFixture();
        var o = f.World.CreateObject("Capsule");
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Height = 4f;

        // The height includes the round ends, so the long half is 4 / 2 = 2. The roll lays the
        // capsule's y axis along x.
        AssertBox(new Vector3(-2f, -0.5f, -0.5f), new Vector3(2f, 0.5f, 0.5f), capsule.Bounds);
    }

    [Fact]
    public void MeshBoundsAreTheMeshBoxInTheWorld()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor("Floor", -3f, half: 20f);
        // Only x is stretched, from 20 to 40. The floor is flat, so its box has no height.
        floor.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        AssertBox(new Vector3(-40f, -3f, -20f), new Vector3(40f, -3f, 20f), floor.Bounds);
    }

    [Fact]
    public void BoundsFollowABodyTheSolverMoves()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", Vector3.Zero);
        ball.Velocity = new Vector3(0f, 0f, 5f);
        var sphere = ball.GameObject.GetComponent<SphereCollider>()!;

        f.Steps(10);

        // Ten steps of 0.02 seconds at 5 units a second move the centre to z = 1.
        AssertBox(new Vector3(-0.5f, -0.5f, 0.5f), new Vector3(0.5f, 0.5f, 1.5f), sphere.Bounds);
    }

    private static void AssertBox(Vector3 min, Vector3 max, Aabb actual)
    {
        Assert.True(Vector3.Distance(min, actual.Min) < 1e-4f, $"min {actual.Min}, expected {min}");
        Assert.True(Vector3.Distance(max, actual.Max) < 1e-4f, $"max {actual.Max}, expected {max}");
    }
}
