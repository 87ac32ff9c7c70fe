using Strikeline.Engine.Scenes;

namespace Strikeline.Game.match;

/// <summary>
/// The moment of a strike: what is drawn (particles, fire, the end view's easing and shake) and
/// the effects heard drop to a third of their speed, hold, and ease back. Only the presentation
/// clock and the effects' pitch slow; game time and every timer of the rules run on untouched.
/// </summary>
public class StrikeSlowMotion : Component
{
    /// <summary>How fast the presentation runs at the bottom of the dip.</summary>
    public const float Dip = 0.3f;

    /// <summary>Game seconds the dip holds from the impact.</summary>
    public const float HoldSeconds = 0.5f;

    /// <summary>Game seconds it then takes to ease back to full speed.</summary>
    public const float EaseSeconds = 0.5f;

    /// <summary>The effects' pitch at the bottom of the dip: lower and slower, yet still the same boom.</summary>
    public const float DipPitch = 0.6f;

    private float _sinceImpact = float.NaN;
    // Kept for the scene's unloading, when the component is no longer in a live scene.
    private Strikeline.Engine.World? _world;

    /// <summary>The presentation's speed <paramref name="t"/> game seconds after the impact.</summary>
    public static float ScaleAt(float t)
    {
        if (!(t >= 0f) || t >= HoldSeconds + EaseSeconds) return 1f;
        if (t < HoldSeconds) return Dip;
        float u = (t - HoldSeconds) / EaseSeconds;
        return Dip + (1f - Dip) * u * u * (3f - 2f * u);
    }

    /// <summary>The effects' pitch while the presentation runs at <paramref name="scale"/>.</summary>
    public static float PitchAt(float scale) => DipPitch + (1f - DipPitch) * (scale - Dip) / (1f - Dip);

    /// <inheritdoc />
    protected override void Start() => _world = World;

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        if (!World.Match.targetHit) return;
        // Decided at the end of a frame, so the whole of the next one runs at the same speed.
        _sinceImpact = float.IsNaN(_sinceImpact) ? 0f : _sinceImpact + World.Time.DeltaTime;
        Apply(ScaleAt(_sinceImpact));
    }

    /// <inheritdoc />
    protected override void OnDisable() => Apply(1f);

    private void Apply(float scale)
    {
        if (_world is null) return;
        _world.Time.PresentationScale = scale;
        _world.Audio.EffectsPitch = PitchAt(System.Math.Max(scale, Dip));
    }
}
