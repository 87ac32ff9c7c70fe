/*
 * Checks what a ray strikes and how far away, for each collider shape and for the limits on
 * distance, triggers and layers. Most scenes put a flat top at a known height below the origin and
 * cast straight down, so the expected distance is simply that depth. Several tests cast without
 * running any step, or change a collider after a step and cast at once. Queries must therefore
 * bring new and changed colliders up to date themselves and not wait for the next step.
 */
using System.Numerics;
using Strikeline.Engine.Physics;

namespace Strikeline.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// The tops lie at -2.5 + 0.5 = -2 and -2.49 + 0.5 = -1.99; the tolerance of 0.001 is ten times
    /// finer than that gap.
    /// </summary>
    [Fact]
    public void BoxTopsOneHundredthApartAreToldApart()
    {
        var f = new PhysicsFixture();
        var deep = f.StaticBox("Deep", new Vector3(0f, -2.5f, 0f), Vector3.One);
        var shallow = f.StaticBox("Shallow", new Vector3(3f, -2.49f, 0f), Vector3.One);

        Assert.True(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var a));
        Assert.True(f.Physics.Raycast(new Vector3(3f, 0f, 0f), -Vector3.UnitY, out var b));

        Assert.Same(deep, a.Collider);
        Assert.Same(shallow, b.Collider);
        Assert.Equal(2.00f, a.Distance, 1e-3f);
        Assert.Equal(1.99f, b.Distance, 1e-3f);
        // The point is compared exactly, unlike the distances.
        Assert.Equal(new Vector3(3f, -1.99f, 0f), b.Point);
        Assert.Equal(Vector3.UnitY, a.Normal);
    }

    [Fact]
    public void NearestOfTwoUnderTheSameRayWins()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Deep", new Vector3(0f, -2.5f, 0f), new Vector3(4f, 1f, 4f));
        // This box spans x from 0 to 1 and the deep one from -2 to 2, so the ray at x = 0.2
        // crosses both.
        var shallow = f.StaticBox("Shallow", new Vector3(0.5f, -2.49f, 0f), Vector3.One);

        // The direction has length 7, yet the distance expected is 1.99 in world units; measured
        // in direction lengths it would be about 0.28.
        Assert.True(f.Physics.Raycast(new Vector3(0.2f, 0f, 0f), new Vector3(0f, -7f, 0f), out var hit));

        Assert.Same(shallow, hit.Collider);
        Assert.Equal(1.99f, hit.Distance, 1e-3f);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Kind { Sphere, Capsule, TurnedBox, ScaledSphere, Mesh }

    // Each shape's top is at y = -3, so a ray down from the origin travels exactly 3.
    [Theory]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Capsule)]
    [InlineData(Kind.TurnedBox)]
    [InlineData(Kind.ScaledSphere)]
    [InlineData(Kind.Mesh)]
    public void DistanceIsExactForEveryShape(Kind kind)
    {
        var f = new PhysicsFixture();
        Collider target;
        if (kind == Kind.Mesh) target = f.Floor("Floor", -3f);
        else
        {
            var o = f.World.CreateObject("Target");
            switch (kind)
            {
                case Kind.Sphere:
                    // Centre -4 plus radius 1 puts the top at -3.
                    o.Transform.Position = new Vector3(0f, -4f, 0f);
                    target = o.AddComponent<SphereCollider>();
                    ((SphereCollider)target).Radius = 1f;
                    break;
                case Kind.Capsule:
                    // The height of 4 includes the round caps, so the top is 2 above the centre:
                    // -5 + 2 = -3.
                    o.Transform.Position = new Vector3(0f, -5f, 0f);
                    target = o.AddComponent<CapsuleCollider>();
                    ((CapsuleCollider)target).Height = 4f;
                    break;
                case Kind.TurnedBox:
                    // Turned about y, the top face stays level.
                    o.Transform.Position = new Vector3(0f, -3.5f, 0f);
                    o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
                    target = o.AddComponent<BoxCollider>();
                    break;
                default:
                    // Radius 0.5 × 6 = 3 around a centre 0.25 × 6 = 1.5 above the object.
                    o.Transform.Position = new Vector3(0f, -7.5f, 0f);
                    // The radius follows the largest axis scale, while the centre offset scales
                    // along its own axis. The top is then -7.5 + 1.5 + 3 = -3; using the x scale
                    // for the radius would leave it at -5.5.
                    o.Transform.LocalScale = new Vector3(1f, 6f, 2f);
                    target = o.AddComponent<SphereCollider>();
                    ((SphereCollider)target).Center = new Vector3(0f, 0.25f, 0f);
                    break;
            }
        }

        Assert.True(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit));

        Assert.Same(target, hit.Collider);
        Assert.Equal(3f, hit.Distance, 1e-3f);
    }

    // The ray runs exactly along the diagonal the two triangles share, and a corner, as terrain cells do.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -1f)]
    [InlineData(-50f, -50f)]
    public void RayOnASharedTriangleEdgeStillStrikesTheMesh(float x, float z)
    {
        // The floor's triangles share the diagonal x + z = 0, which holds (0, 0) and (1, -1),
        // while (-50, -50) is an outer corner. Edge tests that left the border out of both
        // triangles would let these rays slip through.
        var f = new PhysicsFixture();
        var floor = f.Floor("Floor", -3f);

        Assert.True(f.Physics.Raycast(new Vector3(x, 0f, z), -Vector3.UnitY, out var hit));

        Assert.Same(floor, hit.Collider);
        Assert.Equal(3f, hit.Distance, 1e-4f);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void MeshIsStruckFromTheFrontOnly()
    {
        var f = new PhysicsFixture();
        f.Floor("Floor", -3f);

        // Starts below the floor and looks up at its back. The point lies off the shared diagonal,
        // so the miss comes from the facing and not from an edge case.
        Assert.False(f.Physics.Raycast(new Vector3(0.3f, -6f, 0.1f), Vector3.UnitY, out _));
    }

    /// <summary>
    /// The box top is exactly 2 away, so the limits fall just short of it, just past it, and
    /// nowhere at all.
    /// </summary>
    [Theory]
    [InlineData(1.999f, false)]
    [InlineData(2.001f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void MaxDistanceLimitsTheRay(float maxDistance, bool struck)
    {
        var f = new PhysicsFixture();
        f.StaticBox("Box", new Vector3(0f, -2.5f, 0f), Vector3.One);

        Assert.Equal(struck, f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _, maxDistance));
    }

    [Theory]
    [InlineData(false, "Ground", 2f)]
    [InlineData(true, "Volume", 1f)]
    public void TriggersAreStruckOnlyWhenQueriesHitTriggers(bool hitTriggers, string struck, float distance)
    {
        var f = new PhysicsFixture();
        // The volume's top is at -1 and the ground's at -2, so the trigger is the nearer hit
        // whenever it counts.
        f.StaticBox("Volume", new Vector3(0f, -1.5f, 0f), Vector3.One, trigger: true);
        f.StaticBox("Ground", new Vector3(0f, -2.5f, 0f), Vector3.One);
        f.Physics.QueriesHitTriggers = hitTriggers;

        Assert.True(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit));

        Assert.Equal(struck, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
    }

    [Fact]
    public void CollidersAroundTheOriginAndOnIgnoreRaycastArePassedOver()
    {
        var f = new PhysicsFixture();
        // The ray starts at this ball's centre, inside its radius of 1.1, as when an object looks
        // down from its own position.
        var ball = f.Ball("Missile", Vector3.Zero, radius: 1.1f);
        var shield = f.StaticBox("Shield", new Vector3(0f, -1.5f, 0f), new Vector3(2f, 0.2f, 2f));
        // The default mask leaves out layer 2, so the first ray goes through the shield to the
        // ground's top at -5.
        shield.GameObject.Layer = 2;
        var ground = f.StaticBox("Ground", new Vector3(0f, -5.5f, 0f), Vector3.One);
        f.Steps(1);

        Assert.True(f.Physics.Raycast(ball.Transform.Position, -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(5f, hit.Distance, 1e-3f);

        // A mask of 1 << 2 selects layer 2 alone, which shows that the shield can be struck when
        // asked for.
        Assert.True(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var masked, float.PositiveInfinity, 1 << 2));
        Assert.Same(shield, masked.Collider);
    }

    [Fact]
    public void StaticColliderMovedByItsTransformIsFoundAtItsNewPlace()
    {
        var f = new PhysicsFixture();
        var box = f.StaticBox("Box", new Vector3(0f, -2.5f, 0f), Vector3.One);
        // Registers the box at its old place first, so the move below has to replace known bounds.
        f.Steps(1);

        box.Transform.Position = new Vector3(10f, -3.5f, 0f);

        // No step runs between the move and these rays, so the query itself must notice the new
        // transform.
        Assert.False(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _));
        Assert.True(f.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(3f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void StaticColliderMovedAndTurnedAtOnceIsFoundAlongItsNewLength()
    {
        var f = new PhysicsFixture();
        var bar = f.StaticBox("Bar", new Vector3(0f, -2.5f, 0f), new Vector3(6f, 1f, 1f));
        // A second collider gives the tree inner boxes, which a stale box of the bar would not enclose.
        f.StaticBox("Far", new Vector3(-20f, -2.5f, 0f), Vector3.One);
        f.Steps(1);

        bar.Transform.SetPositionAndRotation(new Vector3(10f, -3.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));

        // Had the bar moved without turning, it would span x from 7 to 13 and be struck here.
        Assert.False(f.Physics.Raycast(new Vector3(12.5f, 0f, 0f), -Vector3.UnitY, out _));
        // After a quarter turn the bar reaches from z = -3 to 3, so only the turned shape lies
        // under z = 2.5.
        Assert.True(f.Physics.Raycast(new Vector3(10f, 0f, 2.5f), -Vector3.UnitY, out var hit));
        Assert.Same(bar, hit.Collider);
        Assert.Equal(3f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void ResizedAndRescaledCollidersAreStruckAtTheirNewSize()
    {
        var f = new PhysicsFixture();
        var box = f.StaticBox("Box", new Vector3(0f, -5f, 0f), Vector3.One);
        f.Steps(1);

        // Half of 4 raises the top to -5 + 2 = -3; the scale of 2 below then raises it to -5 + 4 =
        // -1. Each ray must see its change without a step between.
        box.Size = new Vector3(1f, 4f, 1f);
        Assert.True(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var taller));
        box.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        Assert.True(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var scaled));

        Assert.Equal(3f, taller.Distance, 1e-3f);
        Assert.Equal(1f, scaled.Distance, 1e-3f);
    }

    [Fact]
    public void EditedMeshIsStruckAtItsNewShape()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor("Floor", -3f);
        f.Steps(1);
        var mesh = floor.Mesh!;
        // Positions are local to the object at y = -3, so 1 puts the surface at -2.
        for (int i = 0; i < mesh.Positions.Length; i++) mesh.Positions[i].Y = 1f;

        // Writing into the array does not tell the mesh anything, so this call must follow the
        // edits for colliders to pick up the new shape.
        mesh.MarkChanged();

        Assert.True(f.Physics.Raycast(new Vector3(0.3f, 0f, 0.2f), -Vector3.UnitY, out var hit));
        Assert.Equal(2f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void ZeroDirectionStrikesNothing()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Box", new Vector3(0f, -2.5f, 0f), Vector3.One);

        // A zero vector has no direction, and normalising it gives NaN; the query must report a
        // plain miss with an empty hit.
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.Zero, out var hit));
        Assert.Null(hit.Collider);
    }
}
