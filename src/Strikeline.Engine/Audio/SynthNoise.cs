namespace Strikeline.Engine.Audio;

/// <summary>Seeded white noise for clip synthesis (xorshift), the same on every run.</summary>
public struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed) => _state = seed == 0 ? 0x2545F491u : seed;

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
