/*
 * Checks the motion of the missile step by step, together with its display counters, its sounds
 * and the way a flight ends. Most tests start from Steering, which taps once so that the stick has
 * effect and waits until the levelling from that tap is over. They then write the stick, boost or
 * ending flags into the match state and compare the result after a known number of steps of 0.02
 * seconds. StepFrame serves where steps are counted, and Host.Run where only enough time has to
 * pass.
 */
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Math;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Storage;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The missile's flight: steering after the first tap, the display counters, the boost and the end of flight.</summary>
public class MissileFlightTests
{
    /// <summary>
    /// Degrees turned in one physics step at a gain of 60 and full stick, so 30 steps turn 20
    /// degrees. A gain of 90 gives 30 degrees over the same steps.
    /// </summary>
    private const float TurnPerStep = 1f / 1.5f;
    private static readonly Action<IProgressStore> SoundOn = s => s.SetInt(SavedKeys.Sfx, 1);

    // The starter's gain of 60 turns two thirds of a degree per step at full stick; other gains in proportion.
    [Theory]
    [InlineData(60f, 1f, 0f)]
    [InlineData(30f, 1f, 0f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(60f, -1f, 0f)]
    [InlineData(60f, 0f, 1f)]
    [InlineData(84f, 0f, -1f)]
    public void Full_deflection_turns_two_thirds_of_a_degree_per_step_at_the_starters_gain_and_in_proportion_to_others(float gain, float ix, float iy)
    {
        using var run = Steering(out var missile);
        missile.yawAmount = gain;
        var start = missile.Transform.EulerAngles;
        MatchStateTestAccess.Set(ref run.Match.handleInput, new Vector2(ix, iy));

        for (int i = 0; i < 30; i++) run.StepFrame();

        var now = missile.Transform.EulerAngles;
        float perStep = TurnPerStep * gain / 60f;
        // Angles are compared as differences, because the launch heading need not be zero and
        // Euler angles wrap at 360.
        Assert.Equal(30f * perStep * ix, DeltaDegrees(start.Y, now.Y), 2);
        // Up on the stick raises the nose, which reads as a smaller x.
        Assert.Equal(-30f * perStep * iy, DeltaDegrees(start.X, now.X), 2);
        // The stored rotation keeps pitch and heading but has no roll. It is the attitude the
        // missile returns to when the stick is let go.
        Assert.Equal(new Vector3(now.X, now.Y, 0f), missile.missileLastRotation);
    }

    /// <summary>
    /// At a gain of 70 the counters move 1.4 a step. The roll first passes 90 on step 65, at 91,
    /// and stops there instead of being cut back to 90, so the range allows one step beyond.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_display_roll_climbs_to_90_and_stops_while_its_pitch_has_no_limit(float ix)
    {
        using var run = Steering(out var missile);
        missile.yawAmount = 70f;
        float perStep = 70f * 0.02f;
        MatchStateTestAccess.Set(ref run.Match.handleInput, new Vector2(ix, 0f));

        for (int i = 0; i < 100; i++) run.StepFrame();

        Assert.InRange(ix * run.Match.yawHudHorizontal, 90f, 90f + perStep);
        Assert.Equal(0f, run.Match.yawHudVertical);
        // The yaw counter has no such stop: 100 steps of 1.4 / 1.2 take it to about 116.7.
        Assert.Equal(100f * ix * perStep / 1.2f, run.Match.yaw, 2);

        float roll = run.Match.yawHudHorizontal;
        MatchStateTestAccess.Set(ref run.Match.handleInput, new Vector2(ix, 1f));
        for (int i = 0; i < 100; i++) run.StepFrame();
        // The stick is still held sideways here, so an equal roll shows that it is stopped and not
        // merely at rest, while the pitch goes on to 140.
        Assert.Equal(roll, run.Match.yawHudHorizontal);
        Assert.Equal(100f * perStep, run.Match.yawHudVertical, 2);
        var hud = missile.hudYawUi.Transform.LocalRotation;
        // The display shows the pitch counter on x and the roll counter negated on z. Comparing by
        // angle avoids trouble with two quaternions that stand for one rotation.
        Assert.True(Rotations.Angle(hud, Rotations.FromEuler(run.Match.yawHudVertical, 0f, -roll)) < 0.01f);
    }

    [Fact]
    public void Before_the_first_tap_the_missile_flies_straight_whatever_the_stick_says()
    {
        using var run = MissionRun.Mission();
        var missile = run.Get<missileController>();
        run.UntilFlight();
        var rotation = missile.Transform.Rotation;
        var from = missile.Transform.Position;
        MatchStateTestAccess.Set(ref run.Match.handleInput, new Vector2(1f, 1f));

        for (int i = 0; i < 30; i++) run.StepFrame();

        Assert.Equal(rotation, missile.Transform.Rotation);
        Assert.Equal(0f, run.Match.yaw);
        Assert.Equal(0f, run.Match.yawHudHorizontal);
        Assert.Equal(0f, run.Match.yawHudVertical);
        var travelled = missile.Transform.Position - from;
        // 30 steps of 0.02 seconds make 0.6 seconds at cruise speed. The dot product then checks
        // that the distance was covered along the nose.
        Assert.Equal(30f * 0.02f * missile.flySpeed, travelled.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), missile.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Letting_go_levels_the_missile_and_zeroes_the_display_counters()
    {
        using var run = Steering(out var missile);
        MatchStateTestAccess.Set(ref run.Match.handleInput, new Vector2(1f, 1f));
        for (int i = 0; i < 40; i++) run.StepFrame();
        Assert.NotEqual(0f, run.Match.yawHudHorizontal);
        // Turning on two axes at once builds up roll. A small roll to either side reads as just
        // above 0 or just below 360, so both ends are excluded.
        Assert.True(missile.Transform.EulerAngles.Z is > 1f and < 359f, "the turns built up no roll");
        // Taken before the release, as the attitude that levelling must reach.
        var level = missile.missileLastRotation;

        MatchStateTestAccess.Set(ref run.Match.handleInput, Vector2.Zero);
        run.StepFrame(new InputFrame { PointerReleased = true });
        run.Host.Run(20);
        // After 20 frames the counters must still be on their way, which shows that they glide to
        // zero and are not reset at once; after 40 they must have arrived.
        Assert.NotEqual(0f, run.Match.yawHudHorizontal);
        run.Host.Run(20);

        Assert.Equal(0f, run.Match.yawHudHorizontal);
        Assert.Equal(0f, run.Match.yawHudVertical);
        Assert.True(Rotations.Angle(missile.hudYawUi.Transform.LocalRotation, Quaternion.Identity) < 0.01f);
        Assert.True(Rotations.Angle(missile.Transform.Rotation, Rotations.FromEuler(level)) < 0.01f);
    }

    // Each launch edge faces its own way; only the bottom one faces (0, 0, 0).
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tap_and_release_before_any_steering_keeps_the_launch_heading(int face)
    {
        // Here the tap comes straight from launch, without Steering, because the case in question
        // is a release before any turn has been made. The levelling target must already hold the
        // launch heading, or the missile would swing round to a heading it was not launched on.
        using var run = MissionRun.WithLaunchFace(face);
        var missile = run.Get<missileController>();
        run.UntilFlight();
        var heading = missile.Transform.Forward;

        run.Tap(960f, 300f);
        run.Host.Run(6);
        run.Release();
        run.Host.Run(60);

        Assert.True(run.Match.screenClickedOnPlay);
        Assert.True(Vector3.Dot(heading, missile.Transform.Forward) > 0.9999f, $"heading {missile.Transform.Forward}, launched along {heading}");
        Assert.Equal(new Vector3(missile.Transform.EulerAngles.X, missile.Transform.EulerAngles.Y, 0f), missile.missileLastRotation);
    }

    /// <summary>
    /// The release is reported in a single frame. If only a physics step running in that frame
    /// could see it, the levelling would be lost and the roll would remain.
    /// </summary>
    [Fact]
    public void A_release_in_a_frame_without_a_physics_step_still_levels_the_missile()
    {
        using var run = Steering(out var missile);
        MatchStateTestAccess.Set(ref run.Match.handleInput, new Vector2(1f, 1f));
        for (int i = 0; i < 40; i++) run.StepFrame();
        var level = missile.missileLastRotation;
        MatchStateTestAccess.Set(ref run.Match.handleInput, Vector2.Zero);

        // A frame too short for a step: the release is kept for the next one.
        float usual = run.Host.FrameSeconds;
        // A length of zero adds no time, so no step can fall in this frame. The usual length is
        // put back at once so that the frames after it advance again.
        run.Host.FrameSeconds = 0f;
        run.Host.Frame(new InputFrame { PointerReleased = true });
        run.Host.FrameSeconds = usual;
        run.Host.Run(40);

        Assert.Equal(0f, run.Match.yawHudHorizontal);
        Assert.Equal(0f, run.Match.yawHudVertical);
        Assert.True(Rotations.Angle(missile.Transform.Rotation, Rotations.FromEuler(level)) < 0.01f, "the roll is still there");
    }

    [Theory]
    [InlineData(false, "crashed")]
    [InlineData(true, "targetHit")]
    public void The_end_of_flight_explodes_once_with_one_sound_and_freezes_the_missile(bool strike, string line)
    {
        // Sound is switched on here because the explosion and the stopped engine are both checked
        // by ear.
        using var run = Steering(out var missile, SoundOn);
        var fx = run.Get<FxController>();
        run.Host.Run(10);
        Assert.True(missile.missileSources[0].IsPlaying);

        if (strike) MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        else MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.StepFrame();
        // One step is allowed for the ending to take effect before the position is taken; after
        // that the missile must not move at all in 60 frames.
        var at = missile.Transform.Position;
        run.Host.Run(60);

        Assert.True(run.Match.fxExplode);
        Assert.True(fx.explosionParticle_crash[0].ActiveSelf);
        // Two crash effects are active in total, the first in the list and one other, along with
        // one hit effect. The same set is expected after a strike and after a crash.
        Assert.Equal(1, fx.explosionParticle_crash.Count(o => o.ActiveSelf) - 1);
        Assert.Equal(1, fx.explosionParticle_hit.Count(o => o.ActiveSelf));
        Assert.True(missile.explosion);
        Assert.Equal(126, missile.rigidM.Constraints);
        Assert.Equal(1, missile.explosionSources.Sum(s => run.Sounds.Plays(s)));
        Assert.All(missile.missileSources, s => Assert.False(s.IsPlaying));
        Assert.Equal(1, run.Count(line));
        Assert.Equal(at, missile.Transform.Position);
    }

    /// <summary>
    /// The freeze must not hang on the sound branch: with sound off no explosion source plays, yet
    /// the body is still fully frozen.
    /// </summary>
    [Fact]
    public void With_sound_off_the_end_of_flight_is_silent_but_still_freezes()
    {
        using var run = Steering(out var missile);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);

        run.Host.Run(10);

        Assert.Equal(0, missile.explosionSources.Sum(s => run.Sounds.Plays(s)));
        Assert.Equal(RigidbodyConstraints.FreezeAll, missile.rigidM.Constraints);
    }

    /// <summary>
    /// A slab 1.9 below the missile causes the crash without a touch. It differs from a crash set
    /// by flag in two ways: no hit effect appears, and the line "crashed" is not logged.
    /// </summary>
    [Fact]
    public void A_crash_seen_by_the_ground_ray_gets_the_sound_and_the_freeze_but_no_second_effect()
    {
        using var run = Steering(out var missile, SoundOn);
        var fx = run.Get<FxController>();
        run.AddSlabBelowMissile(Tags.CrashColl, 1.9f);

        run.Host.Run(10);

        Assert.True(run.Match.crashed);
        Assert.Equal(0, fx.explosionParticle_hit.Count(o => o.ActiveSelf));
        Assert.Equal(2, fx.explosionParticle_crash.Count(o => o.ActiveSelf));
        Assert.Equal(1, missile.explosionSources.Sum(s => run.Sounds.Plays(s)));
        Assert.Equal(126, missile.rigidM.Constraints);
        Assert.DoesNotContain("crashed", run.Lines);
    }

    /// <summary>
    /// Changing from 10 to 15 is no new start, so the sound plays at the first 10 and again only
    /// after the 0, at the second 15.
    /// </summary>
    [Fact]
    public void The_boost_sounds_once_each_time_the_extra_speed_rises_from_zero()
    {
        using var run = Steering(out var missile, SoundOn);
        var boost = missile.missileSources[1];
        // Ground the ray sees but does not judge, so the low-flight flag stays as the test sets it.
        run.AddSlabBelowMissile("Untagged", 20f);
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, true);

        var plays = new List<int>();
        foreach (float extra in new[] { 10f, 15f, 10f, 0f, 15f, 0f, 0f })
        {
            MatchStateTestAccess.Set(ref run.Match.exSpeed, extra);
            // Each value is held for two steps, so a sound started in each boosted step would show
            // as extra plays.
            run.StepFrame();
            run.StepFrame();
            Assert.Equal(extra != 0f, run.Match.speedUp);
            plays.Add(run.Sounds.Plays(boost));
        }

        Assert.Equal(new[] { 1, 1, 1, 1, 2, 2, 2 }, plays);
    }

    /// <summary>
    /// Ten steps last 0.2 seconds, so the extra 15 must add 3 units to the distance flown at cruise
    /// speed.
    /// </summary>
    [Fact]
    public void The_extra_speed_adds_to_the_cruise()
    {
        using var run = Steering(out var missile);
        run.AddSlabBelowMissile("Untagged", 20f);
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, true);
        MatchStateTestAccess.Set(ref run.Match.exSpeed, 15f);
        var from = missile.Transform.Position;

        for (int i = 0; i < 10; i++) run.StepFrame();

        Assert.Equal(10f * 0.02f * (missile.flySpeed + 15f), Vector3.Distance(from, missile.Transform.Position), 2);
    }

    /// <summary>
    /// Returns a run in flight whose first tap is done, along with its missile. The caller owns the
    /// run and must dispose of it, hence the using at the call sites.
    /// </summary>
    private static MissionRun Steering(out missileController missile, Action<IProgressStore>? saved = null)
    {
        var run = MissionRun.Mission(saved: saved);
        missile = run.Get<missileController>();
        run.UntilFlight();
        run.Tap(1400f, 300f);
        run.Release();
        // Confirms that the tap was taken as the start of steering; without it the stick would be
        // ignored and later checks would fail for the wrong reason.
        Assert.True(run.Match.screenClickedOnPlay);
        // The lift of that tap starts the 0.5 s levelling tweens; let them finish first.
        run.Host.Run(40);
        return run;
    }

    /// <summary>
    /// Signed shortest turn between two angles, between -180 and 180. From 350 to 10 the difference
    /// is -340, which becomes 20. Turns of more than half a circle would be misread, but the
    /// largest one measured here is 30 degrees.
    /// </summary>
    private static float DeltaDegrees(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
