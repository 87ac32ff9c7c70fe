using System.Numerics;

namespace Strikeline.Engine.Rendering;

/// <summary>One live billboard particle (world space).</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World velocity.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Age as a fraction of the lifetime.</summary>
    public readonly float Life01 => Lifetime <= 0f ? 1f : Age / Lifetime;
}
