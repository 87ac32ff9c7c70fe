/*
 * Drives gun sites in a live AirDefenceWorld by moving a missile or a drone in and out of their
 * radar volumes and stepping frames. Most tests start from Placed, which adds one site and marks
 * the air defence as placed; without that mark a site logs an entry but does nothing more. The
 * outcome is read from the match's lock flag, the log lines, the fire effect, the gun's audio
 * source, the parts' rotations and the number of live tweens. That number equals the turns started
 * only while no tween is dropped or has ended, so the counting tests switch dropping off before
 * the missile moves.
 */
using Strikeline.Game.airdefence;
using Strikeline.Game.Tests.Fixtures;
using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.Tests.AirDefence;

/// <summary>How a gun site locks on, tracks, fires and returns to rest.</summary>
[Collection(AllocationChecks.Name)]
public class GunSiteTests
{
    /// <summary>
    /// Inside lies 60 units from this point on each axis, about 104 units away in a straight line.
    /// </summary>
    private static readonly Vector3 SiteAt = new(200f, 0f, -500f);
    // Well inside the radar, and off the line from the site to the world's axis, so the turret's
    // aim and the gun's aim are far apart.
    private static readonly Vector3 Inside = new(260f, 60f, -440f);

    /// <summary>
    /// The missile is still parked when this returns, so no lock or turn has begun and the tween
    /// count starts from zero.
    /// </summary>
    private static (AirDefenceWorld W, ciwsController Site) Placed(int sfx = 0)
    {
        var w = new AirDefenceWorld(sfx: sfx);
        KeepEveryTween(w);
        var site = w.AddSite(SiteAt);
        MatchStateTestAccess.Set(ref w.Match.ciwsSpawned, true);
        return (w, site);
    }

    /// <summary>
    /// Keeps every tween to its end, so the live count is the number the sites started; that the
    /// engine drops the ones it may is the subject of the tests at the end.
    /// </summary>
    private static void KeepEveryTween(AirDefenceWorld w) => w.World.Tweens.DropsOutlastedTweens = false;

    private static AudioSource Gun(ciwsController site) => site.GameObject.GetComponent<AudioSource>()!;

    /// <summary>
    /// Angle in degrees between the part's forward axis and the direction to the point: a dot
    /// product of 1 gives 0°, and 0 gives 90°. The clamp matters because rounding can push the dot
    /// just past 1, where Acos returns NaN and every comparison with it fails. The point must not
    /// coincide with the part's position, which has no direction.
    /// </summary>
    private static float AimError(GameObject part, Vector3 point) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(part.Transform.Forward, Vector3.Normalize(point - part.Transform.Position)), -1f, 1f)) * Rotations.Rad2Deg;

    /// <summary>
    /// Rest is the identity rotation, the one AddSite creates the site with, so this is how far a
    /// part has turned away from rest.
    /// </summary>
    private static float Turn(GameObject part) => Rotations.Angle(Quaternion.Identity, part.Transform.Rotation);

    [Fact]
    public void Another_collider_entering_is_logged_but_locks_nothing()
    {
        var (w, site) = Placed();
        var drone = w.AddDrone(AirDefenceWorld.Parked);
        // One step outside first, so that the move below is a real entry into the volume.
        w.Step();

        drone.Transform.Position = Inside;
        // Ten steps cover staying inside as well as entering; the entry is still logged just once.
        w.Steps(10);

        Assert.Equal(1, w.Count("lockedOn"));
        Assert.False(w.Match.targetDetected);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
        Assert.False(site.roundEffect.ActiveSelf);

        drone.Transform.Position = AirDefenceWorld.Parked;
        w.Step();
        // Unlike the entry, the exit of anything but the missile leaves no line.
        Assert.Equal(0, w.Count("lockedOff"));
    }

    [Fact]
    public void Before_placement_a_site_neither_locks_nor_tracks()
    {
        var (w, site) = Placed();
        // Takes back the mark that Placed set, leaving a site that exists but is not yet in
        // service.
        MatchStateTestAccess.Set(ref w.Match.ciwsSpawned, false);

        w.MoveMissile(Inside);
        w.Steps(10);

        Assert.Equal(1, w.Count("lockedOn"));
        Assert.False(w.Match.targetDetected);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
        Assert.False(site.roundEffect.ActiveSelf);
    }

    [Fact]
    public void The_missile_entering_locks_on()
    {
        var (w, _) = Placed();

        w.MoveMissile(Inside);
        w.Step();

        Assert.True(w.Match.targetDetected);
        Assert.Equal(1, w.Count("lockedOn"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Each_step_inside_starts_two_turns_shows_the_fire_and_plays_the_gun_with_sound_on(int sfx, bool sound)
    {
        var (w, site) = Placed(sfx);
        w.MoveMissile(Inside);
        w.Step();
        // The step of entry only locks on. Turning begins with the next step, which is why the
        // count below is exactly 2 after one more step and 10 after five.
        Assert.Equal(0, w.World.Tweens.ActiveCount);

        for (int i = 1; i <= 5; i++)
        {
            w.Step();
            Assert.Equal(2 * i, w.World.Tweens.ActiveCount);
        }
        Assert.True(site.roundEffect.ActiveSelf);
        Assert.Equal(sound, Gun(site).IsPlaying);
        // One play over all five steps: tracking must not restart a gun that is already sounding.
        Assert.Equal(sound ? 1 : 0, w.Sounds.Plays(Gun(site)));
    }

    [Fact]
    public void The_turret_turns_level_toward_the_missile_and_the_gun_aims_at_it()
    {
        var (w, site) = Placed();
        w.MoveMissile(Inside);

        w.RunSeconds(5f);

        // The missile's position brought to the turret's own height, so only the heading is
        // compared; the pitch belongs to gunUp.
        var level = new Vector3(Inside.X, site.gunM.Transform.Position.Y, Inside.Z);
        Assert.True(AimError(site.gunM, level) < 1f, $"turret {AimError(site.gunM, level):0.00}° off the missile");
        Assert.True(MathF.Abs(site.gunM.Transform.Forward.Y) < 0.02f, "the turret base tilts");
        // Not toward the middle of the map, where every site used to turn whatever the missile did.
        Assert.True(AimError(site.gunM, new Vector3(0f, Inside.Y, 0f)) > 20f);
        Assert.True(AimError(site.gunUp, Inside) < 1f, $"gun {AimError(site.gunUp, Inside):0.00}° off the missile");
    }

    [Fact]
    public void Leaving_drops_the_lock_hides_the_fire_and_returns_to_rest_within_0_7_s_and_silences_the_gun_1_s_later()
    {
        var (w, site) = Placed(sfx: 1);
        w.MoveMissile(Inside);
        w.RunSeconds(1f);
        // Both parts must be well away from rest first, or the return checks below would pass
        // without any movement.
        Assert.True(Turn(site.gunM) > 10f && Turn(site.gunUp) > 10f);

        w.MoveMissile(AirDefenceWorld.Parked);
        w.Step();

        Assert.Equal(1, w.Count("lockedOff"));
        Assert.False(w.Match.targetDetected);
        Assert.False(site.roundEffect.ActiveSelf);
        // The step of leaving has already used 0.02 s of the return time, so it is taken off here.
        w.RunSeconds(ciwsController.ReturnSeconds - 0.02f);
        Assert.True(Turn(site.gunM) < 0.05f, $"turret {Turn(site.gunM):0.000}° from rest");
        Assert.True(Turn(site.gunUp) < 0.05f, $"gun {Turn(site.gunUp):0.000}° from rest");
        Assert.True(Gun(site).IsPlaying);
        // Brings the time since leaving to about 1.1 s, just past the moment the gun falls silent.
        w.RunSeconds(0.4f);
        Assert.False(Gun(site).IsPlaying);
    }

    // After the outcome: the missile's wreck sends the site back to rest on every step; a strike on
    // the target does so for each thing inside; a crash with only something else inside does not.
    [Theory]
    [InlineData(true, false, true, 2)]
    [InlineData(false, true, true, 4)]
    [InlineData(false, true, false, 2)]
    [InlineData(true, false, false, 0)]
    public void Once_the_flight_is_over_whatever_stays_inside_may_send_the_site_to_rest(bool crashed, bool targetHit, bool missileInside, int turnsPerStep)
    {
        var (w, site) = Placed();
        // The drone stays inside in all four cases, 10 units above the missile's spot, and stands
        // for the something else.
        w.AddDrone(Inside + new Vector3(0f, 10f, 0f));
        w.MoveMissile(Inside);
        w.RunSeconds(1f);
        Assert.True(site.roundEffect.ActiveSelf);
        if (!missileInside)
        {
            w.MoveMissile(AirDefenceWorld.Parked);
            w.RunSeconds(1f);
            // Leaving has hidden the fire, so it is shown again by hand; otherwise the last check
            // could not tell whether a later step hides it.
            site.roundEffect.SetActive(true);
        }

        MatchStateTestAccess.Set(ref w.Match.crashed, crashed);
        MatchStateTestAccess.Set(ref w.Match.targetHit, targetHit);
        w.Step();
        // Counted after one step under the new flags, so the difference is what a single further
        // step starts.
        int before = w.World.Tweens.ActiveCount;
        w.Step();

        // Each body that sends the site to rest starts two turns: a strike with missile and drone
        // inside gives 4, a crash counts the missile alone and gives 2, and a crash with only the
        // drone inside gives 0.
        Assert.Equal(before + turnsPerStep, w.World.Tweens.ActiveCount);
        Assert.Equal(turnsPerStep == 0, site.roundEffect.ActiveSelf);
        // With the missile gone the site has already returned, so only the other cases have a turn
        // back to prove.
        if (missileInside)
        {
            w.RunSeconds(1f);
            Assert.True(Turn(site.gunM) < 0.5f && Turn(site.gunUp) < 0.5f);
        }
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_volumes_clears_the_lock_though_the_other_still_tracks()
    {
        var w = new AirDefenceWorld();
        KeepEveryTween(w);
        var near = w.AddSite(SiteAt);
        var far = w.AddSite(SiteAt + new Vector3(150f, 0f, 0f));
        MatchStateTestAccess.Set(ref w.Match.ciwsSpawned, true);
        // Midway between the sites, 75 units along X from each, so both volumes hold the missile.
        w.MoveMissile(new Vector3(275f, 50f, -500f));
        w.Step();
        Assert.True(w.Match.targetDetected);
        w.RunSeconds(0.5f);

        // Out of the near site's radar, still inside the far one's.
        w.MoveMissile(new Vector3(340f, 50f, -500f));
        w.Step();
        int before = w.World.Tweens.ActiveCount;
        w.RunSeconds(0.5f);

        Assert.False(w.Match.targetDetected);
        Assert.Equal(1, w.Count("lockedOff"));
        Assert.True(far.roundEffect.ActiveSelf);
        Assert.False(near.roundEffect.ActiveSelf);
        // Half a second is 25 steps, and the far site alone starts two turns in each.
        Assert.True(w.World.Tweens.ActiveCount >= before + 2 * 25);

        // The far site's tracking did not restore the lock; entering the near volume again does.
        w.MoveMissile(new Vector3(275f, 50f, -500f));
        w.Step();
        Assert.True(w.Match.targetDetected);
    }

    [Fact]
    public void A_site_raises_the_tween_capacity_for_its_tracking()
    {
        var (w, _) = Placed();

        Assert.True(w.World.Tweens.TweenCapacity >= 3200);
        Assert.True(w.World.Tweens.SequenceCapacity >= 60);
    }

    [Fact]
    public void Steady_tracking_by_three_sites_allocates_nothing()
    {
        // Tween dropping is left as the world sets it up, since kept tweens would pile up during
        // the long run.
        var w = new AirDefenceWorld(sfx: 1);
        var sites = new[] { w.AddSite(SiteAt), w.AddSite(SiteAt + new Vector3(60f, 0f, 0f)), w.AddSite(SiteAt + new Vector3(0f, 0f, 60f)) };
        MatchStateTestAccess.Set(ref w.Match.ciwsSpawned, true);
        w.MoveMissile(Inside);
        // Frames are now shorter than a physics step, so some run no step at all. RunSeconds still
        // divides by 0.02, so the 4 s below are 200 frames, about 3.3 s of game time.
        w.Host.FrameSeconds = 1f / 60f;
        w.RunSeconds(4f);

        long bytes = Allocations.Fewest(_ => w.Host.Run(300));

        // Proves the sites were still firing, so that zero bytes cannot come from idle ones.
        Assert.All(sites, s => Assert.True(s.roundEffect.ActiveSelf));
        Assert.True(bytes == 0, $"{bytes / 300.0:0.##} bytes per frame");
    }
}
