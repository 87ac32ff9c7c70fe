/*
 * Checks the slow moment after a strike at two levels. The first tests call the pure functions
 * ScaleAt and PitchAt on chosen times and speeds. The others fly real missions from StrikeRun and
 * read the presentation clock, the effects pitch and the fireball's age. The main one steps two
 * equal missions side by side, one with the effect disabled, so any difference in game time,
 * positions, log or score can come only from the slow motion.
 */
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Game.match;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The strike's slow moment: a dip of the presentation clock that game time never feels.</summary>
public class StrikeSlowMotionTests
{
    /// <summary>
    /// The rows take each part of the curve and its edges: full speed before the impact, the dip
    /// from 0 until the hold ends, the halfway speed in the middle of the ease, and full speed from
    /// its end on. With a dip of 0.2, for example, the middle row would expect 0.6. NaN also has to
    /// give full speed.
    /// </summary>
    public static TheoryData<float, float> Curve => new()
    {
        // game seconds since the impact, the presentation's speed
        { -0.1f, 1f },
        { 0f, StrikeSlowMotion.Dip },
        { StrikeSlowMotion.HoldSeconds - 0.01f, StrikeSlowMotion.Dip },
        { StrikeSlowMotion.HoldSeconds + StrikeSlowMotion.EaseSeconds / 2f, (1f + StrikeSlowMotion.Dip) / 2f },
        { StrikeSlowMotion.HoldSeconds + StrikeSlowMotion.EaseSeconds, 1f },
        { 30f, 1f },
        { float.NaN, 1f },
    };

    [Theory]
    [MemberData(nameof(Curve))]
    public void The_presentation_dips_holds_and_eases_back(float t, float scale)
    {
        Assert.Equal(scale, StrikeSlowMotion.ScaleAt(t), 4);
    }

    [Fact]
    public void The_ease_back_rises_smoothly_without_a_jump()
    {
        float last = StrikeSlowMotion.ScaleAt(0f);
        for (float t = 0.01f; t < 1.5f; t += 0.01f)
        {
            float now = StrikeSlowMotion.ScaleAt(t);
            Assert.True(now >= last, $"falls at {t} s");
            // The time step is 0.01 s, so this limits the rise to less than 0.05 of full speed per
            // step. A curve that switched straight from the dip to 1 would pass the check above
            // but fail here.
            Assert.True(now - last < 0.05f, $"jumps by {now - last} at {t} s");
            last = now;
        }
        // No tolerance here: the ease has to end at exactly 1, as other tests compare the scale
        // with 1 exactly.
        Assert.Equal(1f, last);
    }

    [Theory]
    [InlineData(StrikeSlowMotion.Dip, StrikeSlowMotion.DipPitch)]
    [InlineData(1f, 1f)]
    public void The_effects_pitch_follows_the_dip(float scale, float pitch)
    {
        Assert.Equal(pitch, StrikeSlowMotion.PitchAt(scale), 4);
    }

    [Fact]
    public void A_strike_slows_the_fire_and_the_boom_while_game_time_and_the_log_run_as_without_it()
    {
        using var slowed = StrikeRun();
        using var plain = StrikeRun();
        // Disabled before any further frame is run, so the plain mission never dips and serves as
        // the measure for the other.
        plain.Get<StrikeSlowMotion>().Enabled = false;
        var runs = new[] { slowed, plain };
        foreach (var run in runs)
        {
            Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 300));
            run.Host.Frame();
        }
        // Both strikes must come in the same frame, or the frame by frame comparison below would
        // set different moments against each other.
        Assert.Equal(plain.World.Time.FrameCount, slowed.World.Time.FrameCount);

        // Single throws unless exactly one explosion source is playing, so the boom followed below
        // is not in doubt.
        var boom = slowed.Get<Strikeline.Game.missile.missileController>().explosionSources.Single(s => s.IsPlaying);
        float boomPitch = boom.Pitch;
        bool dipped = false, lowered = false;
        // With the frame already run after the hit, this makes 180 frames, the three game seconds
        // that the lag below is measured over.
        for (int i = 0; i < 179; i++)
        {
            foreach (var run in runs) run.Host.Frame();
            // The flags gather over the whole loop, because the dip and the lowered boom last for
            // just some of these frames.
            dipped |= slowed.World.Time.PresentationScale == StrikeSlowMotion.Dip;
            lowered |= boom.IsPlaying && boom.AudiblePitch < boomPitch * 0.7f;
            Assert.Equal(1f, plain.World.Time.PresentationScale);
            // Compared without tolerance on every frame, as even a small drift would mean that the
            // slow motion leaks into game time or physics.
            Assert.Equal(plain.World.Time.ScaledTime, slowed.World.Time.ScaledTime);
            Assert.Equal(plain.World.Time.FixedStepCount, slowed.World.Time.FixedStepCount);
            Assert.Equal(plain.Missile.Transform.Position, slowed.Missile.Transform.Position);
            Assert.Equal(plain.Object("StrikeWreck").Transform.Position, slowed.Object("StrikeWreck").Transform.Position);
        }
        Assert.True(dipped, "the presentation never dipped");
        Assert.True(lowered, "the boom never played lower");
        Assert.Equal(plain.Lines, slowed.Lines);
        Assert.Equal(plain.Match.gainedScoreInLevel, slowed.Match.gainedScoreInLevel);

        // Three game seconds on, the fire has seen a second less of them; and all is back to full speed.
        float lag = Fire(plain).Elapsed - Fire(slowed).Elapsed;
        // The lag is the area between full speed and the curve. During the hold each second loses
        // 1 - Dip; the ease runs from that loss down to none and loses half as much on average.
        // With a dip of 0.2, a second of hold would lose 0.8 s and a second of ease 0.4 s.
        float expected = StrikeSlowMotion.HoldSeconds * (1f - StrikeSlowMotion.Dip) + StrikeSlowMotion.EaseSeconds * (1f - StrikeSlowMotion.Dip) / 2f;
        Assert.InRange(lag, expected - 0.05f, expected + 0.05f);
        Assert.Equal(1f, slowed.World.Time.PresentationScale);
        Assert.Equal(1f, slowed.World.Audio.EffectsPitch);
    }

    [Fact]
    public void Leaving_the_mission_in_the_dip_puts_the_clock_back_to_full_speed()
    {
        using var run = StrikeRun();
        Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 300));
        // Three frames after the hit are still inside the hold, so the scene is left while the
        // clock is slowed, which the next line confirms.
        run.Host.Run(3);
        Assert.Equal(StrikeSlowMotion.Dip, run.World.Time.PresentationScale);

        // LoadNow changes the scene with no frame in between, so the mission has no chance to ease
        // back by itself; the reset has to come from its being torn down.
        run.World.Scenes.LoadNow(StrikelineGame.MenuScene);

        Assert.Equal(1f, run.World.Time.PresentationScale);
        Assert.Equal(1f, run.World.Audio.EffectsPitch);
    }

    [Fact]
    public void A_crash_keeps_the_presentation_at_full_speed()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        run.Host.Run(10);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        for (int i = 0; i < 60; i++)
        {
            run.Host.Frame();
            Assert.Equal(1f, run.World.Time.PresentationScale);
        }
    }

    // A mission flown straight at its bunker from 150 m out, with the sound on.
    private static MissionRun StrikeRun()
    {
        // Effects are switched on in the store beforehand, since the boom's pitch can be read only
        // from a source that plays.
        var run = MissionRun.WithTargetKind(TargetKind.Ground, s => s.SetInt(SavedKeys.Sfx, 1));
        run.UntilFlight();
        var bunker = run.Match.staticTarget!.Transform.Position;
        var missile = run.Missile.Transform;
        missile.Position = bunker + new Vector3(-150f, 45f, 0f);
        // Aimed 4 m above the bunker's origin from 45 m up and 150 m to the side. Both runs use
        // the same numbers, so they reach the target in the same frame.
        missile.Rotation = Rotations.LookRotation(bunker + new Vector3(0f, 4f, 0f) - missile.Position, Vector3.UnitY);
        return run;
    }

    // The fireball of the hit explosion that went up.
    private static ParticleEmitter Fire(MissionRun run)
    {
        ParticleEmitter? fire = null;
        run.World.ActiveScene.ForEachObject(o =>
        {
            // Takes the first match that is active in the hierarchy, so explosions that are
            // present but not set off are passed over.
            if (fire is null && o.Name.StartsWith("hitExplosion_", StringComparison.Ordinal) && o.ActiveInHierarchy)
                fire = o.GetComponent<ParticleEmitter>();
        });
        return fire ?? throw new InvalidOperationException("no hit explosion went up");
    }
}
