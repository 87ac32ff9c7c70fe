namespace Strikeline.Engine.Math;

// The one place System.Random may be used: always seeded, so runs replay.
#pragma warning disable RS0030

/// <summary>A uniform random source that gives the same sequence for the same seed.</summary>
public sealed class SeededRandom
{
    private System.Random _rng;

    /// <summary>A source with a fixed seed.</summary>
    public SeededRandom(int seed)
    {
        Seed = seed;
        _rng = new System.Random(seed);
    }

    /// <summary>The seed the source started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _rng = new System.Random(seed);
    }

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _rng.Next(min, maxExclusive);

    /// <summary>A uniform double in [0, 1).</summary>
    public double NextDouble() => _rng.NextDouble();

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);
}
