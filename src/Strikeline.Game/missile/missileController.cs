using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Math;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;

namespace Strikeline.Game;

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
    public GameObject fullJet_missileParticle = null!;
    public GameObject outOfFuel_missileParticle = null!;
    public Rigidbody rigidM = null!;
    public float flySpeed;
    public float yawAmount;
    public bool explosion;
    public Vector3 missileLastRotation;
    public List<AudioSource> missileSources = new();
    public List<AudioSource> explosionSources = new();

    private Action? _hudReturned;

    /// <summary>After the model is created under the holder, before the launch placement logs the yaw.</summary>
    public override int ExecutionOrder => -10;

    private bool SoundOn => World.Store.GetInt(SavedKeys.Sfx) == 1;

    /// <inheritdoc />
    protected override void Start()
    {
        hitVal = 0;
        yaw = 0f;
        handleInput = Vector2.Zero;
        crashed = false;
        targetHit = false;
        outside = false;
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
        if (gameController.startDelay && !crashed && !targetHit)
        {
            moveForward(dt);
            if (gameController.screenClickedOnPlay) steer(dt);
            if (fuelManager.outOfFuel && World.Time.FrameCount % 3 == 0)
            {
                fullJet_missileParticle.SetActive(false);
                outOfFuel_missileParticle.SetActive(true);
            }
            if (!missileSources[0].IsPlaying && SoundOn) missileSources[0].Play();
        }
        if (crashed || targetHit) endStep();
    }

    private void endStep()
    {
        if (!FxController.fxExplode)
        {
            if (crashed) World.Log.Info("crashed");
            fx.crashFx();
            if (targetHit) World.Log.Info("targetHit");
            fx.targetHitFx();
        }
        if (!explosion)
        {
            int k = World.Random.Range(0, 4);
            if (SoundOn) explosionSources[k].Play();
            explosion = true;
            rigidM.Constraints = RigidbodyConstraints.FreezeAll;
        }
        foreach (var s in missileSources) s.Stop();
    }

    private void moveForward(float dt)
    {
        float v = flySpeed + exSpeed;
        Transform.Position += dt * (v * Transform.Forward);
        if (exSpeed != 0f && !speedUp)
        {
            if (SoundOn) missileSources[1].Play();
            speedUp = true;
        }
        if (exSpeed == 0f && speedUp) speedUp = false;
    }

    private void steer(float dt)
    {
        float ix = handleInput.X, iy = handleInput.Y, g = yawAmount;
        yaw += ix * g * dt / 1.2f;
        if ((ix > 0f && yawHudHorizontal < 90f) || (ix < 0f && yawHudHorizontal > -90f))
            yawHudHorizontal += ix * g * dt;
        yawHudVertical += iy * g * dt;
        if (ix != 0f || iy != 0f)
        {
            Transform.Rotate(new Vector3(-iy / 1.5f, ix / 1.5f, 0f), Space.Self);
            var e = Transform.EulerAngles;
            missileLastRotation = new Vector3(e.X, e.Y, 0f);
            hudYawUi.Transform.LocalRotation = Rotations.FromEuler(yawHudVertical, 0f, -yawHudHorizontal);
        }
        if (World.Input.PointerUp)
        {
            World.Tweens.Rotate(Transform, missileLastRotation, 0.5f).SetEase(Ease.InOutQuad);
            World.Tweens.LocalRotate(hudYawUi.Transform, Vector3.Zero, 0.5f).SetEase(Ease.InOutQuad).OnComplete(_hudReturned!);
        }
    }

    /// <summary>The flight display's return tween has finished.</summary>
    private void hudYawRotateOnComplete()
    {
        yawHudHorizontal = 0f;
        yawHudVertical = 0f;
    }
}
