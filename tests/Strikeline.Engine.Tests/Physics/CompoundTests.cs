/*
 * Checks how colliders on child objects belong to the Rigidbody on an object above them. The tests
 * move parts, bodies and parents about, then look at AttachedRigidbody and cast rays straight down
 * to see what is struck and where. Joining or leaving a body is checked after a physics step,
 * while a part moved on its body must be found by a ray straight away.
 */
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Physics;

public sealed class CompoundTests
{
    /// <summary>
    /// The turret has no body of its own, so its box counts as part of the vehicle's. The body is
    /// kinematic and stays at y -5 unless game code moves it, which leaves rays cast from y 0 a
    /// known distance to travel.
    /// </summary>
    private static (GameObject Vehicle, GameObject Turret, BoxCollider Box) Vehicle(PhysicsFixture f)
    {
        var vehicle = f.World.CreateObject("Vehicle");
        vehicle.Transform.Position = new Vector3(0f, -5f, 0f);
        var body = vehicle.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        vehicle.AddComponent<SphereCollider>();
        var turret = f.World.CreateObject("Turret");
        turret.Transform.SetParent(vehicle.Transform, keepWorldPlacement: false);
        turret.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var box = turret.AddComponent<BoxCollider>();
        return (vehicle, turret, box);
    }

    [Fact]
    public void PartMovedOnItsBodyIsStruckWhereItIsNow()
    {
        var f = new PhysicsFixture();
        var (_, turret, box) = Vehicle(f);
        f.Steps(1);
        Assert.True(f.Physics.Raycast(new Vector3(3f, 0f, 0f), -Vector3.UnitY, out var before));
        Assert.Same(box, before.Collider);

        // No step follows this move, so the ray queries themselves must pick up the part's new
        // place.
        turret.Transform.LocalPosition = new Vector3(0f, 0f, 3f);

        Assert.False(f.Physics.Raycast(new Vector3(3f, 0f, 0f), -Vector3.UnitY, out _));
        Assert.True(f.Physics.Raycast(new Vector3(0f, 0f, 3f), -Vector3.UnitY, out var after));
        Assert.Same(box, after.Collider);
        // The box is one unit high and centred at y -5, so its top is 4.5 below the ray's start.
        Assert.Equal(4.5f, after.Distance, 1e-3f);
    }

    [Fact]
    public void PartsTravelWithTheirBody()
    {
        var f = new PhysicsFixture();
        var (vehicle, _, box) = Vehicle(f);
        vehicle.AddComponent<Mover>().Offset = new Vector3(0f, 0f, 1f);

        // The mover shifts the vehicle one unit a step, so ten steps bring the turret to z = 10.
        f.Steps(10);

        Assert.True(f.Physics.Raycast(new Vector3(3f, 0f, 10f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Same(vehicle.GetComponent<Rigidbody>(), box.AttachedRigidbody);
    }

    [Fact]
    public void ColliderMovedUnderABodyJoinsItAndLeavesItWhenMovedOut()
    {
        var f = new PhysicsFixture();
        var (vehicle, _, _) = Vehicle(f);
        var pod = f.StaticBox("Pod", new Vector3(-3f, -5f, 0f), Vector3.One);
        f.Steps(1);
        Assert.Null(pod.AttachedRigidbody);

        pod.Transform.SetParent(vehicle.Transform);
        // The step lets the physics layer notice the new parent before the attached body is read.
        f.Steps(1);
        Assert.Same(vehicle.GetComponent<Rigidbody>(), pod.AttachedRigidbody);

        pod.Transform.SetParent(null);
        f.Steps(1);
        Assert.Null(pod.AttachedRigidbody);
        Assert.True(f.Physics.Raycast(new Vector3(-3f, 0f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(pod, hit.Collider);
    }

    [Fact]
    public void MeshMovedUnderABodyStaysStaticAndNeverMeetsItsOwnBody()
    {
        var f = new PhysicsFixture();
        var vehicle = f.World.CreateObject("Vehicle");
        vehicle.AddComponent<Rigidbody>();
        vehicle.AddComponent<SphereCollider>();
        var vehicleLog = vehicle.AddComponent<EventLog>();
        // Made at the root and only then moved under the body: the layer notices the new parent.
        var floor = f.Floor("Deck", 0f, half: 2f);
        floor.Transform.SetParent(vehicle.Transform, keepWorldPlacement: false);
        f.StaticBox("Ground", new Vector3(0f, -30.5f, 0f), new Vector3(10f, 1f, 10f));

        // Long enough for the vehicle to fall about 30 units and land.
        f.Steps(150);

        Assert.Same(vehicle.GetComponent<Rigidbody>(), floor.AttachedRigidbody);
        // The deck runs through the middle of the vehicle's sphere from the start, so a missing
        // filter for the body's own colliders would add a "begin Deck" line.
        Assert.Equal(new[] { "begin Ground" }, vehicleLog.Lines);
        // The deck followed the body down, as a static collider following its transform.
        Assert.True(f.Physics.Raycast(new Vector3(1f, 0f, 1f), -Vector3.UnitY, out var hit));
        Assert.Same(floor, hit.Collider);
        // The sphere rests 0.5 above the ground's top at y -30, which puts the deck at -29.5. The
        // ray comes down beside the sphere, so it can only meet the deck first.
        Assert.Equal(29.5f, hit.Distance, 0.1f);
    }
}
