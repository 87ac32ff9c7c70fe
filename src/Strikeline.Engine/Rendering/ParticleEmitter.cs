using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Rendering;

/// <summary>
/// Billboard particles in world space: a steady rate and/or a burst when enabled. Simulated by the
/// engine on the presentation clock with its own random source, so effects never disturb the game's draws.
/// </summary>
public sealed class ParticleEmitter : Component
{
    // Sized with the capacity, not on enabling: an effect switched on in flight allocates nothing.
    private Particle[] _particles = new Particle[128];
    private int _count;
    private float _carry;
    private uint _seed = 0x9E3779B9u;

    /// <summary>Particles emitted per second while enabled.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Particles emitted at once each time the emitter is enabled.</summary>
    public int Burst { get; set; }

    /// <summary>Stop the steady emission after this many seconds (0: never).</summary>
    public float Duration { get; set; }

    /// <summary>Largest number of live particles.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Launch speed along the emitter's direction.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>Local launch direction (normalised at emission).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Random spread: 0 along the direction, 1 any direction in the hemisphere or beyond.</summary>
    public float Spread { get; set; } = 0.3f;

    /// <summary>Random offset radius of the emission point.</summary>
    public float Radius { get; set; }

    /// <summary>Acceleration on the particles (world space).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Velocity damping per second (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Size at birth (world units).</summary>
    public float StartSize { get; set; } = 1f;

    /// <summary>Size at death.</summary>
    public float EndSize { get; set; } = 2f;

    /// <summary>Colour at birth.</summary>
    public ColorF StartColor { get; set; } = ColorF.White;

    /// <summary>Colour at death (fade alpha to 0 for soft ends).</summary>
    public ColorF EndColor { get; set; } = ColorF.White.WithAlpha(0f);

    /// <summary>Additive blending (fire, glows) rather than alpha blending (smoke).</summary>
    public bool Additive { get; set; }

    /// <summary>Smallest drawn size in pixels, so that far flashes and tracers still read; 0 for none.</summary>
    public float MinPixelSize { get; set; }

    /// <summary>Seconds on the presentation clock since the emitter was last enabled.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Elapsed = 0f;
        _carry = 0f;
        _seed ^= (uint)Id * 2654435761u;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _count = 0;

    /// <inheritdoc />
    protected internal override void ResetCloneState()
    {
        _particles = new Particle[_particles.Length];
        _count = 0;
    }

    /// <inheritdoc />
    protected internal override void Frame()
    {
        float dt = World.Time.PresentationDeltaTime;
        Elapsed += dt;
        float damp = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * damp;
            p.Position += p.Velocity * dt;
        }
        if (Duration > 0f && Elapsed > Duration) return;
        _carry += Rate * dt;
        while (_carry >= 1f)
        {
            _carry -= 1f;
            Emit();
        }
    }

    /// <summary>Size of a particle at its age.</summary>
    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.Life01;

    /// <summary>
    /// Size a particle is drawn at, <paramref name="distance"/> from the eye where one pixel spans
    /// <paramref name="unitsPerPixelAtOne"/> units at distance 1: its size, or the minimum on screen.
    /// </summary>
    public float DrawnSize(in Particle p, float distance, float unitsPerPixelAtOne) =>
        MathF.Max(SizeAt(p), MinPixelSize * distance * unitsPerPixelAtOne);

    /// <summary>Colour of a particle at its age.</summary>
    public ColorF ColorAt(in Particle p) => ColorF.Lerp(StartColor, EndColor, p.Life01);

    private void Emit()
    {
        if (_count >= _particles.Length) return;
        var dir = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var jitter = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f) * Spread;
        var local = Vector3.Normalize(dir + jitter);
        var offset = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f) * Radius;
        _particles[_count++] = new Particle
        {
            Position = Transform.TransformPoint(offset),
            Velocity = Transform.TransformDirection(local) * Speed * (0.7f + 0.6f * Next()),
            Lifetime = Lifetime * (0.75f + 0.5f * Next()),
        };
    }

    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / 16777216f;
    }
}
