/*
 * Turns the missile's physics callbacks into match state, score and effects. A solid contact ends
 * the flight as a crash or a target hit, while trigger volumes handle gun rounds, radar cover and
 * the edge of the combat area. Code here that sets crashed or targetHit first requires both to be
 * false, so the first outcome stands and scores once. The explosion and the freeze are left to
 * FixedStep, which acts on those two flags at its next run.
 */
using System.Collections;
using System.Globalization;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.missile;

public partial class missileController
{
    private static readonly WaitSeconds s_flashWait = new(0.1f);

    /// <inheritdoc />
    protected override void OnContactBegin(Contact contact)
    {
        var o = contact.Other.GameObject;
        if (o.Tag == Tags.CrashColl && !World.Match.crashed && !World.Match.targetHit)
        {
            World.Log.Info("crashed");
            World.Match.crashed = true;
            World.Match.addScore(ScorePoints.Crash);
        }
        if (o.Tag == Tags.Target && !World.Match.crashed && !World.Match.targetHit)
        {
            World.Log.Info("targetHit");
            RaiseMissionNumber();
            o.SetActive(false);
            World.Match.targetHit = true;
            World.Match.addScore(ScorePoints.GroundTarget);
        }
        if (o.Tag == Tags.VehicleTarget && !World.Match.crashed && !World.Match.targetHit)
        {
            World.Log.Info("vehicleTargetHit");
            RaiseMissionNumber();
            o.SetActive(false);
            World.Match.targetHit = true;
            World.Tweens.Pause(o);
            World.Match.addScore(ScorePoints.VehicleTarget);
        }
        // Unlike the other two target kinds, the aircraft stays active here, so its tweens are
        // paused and its playing sound is stopped explicitly.
        if (o.Tag == Tags.AirTarget && !World.Match.crashed && !World.Match.targetHit)
        {
            World.Log.Info("aircraftTargetHit");
            RaiseMissionNumber();
            World.Match.targetHit = true;
            World.Tweens.Pause(o);
            var sound = o.GetComponent<AudioSource>();
            if (sound is not null && sound.IsPlaying) sound.Stop();
            World.Match.addScore(ScorePoints.AirTarget);
        }
    }

    private void RaiseMissionNumber()
    {
        SavedCounters.Add(World.Store, SavedKeys.Mission, 1);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        // A round counts only while targetDetected is set and the flight has not ended.
        if (tag == Tags.RoundColl && !World.Match.crashed && !World.Match.targetHit && World.Match.targetDetected)
        {
            // Two counts rise together: hitVal decides the shooting down and returns to 0 on
            // leaving a radar, while roundHits keeps growing through the flight, so WarningTones
            // can sound its alarm on each rise.
            World.Match.hitVal++;
            World.Match.roundHits++;
            World.Log.Info("hit: " + World.Match.hitVal.ToString(CultureInfo.InvariantCulture));
            // The last round scores as RoundHit, not Crash; a later ground contact adds nothing
            // because crashed is already true.
            if (World.Match.hitVal >= World.Rules.HitsToShootDown) World.Match.crashed = true;
            World.Match.addScore(ScorePoints.RoundHit);
            StartRoutine(roundHit());
        }
        if (tag == Tags.CiwsRadar && SoundOn)
        {
            missileSources[2].Play();
            missileSources[3].Play();
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag == Tags.Outside && !World.Match.crashed)
        {
            World.Match.outside = true;
            World.Log.Info("returnToCombat");
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == Tags.Outside)
        {
            World.Match.outside = false;
            World.Match.addScore(ScorePoints.AreaReturn);
            World.Log.Info("returned");
        }
        if (tag == Tags.CiwsRadar)
        {
            // Hits do not carry over between radar passes: with a limit of 3, two hits followed by
            // an escape leave three more to take.
            World.Match.hitVal = 0;
            World.Match.addScore(ScorePoints.RadarEscape);
            missileSources[2].Stop();
            missileSources[3].Stop();
        }
    }

    /// <summary>
    /// The flash image shows for about 0.1 s and the particles for about 0.2 s, as the second wait
    /// starts after the first.
    /// </summary>
    private IEnumerator roundHit()
    {
        hitFlash_image.SetActive(true);
        hitEffect_particle.SetActive(true);
        yield return s_flashWait;
        hitFlash_image.SetActive(false);
        yield return s_flashWait;
        hitEffect_particle.SetActive(false);
    }
}
