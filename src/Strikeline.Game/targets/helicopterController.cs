using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>Spins a helicopter's rotors, and makes it fall, burning, once the missile strikes it.</summary>
public class helicopterController : Component
{
    private const float TailRotorSpeed = 1000f;
    private const float MainRotorSpeed = 500f;
    private static readonly Vector3 s_fireRise = new(0f, 2f, 0f);

    public GameObject? rotorBack;
    public GameObject? rotorM;
    public GameObject fireParticle = null!;
    public Rigidbody rbHeli = null!;
    public Rigidbody? rb_backRotor;
    public Rigidbody? rb_mainRotor;
    /// <summary>The hit box, larger than the model so a close pass strikes; it shrinks to <see cref="fallingHullSize"/> when struck.</summary>
    public BoxCollider? hull;
    /// <summary>The model's own size, which the falling wreck keeps so it does not shove its loosened rotors.</summary>
    public Vector3 fallingHullSize;
    public bool missileHit;

    /// <inheritdoc />
    protected override void Start()
    {
        rbHeli = GameObject.GetComponent<Rigidbody>()!;
        if (rotorBack.Exists()) rb_backRotor = rotorBack!.GetComponent<Rigidbody>();
        if (rotorM.Exists()) rb_mainRotor = rotorM!.GetComponent<Rigidbody>();
        missileHit = false;
        if (World.Store.GetInt(SavedKeys.Sfx) != 1) return;
        var sound = GameObject.GetComponentInChildren<AudioSource>();
        if (sound is null) return;
        sound.PlayOnAwake = true;
        // The source woke when the helicopter was made, before this start, so the flag alone
        // comes too late for it: begin the rotor sound here.
        if (!sound.IsPlaying) sound.Play();
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        // Every second frame, by that frame's time alone: half the nominal rates in effect.
        if ((World.Time.FrameCount & 1) != 0 || !rotorBack.Exists() || !rotorM.Exists() || missileHit) return;
        float dt = World.Time.DeltaTime;
        rotorBack!.Transform.Rotate(Vector3.UnitX, TailRotorSpeed * dt);
        rotorM!.Transform.Rotate(Vector3.UnitY, MainRotorSpeed * dt);
    }

    /// <inheritdoc />
    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.GameObject.Tag != Tags.MissileM || missileHit) return;
        World.Instantiate(fireParticle, Transform.Position + s_fireRise, fireParticle.Transform.Rotation, Transform);
        if (hull is not null) hull.Size = fallingHullSize;
        rbHeli.UseGravity = true;
        rbHeli.Constraints -= RigidbodyConstraints.FreezeAll;
        if (rb_backRotor is not null) Loosen(rotorBack!, rb_backRotor);
        if (rb_mainRotor is not null) Loosen(rotorM!, rb_mainRotor);
        missileHit = true;
        World.Tweens.Pause(GameObject);
    }

    private static void Loosen(GameObject rotor, Rigidbody body)
    {
        var collider = rotor.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = true;
        body.UseGravity = true;
    }
}
