/*
 * Checks the quick trigger overlap test in two ways: directly, against Jitter's general collision
 * test on random poses, and through whole scenes whose logged events depend on its answer. The
 * direct tests make shapes with Make and pose them with Place in a Jitter world that is not
 * stepped. The scene tests use the fixture instead, and cover a deep overlap, a turned box, a
 * trigger on a child object and a pair without bodies.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikeline.Engine.Physics;
using JitterWorld = Jitter2.World;

namespace Strikeline.Engine.Tests.Physics;

public sealed class TriggerOverlapTests
{
    /// <summary>The quick test agrees with Jitter's general one on seeded poses clear of the surface.</summary>
    [Theory]
    [InlineData("sphere", "sphere")]
    [InlineData("sphere", "box")]
    [InlineData("box", "sphere")]
    public void AgreesWithJittersGeneralTest(string kindA, string kindB)
    {
        var world = new JitterWorld();
        // The fixed seed makes each run see the same poses. Sizes, positions and turns come from
        // this one sequence, so adding, removing or reordering a draw changes the poses after it.
        var random = new Random(17);
        int overlaps = 0, apart = 0, skipped = 0;
        for (int i = 0; i < 1000; i++)
        {
            var a = Place(world, Make(kindA, random), random);
            var b = Place(world, Make(kindB, random), random);
            var ra = a.RigidBody;
            var rb = b.RigidBody;
            // The reference answer. It takes the orientation and position of each body explicitly,
            // and depth is used below to drop pairs that barely touch.
            bool general = NarrowPhase.MprEpa(a, b, ra.Orientation, rb.Orientation, ra.Position, rb.Position,
                out _, out _, out _, out float depth);
            // Overlaps within a hair of touching are left out: either answer is right there.
            if (general && depth < 1e-2f) { skipped++; continue; }
            // The return value says whether the quick test handles this pair of shapes; the
            // overlap answer itself comes back in quick.
            Assert.True(TriggerOverlap.TryTest(a, b, out bool quick, out _, out _));
            Assert.Equal(general, quick);
            if (quick) overlaps++; else apart++;
            world.Remove(ra);
            world.Remove(rb);
        }
        // Keeps the comparison from passing emptily: if the sizes or the spread were changed so
        // that nearly all pairs overlapped, or nearly none did, the agreement would prove little.
        Assert.True(overlaps > 50 && apart > 50, $"{overlaps} overlapping and {apart} apart, {skipped} skipped");
    }

    [Fact]
    public void LeavesOtherShapesToTheGeneralTest()
    {
        var world = new JitterWorld();
        var random = new Random(3);
        var capsule = Place(world, new CapsuleShape(0.5f, 1f), random);
        var sphere = Place(world, new SphereShape(1f), random);
        // False means "not handled here", not "apart". Both orders are tried because the shapes'
        // order must not matter.
        Assert.False(TriggerOverlap.TryTest(capsule, sphere, out _, out _, out _));
        Assert.False(TriggerOverlap.TryTest(sphere, capsule, out _, out _, out _));
    }

    [Fact]
    public void ABallDeepInsideALargeTriggerSphereStaysUntilItLeaves()
    {
        var f = new PhysicsFixture();
        var o = f.World.CreateObject("Radar");
        var radar = o.AddComponent<SphereCollider>();
        radar.Radius = 120f;
        radar.IsTrigger = true;
        var ball = f.Ball("Ball", new Vector3(0f, 0f, 60f));
        ball.Velocity = new Vector3(0f, 0f, 1000f);
        var log = PhysicsFixture.Events(ball);

        // Steps end at 80, 100 and 120, still inside 120.5, then at 140 outside. That gives at
        // least enter, two stays and exit, hence the minimum of four lines.
        f.Steps(8);

        // 20 units a step from 60: inside for the first few steps, then gone past 120.5 for good.
        Assert.Equal("enter Radar", log.Lines[0]);
        Assert.Equal("exit Radar", log.Lines[^1]);
        Assert.True(log.Lines.Count >= 4, string.Join(", ", log.Lines));
        Assert.All(log.Lines.Skip(1).SkipLast(1), l => Assert.Equal("stay Radar", l));
    }

    [Fact]
    public void ATurnedTriggerBoxIsMetByItsFacesNotItsBounds()
    {
        var f = new PhysicsFixture();
        var o = f.World.CreateObject("Box");
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        // Inside the turned box's world bounds (half width 1.41) near their corner, yet clear of the box.
        var outside = f.Ball("Outside", new Vector3(1.2f, -3f, 1.2f), radius: 0.2f);
        // The turn puts a corner on the x axis at 1.41, so x = 1.2, z = 0 is inside the box. The
        // other ball is 1.70 from the centre along the diagonal, where the face is at 1, and its
        // radius of 0.2 does not bridge the gap.
        var inside = f.Ball("Inside", new Vector3(1.2f, -3f, 0f), radius: 0.2f);
        // Rising through the box's height, 0.1 a step.
        outside.Velocity = inside.Velocity = new Vector3(0f, 5f, 0f);
        var outsideLog = PhysicsFixture.Events(outside);
        var insideLog = PhysicsFixture.Events(inside);

        f.Steps(60);

        Assert.Empty(outsideLog.Lines);
        var lines = insideLog.Lines;
        Assert.Equal(["enter Box", "exit Box"], lines.Where(l => l != "stay Box"));
        // The ball overlaps while its height is within 1.2 of the centre, about 23 steps. The
        // bound is loose because the first and last of them lie close to touching.
        Assert.True(lines.Count > 15, string.Join(", ", lines));
    }

    [Fact]
    public void AChildTriggerIsTestedWhereItSitsOnItsBody()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f));
        var body = f.Ball("Body", Vector3.Zero, radius: 0.25f);
        body.Velocity = new Vector3(0f, 1e-3f, 0f);
        var arm = f.World.CreateObject("Arm");
        arm.Transform.SetParent(body.Transform, keepWorldPlacement: false);
        // The trigger spans x = 3.25 to 4.75 and the wall starts at 4.5. Tested at the body's own
        // position it would reach only 0.75 and miss the wall.
        arm.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        var reach = arm.AddComponent<SphereCollider>();
        reach.Radius = 0.75f;
        reach.IsTrigger = true;
        var log = PhysicsFixture.Events(reach);

        f.Steps(2);

        Assert.Equal(["enter Wall", "stay Wall"], log.Lines);
    }

    [Fact]
    public void TwoStaticCollidersRaiseNothingEvenWhenOneIsMovedOntoTheOther()
    {
        var f = new PhysicsFixture();
        var volume = f.StaticBox("Volume", new Vector3(10f, 0f, 0f), new Vector3(2f), trigger: true);
        var block = f.StaticBox("Block", Vector3.Zero, new Vector3(1f));
        var volumeLog = PhysicsFixture.Events(volume);
        var blockLog = PhysicsFixture.Events(block);
        // One step with the two apart, so that the later move really is a change from apart to
        // overlapping.
        f.Steps(1);
        volume.Transform.Position = Vector3.Zero;

        f.Steps(3);

        Assert.Empty(volumeLog.Lines);
        Assert.Empty(blockLog.Lines);
    }

    /// <summary>
    /// Spheres get a radius of 0.2 to 3.2, boxes three separate sides of 0.2 to 4.2. A kind other
    /// than "sphere" gives a box.
    /// </summary>
    private static RigidBodyShape Make(string kind, Random random) => kind == "sphere"
        ? new SphereShape(0.2f + 3f * random.NextSingle())
        : new BoxShape(new JVector(0.2f + 4f * random.NextSingle(), 0.2f + 4f * random.NextSingle(), 0.2f + 4f * random.NextSingle()));

    /// <summary>
    /// Gives the shape a static body of its own with a random pose. The shape is returned rather
    /// than the body, since callers can reach the body through it.
    /// </summary>
    private static RigidBodyShape Place(JitterWorld world, RigidBodyShape shape, Random random)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = new JVector(Spread(random), Spread(random), Spread(random));
        // The small offset keeps three draws of exactly zero from giving a zero vector, which
        // would normalize to NaN.
        var axis = Vector3.Normalize(new Vector3(Spread(random), Spread(random), Spread(random)) + new Vector3(1e-3f));
        body.Orientation = Quaternion.CreateFromAxisAngle(axis, MathF.Tau * random.NextSingle());
        return shape;
    }

    /// <summary>
    /// From -4.5 up to 4.5; a draw of 0.75 gives 2.25.
    /// </summary>
    private static float Spread(Random random) => 9f * (random.NextSingle() - 0.5f);
}
