/*
 * Checks what happens when the missile touches solid boxes or passes through trigger volumes with
 * given tags. Boxes are placed ahead of a missile in flight, and the tests run frames until the
 * match state or a ContactProbe on the box reports the meeting. The probe records the contact
 * apart from the game's own rules, so a test expecting no effect can still prove that the two met.
 * Results are read from the match state, the progress store, the sound log and the logged lines.
 */
using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Storage;
using Strikeline.Game.content.sound;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>What the missile's contacts and trigger volumes mean, and what they score.</summary>
public class MissileContactTests
{
    /// <summary>
    /// Starting from mission 4 makes both outcomes visible in the store: a strike saves 5 and a
    /// crash leaves 4.
    /// </summary>
    private static readonly Action<IProgressStore> MissionFour = s => s.SetInt(SavedKeys.Mission, 4);

    [Fact]
    public void Touching_crash_ground_crashes_and_scores_110()
    {
        using var run = MissionRun.Mission(saved: MissionFour);
        run.UntilFlight();
        run.AddBoxAhead(Tags.CrashColl);

        Assert.True(run.Host.RunUntil(() => run.Match.crashed, 60));

        Assert.False(run.Match.targetHit);
        Assert.Equal(110f, run.Match.sliderScore);
        Assert.Equal(4, run.Store.GetInt(SavedKeys.Mission));
        Assert.Contains("crashed", run.Lines);
    }

    /// <summary>
    /// A hit on a plain target gives 340 + 410 = 750 and on an aircraft 480 + 410 = 890. The
    /// aircraft is the one struck object that stays active.
    /// </summary>
    [Theory]
    [InlineData(Tags.Target, 340f, true, "targetHit")]
    [InlineData(Tags.VehicleTarget, 370f, true, "vehicleTargetHit")]
    [InlineData(Tags.AirTarget, 480f, false, "aircraftTargetHit")]
    public void A_strike_on_the_target_scores_raises_the_mission_and_ends_the_flight(string tag, float score, bool disappears, string line)
    {
        using var run = MissionRun.Mission(saved: MissionFour);
        run.UntilFlight();
        var target = run.AddBoxAhead(tag);

        Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 60));

        Assert.False(run.Match.crashed);
        // The success screen of the same frame adds the bonus for a strike within 15 s.
        Assert.Equal(score + 410f, run.Match.sliderScore);
        Assert.Equal(5, run.Store.GetInt(SavedKeys.Mission));
        Assert.Equal(!disappears, target.ActiveSelf);
        Assert.Equal(1, run.Count(line));
    }

    [Theory]
    [InlineData(Tags.VehicleTarget)]
    [InlineData(Tags.AirTarget)]
    public void A_struck_vehicle_or_aircraft_stops_on_its_path(string tag)
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var target = run.AddBoxAhead(tag);
        // The path climbs 200 units in 100 seconds, so it is far from finished at the strike. The
        // height can stay exactly equal for 30 more frames only if the tween is stopped.
        run.World.Tweens.MoveY(target.Transform, target.Transform.Position.Y + 200f, 100f);

        Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 60));
        float y = target.Transform.Position.Y;
        run.Host.Run(30);

        Assert.Equal(y, target.Transform.Position.Y);
    }

    [Fact]
    public void A_struck_aircraft_stays_and_falls_silent()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var aircraft = run.AddBoxAhead(Tags.AirTarget);
        var sound = aircraft.AddComponent<AudioSource>();
        sound.Clip = run.World.Audio.Clips.Get(ClipNames.TargetHum);
        // Looping rules out the clip simply running out, so silence after the strike means that
        // the source was stopped.
        sound.Loop = true;
        sound.Play();
        run.Host.Frame();
        Assert.True(sound.IsPlaying);

        Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 60));

        Assert.True(aircraft.ActiveSelf);
        Assert.False(sound.IsPlaying);
    }

    /// <summary>
    /// The unlocked case expects nothing to change, so it waits for the probe's trigger entry
    /// rather than for a score. Without that, a round that missed the missile would pass too.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0f)]
    [InlineData(true, 1, 130f)]
    public void A_round_counts_only_while_a_gun_site_has_the_missile_locked(bool locked, int hits, float score)
    {
        using var run = MissionRun.Mission();
        var missile = run.Get<missileController>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetDetected, locked);
        var round = run.AddBoxAhead(Tags.RoundColl, trigger: true);
        var probe = round.AddComponent<ContactProbe>();

        Assert.True(run.Host.RunUntil(() => probe.TriggerEntries > 0, 60));

        Assert.Equal(hits, run.Match.hitVal);
        Assert.Equal(score, run.Match.sliderScore);
        Assert.Equal(locked, missile.hitFlash_image.ActiveSelf);
        Assert.Equal(locked, missile.hitEffect_particle.ActiveSelf);
        Assert.Equal(locked ? 1 : 0, run.Count("hit: 1"));
        Assert.False(run.Match.crashed);
    }

    /// <summary>
    /// Samples both effects on either side of their end: the flash is on after 4 frames and off
    /// after 7, while the sparks are on after 7 and off after 13.
    /// </summary>
    [Fact]
    public void The_hit_flash_lasts_a_tenth_of_a_second_and_the_sparks_two()
    {
        using var run = MissionRun.Mission();
        var missile = run.Get<missileController>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        var probe = run.AddBoxAhead(Tags.RoundColl, trigger: true).AddComponent<ContactProbe>();
        Assert.True(run.Host.RunUntil(() => probe.TriggerEntries > 0, 60));

        run.Host.Run(4);
        Assert.True(missile.hitFlash_image.ActiveSelf);
        run.Host.Run(3);
        Assert.False(missile.hitFlash_image.ActiveSelf);
        Assert.True(missile.hitEffect_particle.ActiveSelf);
        run.Host.Run(6);
        Assert.False(missile.hitEffect_particle.ActiveSelf);
    }

    [Fact]
    public void The_third_counted_round_destroys_the_missile_and_still_scores()
    {
        using var run = MissionRun.Mission();
        var missile = run.Get<missileController>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        // Two hits are set beforehand so that one round reaches the limit of three. The destroying
        // round still earns its 130, and no crash points are added to it.
        MatchStateTestAccess.Set(ref run.Match.hitVal, 2);
        var probe = run.AddBoxAhead(Tags.RoundColl, trigger: true).AddComponent<ContactProbe>();

        Assert.True(run.Host.RunUntil(() => probe.TriggerEntries > 0, 60));

        Assert.Equal(3, run.Match.hitVal);
        Assert.True(run.Match.crashed);
        Assert.Equal(130f, run.Match.sliderScore);
        Assert.True(missile.hitFlash_image.ActiveSelf);
        Assert.Equal(1, run.Count("hit: 3"));
    }

    /// <summary>
    /// With sound off the two warnings stay silent, but the reset and the 50 points must be the
    /// same, so neither may depend on the sound setting.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_radar_volume_warns_while_inside_and_leaving_it_resets_the_count_and_scores_50(int sfx, int warnings)
    {
        using var run = MissionRun.Mission(saved: s => s.SetInt(SavedKeys.Sfx, sfx));
        var missile = run.Get<missileController>();
        run.UntilFlight();
        // A count of 2 shows when the reset happens: it must survive the entry and become 0 on the
        // way out, which is also how the test notices that the missile has left.
        MatchStateTestAccess.Set(ref run.Match.hitVal, 2);
        var probe = run.AddBoxAhead(Tags.CiwsRadar, trigger: true).AddComponent<ContactProbe>();

        Assert.True(run.Host.RunUntil(() => probe.TriggerEntries > 0, 60));
        Assert.Equal(warnings, run.Sounds.Plays(missile.missileSources[2]));
        Assert.Equal(warnings, run.Sounds.Plays(missile.missileSources[3]));
        Assert.Equal(2, run.Match.hitVal);
        Assert.True(run.Host.RunUntil(() => run.Match.hitVal == 0, 60));

        Assert.Equal(50f, run.Match.sliderScore);
        // Both warning sources must stop on leaving, not play on after the radar is behind.
        Assert.False(missile.missileSources[2].IsPlaying);
        Assert.False(missile.missileSources[3].IsPlaying);
        Assert.False(run.Match.crashed);
    }

    [Fact]
    public void Inside_the_out_of_area_volume_every_step_says_so_and_leaving_scores_50()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var probe = run.AddBoxAhead(Tags.Outside, trigger: true).AddComponent<ContactProbe>();
        while (probe.TriggerEntries == 0) run.StepFrame();
        // One more step passes the entry itself, so the counting below begins with the missile
        // inside the volume.
        run.StepFrame();

        int steps = 0;
        while (run.Match.outside)
        {
            // The count is compared step by step rather than as a total, so a message skipped in
            // one step and doubled in another would be caught.
            int before = run.Count("returnToCombat");
            run.StepFrame();
            // The step that leaves the volume is exempt, because it logs the return instead.
            if (run.Match.outside) Assert.Equal(before + 1, run.Count("returnToCombat"));
            Assert.True(++steps < 60, "never left the volume");
        }

        // The lower bound makes sure that the loop really ran inside the volume and did not pass
        // with nothing checked.
        Assert.InRange(steps, 5, 20);
        Assert.Equal(50f, run.Match.sliderScore);
        Assert.Equal(1, run.Count("returned"));
        Assert.Equal("returned", run.Lines[^1]);
    }

    [Fact]
    public void After_a_crash_targets_and_rounds_change_nothing()
    {
        using var run = MissionRun.Mission(saved: MissionFour);
        run.UntilFlight();
        run.AddBoxAhead(Tags.CrashColl);
        Assert.True(run.Host.RunUntil(() => run.Match.crashed, 60));
        run.Host.Run(3);
        // The lock is switched on so that the round would count if the missile were still flying;
        // only the crash may hold it back.
        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);

        // The missile no longer moves, so the boxes are put on its own position to make them
        // overlap it.
        var at = run.Missile.Transform.Position;
        var target = run.AddBox(Tags.Target, at, new Vector3(6f));
        var touched = target.AddComponent<ContactProbe>();
        var round = run.AddBox(Tags.RoundColl, at, new Vector3(6f), trigger: true).AddComponent<ContactProbe>();
        run.Host.Run(10);

        // Both probes must have fired first, or the unchanged values below would prove nothing.
        Assert.True(touched.Contacts > 0);
        Assert.True(round.TriggerEntries > 0);
        Assert.False(run.Match.targetHit);
        Assert.True(target.ActiveSelf);
        Assert.Equal(0, run.Match.hitVal);
        Assert.Equal(110f, run.Match.sliderScore);
        Assert.Equal(4, run.Store.GetInt(SavedKeys.Mission));
    }

    /// <summary>
    /// The mirror case: whichever ending comes first stands. Ground placed on the missile after a
    /// strike leaves the score at 750 and the mission at 5.
    /// </summary>
    [Fact]
    public void After_a_strike_crash_ground_changes_nothing()
    {
        using var run = MissionRun.Mission(saved: MissionFour);
        run.UntilFlight();
        run.AddBoxAhead(Tags.Target);
        Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 60));
        run.Host.Run(3);

        var ground = run.AddBox(Tags.CrashColl, run.Missile.Transform.Position, new Vector3(6f)).AddComponent<ContactProbe>();
        run.Host.Run(10);

        Assert.True(ground.Contacts > 0);
        Assert.False(run.Match.crashed);
        Assert.Equal(340f + 410f, run.Match.sliderScore);
        Assert.Equal(5, run.Store.GetInt(SavedKeys.Mission));
        Assert.Equal(0, run.Count("crashed"));
    }
}
