using System.Collections;
using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.airdefence;

/// <summary>
/// A gun site: locks onto the missile entering its radar volume, swings turret and gun after it
/// while it stays, shows the fire and plays the gun, and goes back to rest when the missile
/// leaves or the flight is over.
/// </summary>
public partial class ciwsController : Component
{
    /// <summary>Scaled seconds of each tracking turn; a new one starts on every physics step.</summary>
    public const float TrackSeconds = 3f;

    /// <summary>Scaled seconds of the turn back to rest.</summary>
    public const float ReturnSeconds = 0.7f;

    public GameObject gunM = null!;
    public GameObject gunUp = null!;
    public GameObject roundEffect = null!;
    public GameObject missile = null!;

    // The gun sound: the scene sets it, and no other component has reason to play it.
    internal AudioSource ciwsSource = null!;

    private static readonly WaitSeconds s_soundTail = new(1f);

    /// <inheritdoc />
    protected override void Start()
    {
        missile = World.Find(Tags.MissileObject)!;
        World.Match.targetDetected = false;
        roundEffect.SetActive(false);
        // Every tracking site starts two 3 s tweens per physics step; each drops the ones it outlasts.
        World.Tweens.SetCapacity(3200, 60);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.MissileM && World.Match.ciwsSpawned) World.Match.targetDetected = true;
        World.Log.Info("lockedOn");
    }

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        bool isMissile = other.GameObject.Tag == Tags.MissileM;
        if (isMissile && !World.Match.crashed && !World.Match.targetHit && World.Match.ciwsSpawned)
        {
            var m = missile.Transform.Position;
            // The turret base turns level, toward the missile seen at its own height.
            World.Tweens.LookAt(gunM.Transform, new Vector3(m.X, gunM.Transform.Position.Y, m.Z), TrackSeconds);
            World.Tweens.LookAt(gunUp.Transform, m, TrackSeconds);
            if (!roundEffect.ActiveSelf) roundEffect.SetActive(true);
            if (!ciwsSource.IsPlaying && World.Store.GetInt(SavedKeys.Sfx) == 1) ciwsSource.Play();
        }
        if ((isMissile && World.Match.crashed) || World.Match.targetHit) StartRoutine(returnStatic());
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.MissileM) return;
        World.Log.Info("lockedOff");
        World.Match.targetDetected = false;
        StartRoutine(returnStatic());
    }

    private IEnumerator returnStatic()
    {
        World.Tweens.Rotate(gunM.Transform, Vector3.Zero, ReturnSeconds);
        World.Tweens.Rotate(gunUp.Transform, Vector3.Zero, ReturnSeconds);
        if (roundEffect.ActiveSelf) roundEffect.SetActive(false);
        yield return s_soundTail;
        ciwsSource.Stop();
    }
}
