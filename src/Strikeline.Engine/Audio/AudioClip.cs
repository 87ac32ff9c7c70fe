namespace Strikeline.Engine.Audio;

/// <summary>A sound as mono float samples in [-1, 1] at 44100 or 22050 samples per second.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>A clip holding a copy of <paramref name="samples"/>.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate is not (44100 or 22050))
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "clips play at 44100 or 22050 samples per second");
        if (samples.IsEmpty) throw new ArgumentException($"clip '{name}' has no samples", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
        {
            // Written as a negated range test so NaN is refused as well.
            if (!(samples[i] >= -1f && samples[i] <= 1f))
                throw new ArgumentOutOfRangeException(nameof(samples), samples[i], $"clip '{name}' sample {i} is outside [-1, 1]");
        }
        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    /// <summary>The clip's name, as the clip library knows it.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <inheritdoc />
    public override string ToString() => Name;
}
