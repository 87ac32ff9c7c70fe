/*
 * Runs small physics scenes for a fixed number of steps and compares the exact order of enter,
 * stay and exit lines that each side of a trigger overlap logged. A typical test builds its
 * colliders through the fixture, attaches the logs before the first step, sets something moving by
 * velocity or with a Mover, steps, then reads the logs. StartZ and Crossing go together: the
 * expected line count holds only for that start, 0.2 units a step, a ball of radius 0.5 and a
 * 2-unit box. Other tests change a collider, body or object between two runs of steps and check
 * what the change adds.
 */
using System.Numerics;
using Strikeline.Engine.Physics;

namespace Strikeline.Engine.Tests.Physics;

public sealed class TriggerEventTests
{
    // A ball of radius 0.5 crosses a 2-unit box along z at 0.2 per step from z = -3.05: it overlaps
    // at the 15 positions with |z| < 1.5 (-1.45 … 1.35), none of them near an edge.
    private const float StartZ = -3.05f;
    /// <summary>
    /// Templates whose {0} is filled with the name of the other side, so one array serves both
    /// logs. The counts are 1 enter, 14 stays and 1 exit: step 8 ends at -1.45 (enter), steps 9 to
    /// 22 stay inside up to 1.35, and step 23 at 1.55 is out.
    /// </summary>
    private static readonly string[] Crossing =
        new[] { "enter {0}" }.Concat(Enumerable.Repeat("stay {0}", 14)).Append("exit {0}").ToArray();

    /// <summary>
    /// The four cases pair either side as the trigger with either way of moving, and must give the
    /// same lines. Both movements cover 0.2 a step: 10 units a second over a step of 0.02 s, or a
    /// Mover offset of 0.2.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void CrossingAVolumeGivesOneEnterAStayPerLaterStepAndOneExit(bool volumeIsTrigger, bool movedByVelocity)
    {
        var f = new PhysicsFixture();
        var volume = f.StaticBox("Volume", Vector3.Zero, new Vector3(2f), trigger: volumeIsTrigger);
        var ball = f.Ball("Ball", new Vector3(0f, 0f, StartZ), trigger: !volumeIsTrigger);
        if (movedByVelocity) ball.Velocity = new Vector3(0f, 0f, 10f);
        else ball.GameObject.AddComponent<Mover>().Offset = new Vector3(0f, 0f, 0.2f);
        var volumeLog = PhysicsFixture.Events(volume);
        var ballLog = PhysicsFixture.Events(ball);

        // Forty steps carry the ball from -3.05 to 4.95, well past the exit, so a repeated enter
        // or exit would show up as an extra line.
        f.Steps(40);

        Assert.Equal(Crossing.Select(l => string.Format(l, "Volume")), ballLog.Lines);
        Assert.Equal(Crossing.Select(l => string.Format(l, "Ball")), volumeLog.Lines);
        // Single also fails if a second collider was reported. Each side must be handed the
        // other's collider, so the volume gets the ball's SphereCollider and not its Rigidbody.
        Assert.Same(volume, ballLog.Others.Single());
        Assert.Same(ball.GameObject.GetComponent<SphereCollider>(), volumeLog.Others.Single());
    }

    [Fact]
    public void TriggerLetsTheBodyThroughUntouched()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var ball = f.Ball("Ball", new Vector3(0f, 0f, StartZ));
        ball.Velocity = new Vector3(0f, 0f, 10f);

        f.Steps(40);

        // Compared exactly, because a push from the volume, damping or gravity would change the
        // velocity at least slightly.
        Assert.Equal(new Vector3(0f, 0f, 10f), ball.Velocity);
        // Compared to three decimals, since the position is a sum of 40 float steps: -3.05 + 8 =
        // 4.95.
        Assert.Equal(StartZ + 40 * 0.2f, ball.Transform.Position.Z, 3);
        Assert.Equal(0f, ball.Transform.Position.X);
    }

    public enum Leave { DestroyObject, Deactivate, DisableCollider }

    [Theory]
    [InlineData(Leave.DestroyObject, true)]
    [InlineData(Leave.Deactivate, true)]
    [InlineData(Leave.DisableCollider, true)]
    [InlineData(Leave.DestroyObject, false)]
    [InlineData(Leave.Deactivate, false)]
    [InlineData(Leave.DisableCollider, false)]
    public void LeavingSideEndsTheOverlapOnce(Leave how, bool volumeLeaves)
    {
        var f = new PhysicsFixture();
        var volume = f.StaticBox("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var ball = f.Ball("Ball", Vector3.Zero);
        var volumeLog = PhysicsFixture.Events(volume);
        var ballLog = PhysicsFixture.Events(ball);
        // Three steps settle the overlap into enter, stay, stay, so what is logged after the logs
        // are cleared comes from the leaving alone.
        f.Steps(3);
        Assert.Equal(new[] { "enter Volume", "stay Volume", "stay Volume" }, ballLog.Lines);

        // The leaver is kept as an object to act on, the stayer only as a name, because the
        // expected lines need no more than that.
        var (leaver, leaverLog, stayer, stayerLog) = volumeLeaves
            ? (volume.GameObject, volumeLog, "Ball", ballLog)
            : (ball.GameObject, ballLog, "Volume", volumeLog);
        // Read while the object is still alive, as the expected lines are built after it may have
        // been destroyed.
        string leaverName = leaver.Name;
        leaverLog.Lines.Clear();
        stayerLog.Lines.Clear();
        switch (how)
        {
            case Leave.DestroyObject: f.World.Destroy(leaver); break;
            case Leave.Deactivate: leaver.SetActive(false); break;
            case Leave.DisableCollider: leaver.GetComponent<Collider>()!.Enabled = false; break;
        }
        // More steps than the exit needs, so an exit raised again on a later step would fail the
        // test.
        f.Steps(4);

        // A destroyed object goes at the end of the frame, so that frame's step still sees the overlap.
        var lastStay = how == Leave.DestroyObject ? 1 : 0;
        Assert.Equal(Enumerable.Repeat("stay " + leaverName, lastStay).Append("exit " + leaverName), stayerLog.Lines);
        // Only a side whose object still runs hears its own exit.
        var leaverHears = how == Leave.DisableCollider ? new[] { "exit " + stayer } : Array.Empty<string>();
        // The leaver's own log differs by case: destroying gives one last stay and no exit,
        // deactivating gives nothing, and disabling only the collider gives the exit, since its
        // object is still active.
        Assert.Equal(Enumerable.Repeat("stay " + stayer, lastStay).Concat(leaverHears), leaverLog.Lines);
    }

    [Fact]
    public void ColliderDisabledAndEnabledAgainExitsThenEntersAgain()
    {
        var f = new PhysicsFixture();
        var volume = f.StaticBox("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var ballLog = PhysicsFixture.Events(f.Ball("Ball", Vector3.Zero));
        f.Steps(2);
        ballLog.Lines.Clear();

        // No step runs between the two assignments. The overlap must still end and begin again,
        // which is why two steps give three lines.
        volume.Enabled = false;
        volume.Enabled = true;
        f.Steps(2);

        Assert.Equal(new[] { "exit Volume", "enter Volume", "stay Volume" }, ballLog.Lines);
    }

    [Fact]
    public void StaticTriggerMovedByItsTransformEntersARestingBody()
    {
        var f = new PhysicsFixture();
        // The trigger has no Rigidbody and is moved by its transform alone; the resting ball
        // supplies the body the pair needs. The six positions run from -0.45 to 0.55.
        var round = f.StaticBox("Round", new Vector3(0f, 0f, -3.05f), new Vector3(0.2f), trigger: true);
        round.GameObject.AddComponent<Mover>().Offset = new Vector3(0f, 0f, 0.2f);
        var ball = f.Ball("Ball", Vector3.Zero);
        var log = PhysicsFixture.Events(ball);

        f.Steps(40);

        // The round's half size 0.1 plus the ball's radius gives |z| < 0.6: six positions.
        Assert.Equal(new[] { "enter Round" }.Concat(Enumerable.Repeat("stay Round", 5)).Append("exit Round"), log.Lines);
    }

    [Fact]
    public void StaticPairsNeverReport()
    {
        var f = new PhysicsFixture();
        var volume = f.StaticBox("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var wall = f.StaticBox("Wall", new Vector3(0f, 0f, -6f), new Vector3(1f));
        wall.GameObject.AddComponent<Mover>().Offset = new Vector3(0f, 0f, 0.2f);
        var volumeLog = PhysicsFixture.Events(volume);
        var wallLog = PhysicsFixture.Events(wall);

        f.Steps(60);

        // The wall travels from -6 to about 6, which proves it went right through the volume.
        // Without this check, empty logs could just mean that it had not moved.
        Assert.InRange(wall.Transform.Position.Z, 5f, 7f);
        Assert.Empty(volumeLog.Lines);
        Assert.Empty(wallLog.Lines);
    }

    [Fact]
    public void StaticColliderGivenARigidBodyInsideAVolumeEntersIt()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var crate = f.StaticBox("Crate", Vector3.Zero, new Vector3(1f));
        var log = PhysicsFixture.Events(crate);
        // Crate and volume overlap here, but neither has a body, so the pair stays silent until
        // one is added.
        f.Steps(3);
        Assert.Empty(log.Lines);

        // Gravity is off so that the crate stays where it is, and the new body is the only change
        // that can cause the enter.
        crate.GameObject.AddComponent<Rigidbody>().UseGravity = false;
        f.Steps(2);

        Assert.Equal(new[] { "enter Volume", "stay Volume" }, log.Lines);
    }

    [Fact]
    public void RigidBodySwitchedOffAndOnInsideAVolumeExitsThenEntersAgain()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var ball = f.Ball("Ball", Vector3.Zero);
        var log = PhysicsFixture.Events(ball);
        f.Steps(2);
        log.Lines.Clear();

        // Only the body is switched off; the ball's collider is left alone. The three steps
        // without it must give a single exit.
        ball.Enabled = false;
        f.Steps(3);
        ball.Enabled = true;
        f.Steps(2);

        Assert.Equal(new[] { "exit Volume", "enter Volume", "stay Volume" }, log.Lines);
    }

    [Fact]
    public void ChildColliderReportsToItsOwnObjectAndToTheBodysObject()
    {
        var f = new PhysicsFixture();
        var volume = f.StaticBox("Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var craft = f.World.CreateObject("Craft");
        craft.Transform.Position = new Vector3(0f, 0f, -5f);
        craft.AddComponent<Rigidbody>().UseGravity = false;
        var craftLog = craft.AddComponent<EventLog>();
        var nose = f.World.CreateObject("Nose");
        nose.Transform.SetParent(craft.Transform, keepWorldPlacement: false);
        // Local to the craft, so the nose starts at z = -5 + 2 = -3 and is carried along by the
        // craft's body.
        nose.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var noseCollider = nose.AddComponent<SphereCollider>();
        var noseLog = nose.AddComponent<EventLog>();
        var volumeLog = PhysicsFixture.Events(volume);
        craft.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);

        // The nose (z = craft + 2) reaches the volume once the craft passes -3.5, on the ninth step.
        f.Steps(10);

        Assert.Same(craft.GetComponent<Rigidbody>(), noseCollider.AttachedRigidbody);
        Assert.Equal("enter Volume", noseLog.Lines.First());
        Assert.Equal("enter Volume", craftLog.Lines.First());
        // The collider's own object and the body's object must hear the same lines in the same
        // order, while the volume is told of the nose collider only.
        Assert.Equal(noseLog.Lines, craftLog.Lines);
        Assert.Same(noseCollider, volumeLog.Others.Single());
    }

    [Fact]
    public void KinematicBodyMovedByGameCodeStillEntersStaticTriggers()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        // Gravity is asked for on purpose: the final check that Y is still 0 shows that a
        // kinematic body ignores it.
        var ball = f.Ball("Ball", new Vector3(0f, 0f, StartZ), gravity: true);
        ball.IsKinematic = true;
        ball.GameObject.AddComponent<Mover>().Offset = new Vector3(0f, 0f, 0.2f);
        var log = PhysicsFixture.Events(ball);

        f.Steps(40);

        Assert.Equal(Crossing.Select(l => string.Format(l, "Volume")), log.Lines);
        Assert.Equal(0f, ball.Transform.Position.Y);
    }
}
