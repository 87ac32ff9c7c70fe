/*
 * Exercises helicopterController inside a small TrafficScene: rotor turning, sound, start-up
 * references and the reaction to a missile contact. The contact tests run a frame so the objects
 * start, move the missile onto a helicopter's position and call StepOnce to let the contact be
 * reported. They then check the fire child, gravity, constraints and colliders, and that other
 * helicopters stay unhit. Rotations are compared through AssertTurn, since equal turns can have
 * different quaternion components.
 */
using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.Tests.Targets;

/// <summary>Rotors turning on every second frame, and a helicopter struck by the missile falling in flames.</summary>
public class HelicopterTests
{
    [Fact]
    public void Rotors_turn_about_their_own_axes_on_even_frames_only_by_that_frame_s_time()
    {
        var scene = new TrafficScene(2);
        scene.Host.Frame();
        var c = scene.Helicopters()[0].GetComponent<helicopterController>()!;
        var tail = c.rotorBack!.Transform;
        var main = c.rotorM!.Transform;
        int even = 0, odd = 0;

        for (int i = 0; i < 12; i++)
        {
            // A frame of a different length now and then, to show the turn follows the frame's own time.
            scene.Host.FrameSeconds = i % 3 == 0 ? 1f / 30f : 1f / 60f;
            // Read before the frame runs, because this is the count the controller sees during it;
            // afterwards it has moved on and the parity would be reversed.
            int frame = scene.World.Time.FrameCount;
            var tail0 = tail.LocalRotation;
            var main0 = main.LocalRotation;

            scene.Host.Frame();

            float dt = scene.Host.FrameSeconds;
            if (frame % 2 == 0)
            {
                even++;
                // Multiplying on the right applies the turn in the rotor's own axes, whatever its
                // present rotation. In a frame of 1/60 s the tail turns about 16.7 degrees and the
                // main rotor about 8.3; a frame of 1/30 s doubles both.
                AssertTurn(tail0 * Turn(Vector3.UnitX, 1000f * dt), tail.LocalRotation);
                AssertTurn(main0 * Turn(Vector3.UnitY, 500f * dt), main.LocalRotation);
            }
            else
            {
                odd++;
                AssertTurn(tail0, tail.LocalRotation);
                AssertTurn(main0, main.LocalRotation);
            }
        }
        // Guards against a loop that passes by taking one branch throughout: twelve consecutive
        // frames must split evenly.
        Assert.Equal(6, even);
        Assert.Equal(6, odd);
    }

    [Fact]
    public void The_missile_sets_a_helicopter_on_fire_frees_it_to_fall_and_stops_its_rotors_and_path()
    {
        var scene = new TrafficScene(2);
        scene.Host.Run(10);
        var heli = scene.Helicopters()[1];
        var c = heli.GetComponent<helicopterController>()!;
        var missile = scene.AddMissile();
        scene.Host.Frame();

        missile.Transform.Position = heli.Transform.Position;
        StepOnce(scene);

        Assert.True(c.missileHit);
        var fire = heli.Transform.Find("heliFire(Clone)");
        Assert.NotNull(fire);
        AssertNear(heli.Transform.Position + new Vector3(0f, 2f, 0f), fire!.Position);
        AssertTurn(c.fireParticle.Transform.Rotation, fire.Rotation);
        Assert.True(c.rbHeli.UseGravity);
        // Zero leaves the body free to move and turn, in contrast to the 126 an untouched
        // helicopter keeps.
        Assert.Equal(0, c.rbHeli.Constraints);
        foreach (var rotor in new[] { c.rotorBack!, c.rotorM! })
        {
            Assert.True(rotor.GetComponent<Collider>()!.Enabled);
            Assert.True(rotor.GetComponent<Rigidbody>()!.UseGravity);
        }
        Assert.True(c.rb_backRotor!.UseGravity && c.rb_mainRotor!.UseGravity);

        // Out of the way, and a second of falling: down it goes, off its path, rotors still.
        missile.Transform.Position = new Vector3(0f, 900f, 0f);
        var at = heli.Transform.Position;
        var tail = c.rotorBack!.Transform.LocalRotation;
        var main = c.rotorM!.Transform.LocalRotation;
        scene.Host.Run(60);

        var moved = heli.Transform.Position - at;
        // A body falling from rest for one second under earth gravity drops about 4.9, so the
        // range allows for the speed already gained and for step error.
        Assert.InRange(moved.Y, -6f, -3f);
        // A wingman covers more than 8 in 30 frames, so a helicopter still on its path would be
        // more than 16 away after these 60. A drift below 2 shows that path movement has stopped.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 2f, $"it drifted {moved} as if still on its path");
        AssertTurn(tail, c.rotorBack.Transform.LocalRotation);
        AssertTurn(main, c.rotorM.Transform.LocalRotation);
        // The wingmen fly on.
        var wingman = scene.Helicopters()[0];
        var w0 = wingman.Transform.Position;
        scene.Host.Run(30);
        Assert.True(Vector3.Distance(w0, wingman.Transform.Position) > 8f);
        Assert.False(wingman.GetComponent<helicopterController>()!.missileHit);
    }

    [Fact]
    public void A_struck_helicopter_ignores_later_touches_of_the_missile()
    {
        var scene = new TrafficScene(3);
        scene.Host.Frame();
        var heli = scene.Helicopters()[2];
        var c = heli.GetComponent<helicopterController>()!;
        var missile = scene.AddMissile();
        scene.Host.Frame();
        missile.Transform.Position = heli.Transform.Position;
        StepOnce(scene);
        Assert.True(c.missileHit);

        for (int touch = 0; touch < 3; touch++)
        {
            // Moves the missile well clear for three frames so that the old contact ends and the
            // return counts as a new touch, not as the same one continuing.
            missile.Transform.Position = heli.Transform.Position + new Vector3(0f, 400f, 0f);
            scene.Host.Run(3);
            missile.Transform.Position = heli.Transform.Position;
            StepOnce(scene);
        }

        // A repeated reaction would add another fire, making the count higher than one.
        Assert.Equal(1, TrafficScene.Children(heli).Count(o => o.Name == "heliFire(Clone)"));
        Assert.Equal(0, c.rbHeli.Constraints);
    }

    [Fact]
    public void Touches_by_anything_but_the_missile_change_nothing()
    {
        var scene = new TrafficScene(3);
        scene.Host.Frame();
        var heli = scene.Helicopters()[0];
        var c = heli.GetComponent<helicopterController>()!;
        var rock = scene.AddMissile(tag: Tags.CrashColl);
        // Counts contacts on the helicopter itself. Without it the checks below would also pass if
        // the rock had never touched anything.
        var probe = heli.AddComponent<Fixtures.ContactProbe>();
        scene.Host.Frame();

        rock.Transform.Position = heli.Transform.Position;
        StepOnce(scene);

        Assert.Equal(1, probe.Contacts);
        Assert.False(c.missileHit);
        Assert.False(c.rbHeli.UseGravity);
        Assert.Equal(126, c.rbHeli.Constraints);
        Assert.Null(heli.Transform.Find("heliFire(Clone)"));
        Assert.False(c.rotorM!.GetComponent<Collider>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Any_helicopter_the_missile_strikes_falls_target_or_not(bool strikeTheTarget)
    {
        var scene = new TrafficScene(4, targetKind: TargetKind.Aircraft);
        scene.Host.Frame();
        var target = scene.Match.aircraft!;
        // In the second case the struck helicopter is a wingman, which shows that falling depends
        // on the contact and not on being the mission's target.
        var heli = strikeTheTarget ? target : scene.Helicopters().First(h => h != target);
        var missile = scene.AddMissile();
        scene.Host.Frame();

        missile.Transform.Position = heli.Transform.Position;
        StepOnce(scene);

        Assert.True(heli.GetComponent<helicopterController>()!.missileHit);
        Assert.All(scene.Helicopters().Where(h => h != heli), h => Assert.False(h.GetComponent<helicopterController>()!.missileHit));
        Assert.Same(target, scene.Match.aircraft);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_rotor_sound_starts_only_with_sound_effects_on(int sfx, bool on)
    {
        var scene = new TrafficScene(5, sfx: sfx);
        scene.Host.Frame();

        foreach (var heli in scene.Helicopters())
        {
            var sound = heli.GetComponent<AudioSource>()!;
            Assert.Equal(on, sound.PlayOnAwake);
            Assert.Equal(on, sound.IsPlaying);
            // Looping is expected in both cases; the setting decides whether the sound plays, not
            // how it is configured.
            Assert.True(sound.Loop);
        }
    }

    [Fact]
    public void Start_finds_the_helicopter_s_own_body_and_its_rotors_bodies()
    {
        var scene = new TrafficScene(5);
        scene.Host.Frame();
        foreach (var heli in scene.Helicopters())
        {
            var c = heli.GetComponent<helicopterController>()!;
            Assert.Same(heli.GetComponent<Rigidbody>(), c.rbHeli);
            Assert.Same(c.rotorBack!.GetComponent<Rigidbody>(), c.rb_backRotor);
            Assert.Same(c.rotorM!.GetComponent<Rigidbody>(), c.rb_mainRotor);
            Assert.Equal("TailRotor", c.rotorBack.Name);
            Assert.Equal("MainRotor", c.rotorM.Name);
            Assert.False(c.missileHit);
        }
    }

    /// <summary>
    /// Runs one frame of 0.02 s and then restores the previous length, so that later calls such as
    /// Run(60) still cover the time the test counts on.
    /// </summary>
    private static void StepOnce(TrafficScene scene)
    {
        float usual = scene.Host.FrameSeconds;
        scene.Host.FrameSeconds = 0.02f;
        scene.Host.Frame();
        scene.Host.FrameSeconds = usual;
    }

    /// <summary>
    /// Takes degrees because the rotor speeds are given in degrees per second, while
    /// CreateFromAxisAngle needs radians. The axis must be of unit length.
    /// </summary>
    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so the limit of 1 - 1e-6 lets
    /// through a difference of about 0.16 degrees.
    /// </summary>
    private static void AssertTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"expected {expected}, was {actual}");
}
