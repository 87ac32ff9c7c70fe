using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Math;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.match;

namespace Strikeline.Game.missile;

/// <summary>
/// Flies the player's missile: advances it every physics step once the flight has begun, turns
/// it with the joystick after the first tap, and explodes and freezes it when the flight ends.
/// </summary>
public partial class missileController : Component
{
    public FxController fx = null!;
    public GameObject hudYawUi = null!;
    public GameObject hitFlash_image = null!;
    public GameObject hitEffect_particle = null!;
    public GameObject missilesParent = null!;
    [SetAtRunTime] public GameObject fullJet_missileParticle = null!;
    [SetAtRunTime] public GameObject outOfFuel_missileParticle = null!;
    [SetAtRunTime] public Rigidbody rigidM = null!;
    public float flySpeed;
    public float yawAmount;
    public bool explosion;
    public Vector3 missileLastRotation;
    public List<AudioSource> missileSources = new();
    public List<AudioSource> explosionSources = new();
    /// <summary>The pitch the explosion plays at: the chosen missile's warhead.</summary>
    public float boomPitch = 1f;

    private Action? _hudReturned;
    private bool _flightBegun;
    // A release in a frame without a physics step, kept for the next step to see.
    private bool _releaseUnseen;
    private int _lastStepFrame = -1;

    /// <summary>After the model is created under the holder, before the launch placement logs the yaw.</summary>
    public override int ExecutionOrder => -10;

    private bool SoundOn => World.Store.GetInt(SavedKeys.Sfx) == 1;

    /// <summary>
    /// Where the missile is heading and how fast: its own advance along its facing while it flies,
    /// plus its rigid body's motion (the fall once the tank has run dry). Guns lead their aim by it.
    /// </summary>
    public Vector3 FlightVelocity
    {
        get
        {
            var v = rigidM is { } body ? body.Velocity : Vector3.Zero;
            if (World.Match.startDelay && !World.Match.crashed && !World.Match.targetHit)
                v += (flySpeed + World.Match.exSpeed) * Transform.Forward;
            return v;
        }
    }

    /// <summary>The joystick's drag handler: its direction steers the missile's next steps.</summary>
    public static void OnJoystickDrag(MatchState match, Vector2 direction) => match.handleInput = direction;

    /// <summary>The joystick's release handler: zero, before the stick recentres.</summary>
    public static void OnJoystickRelease(MatchState match) => match.handleInput = Vector2.Zero;

    /// <inheritdoc />
    protected override void Start()
    {
        World.Match.hitVal = 0;
        World.Match.roundHits = 0;
        World.Match.yaw = 0f;
        World.Match.handleInput = Vector2.Zero;
        World.Match.crashed = false;
        World.Match.targetHit = false;
        World.Match.outside = false;
        rigidM = GameObject.GetComponent<Rigidbody>()!;
        var model = missilesParent.Transform.GetChild(0);
        fullJet_missileParticle = model.GetChild(1).GameObject;
        outOfFuel_missileParticle = model.GetChild(2).GameObject;
        _hudReturned = hudYawRotateOnComplete;
    }

    /// <inheritdoc />
    protected override void FixedStep()
    {
        float dt = World.Time.FixedDeltaTime;
        bool released = World.Input.PointerUp || _releaseUnseen;
        _releaseUnseen = false;
        _lastStepFrame = World.Time.FrameCount;
        if (World.Match.startDelay && !_flightBegun)
        {
            // A release before any steering turns back to the launch heading, not to (0, 0, 0).
            var e = Transform.EulerAngles;
            missileLastRotation = new Vector3(e.X, e.Y, 0f);
            _flightBegun = true;
        }
        if (World.Match.startDelay && !World.Match.crashed && !World.Match.targetHit)
        {
            moveForward(dt);
            if (World.Match.screenClickedOnPlay) Steer(dt, released);
            if (World.Match.outOfFuel && World.Time.FrameCount % 3 == 0)
            {
                fullJet_missileParticle.SetActive(false);
                outOfFuel_missileParticle.SetActive(true);
            }
            if (!missileSources[0].IsPlaying && SoundOn) missileSources[0].Play();
        }
        if (World.Match.crashed || World.Match.targetHit) EndStep();
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (World.Input.PointerUp && _lastStepFrame != World.Time.FrameCount) _releaseUnseen = true;
    }

    private void EndStep()
    {
        if (!World.Match.fxExplode)
        {
            if (World.Match.crashed) World.Log.Info("crashed");
            fx.crashFx();
            if (World.Match.targetHit) World.Log.Info("targetHit");
            fx.targetHitFx();
        }
        if (!explosion)
        {
            int k = World.Random.Range(0, 4);
            explosionSources[k].Pitch = boomPitch;
            if (SoundOn) explosionSources[k].Play();
            explosion = true;
            rigidM.Constraints = RigidbodyConstraints.FreezeAll;
        }
        foreach (var s in missileSources) s.Stop();
    }

    private void moveForward(float dt)
    {
        float v = flySpeed + World.Match.exSpeed;
        Transform.Position += dt * (v * Transform.Forward);
        if (World.Match.exSpeed != 0f && !World.Match.speedUp)
        {
            if (SoundOn) missileSources[1].Play();
            World.Match.speedUp = true;
        }
        if (World.Match.exSpeed == 0f && World.Match.speedUp) World.Match.speedUp = false;
    }

    // The logged yaw grows this many times slower than the stick's rate.
    private const float YawReadoutDivisor = 1.2f;
    // How far the display's horizon tilts either way before it stops.
    private const float HudTiltLimit = 90f;
    // Full stick turns the starter 1/TurnDivisor degrees each physics step; other models by their gain.
    private const float TurnDivisor = 1.5f;
    private const float LevelOutSeconds = 0.5f;

    private void Steer(float dt, bool released)
    {
        float ix = World.Match.handleInput.X, iy = World.Match.handleInput.Y, g = yawAmount;
        World.Match.yaw += ix * g * dt / YawReadoutDivisor;
        if ((ix > 0f && World.Match.yawHudHorizontal < HudTiltLimit) || (ix < 0f && World.Match.yawHudHorizontal > -HudTiltLimit))
            World.Match.yawHudHorizontal += ix * g * dt;
        World.Match.yawHudVertical += iy * g * dt;
        if (ix != 0f || iy != 0f)
        {
            float turn = g / MissileFlight.ReferenceYawAmount;
            Transform.Rotate(new Vector3(-iy / TurnDivisor * turn, ix / TurnDivisor * turn, 0f), Space.Self);
            var e = Transform.EulerAngles;
            missileLastRotation = new Vector3(e.X, e.Y, 0f);
            hudYawUi.Transform.LocalRotation = Rotations.FromEuler(World.Match.yawHudVertical, 0f, -World.Match.yawHudHorizontal);
        }
        if (released)
        {
            World.Tweens.Rotate(Transform, missileLastRotation, LevelOutSeconds).SetEase(Ease.InOutQuad);
            World.Tweens.LocalRotate(hudYawUi.Transform, Vector3.Zero, LevelOutSeconds).SetEase(Ease.InOutQuad).OnComplete(_hudReturned!);
        }
    }

    /// <summary>The flight display's return tween has finished.</summary>
    private void hudYawRotateOnComplete()
    {
        World.Match.yawHudHorizontal = 0f;
        World.Match.yawHudVertical = 0f;
    }
}
