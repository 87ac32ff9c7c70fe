namespace Strikeline.Engine.Audio;

/// <summary>
/// Building blocks for clips made from noise, tones, envelopes and one-pole filters, so a game
/// needs no audio files. Everything here is deterministic: the same call gives the same samples.
/// </summary>
public static class ClipSynth
{
    /// <summary>The level every finished clip peaks at.</summary>
    public const float Peak = 0.8f;

    /// <summary>A full turn in radians.</summary>
    public const float Tau = 2f * MathF.PI;

    /// <summary>How many samples <paramref name="seconds"/> last at <paramref name="rate"/>.</summary>
    public static int Samples(float seconds, int rate) => (int)MathF.Round(seconds * rate);

    /// <summary>A clip of <paramref name="samples"/>, scaled in place so it peaks at <see cref="Peak"/>.</summary>
    public static AudioClip Finish(string name, float[] samples, int rate)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 0f)
        {
            float gain = Peak / peak;
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        return new AudioClip(name, samples, rate);
    }

    /// <summary>
    /// Makes a loop of <paramref name="length"/> samples from a noise bed rendered past it: the
    /// overhang is cross-faded over the start (equal power, as the two parts are uncorrelated),
    /// so the last sample runs straight into the first.
    /// </summary>
    public static float[] FoldLoop(float[] bed, int length)
    {
        int fade = bed.Length - length;
        var loop = new float[length];
        Array.Copy(bed, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float angle = (i + 0.5f) / fade * (MathF.PI / 2f);
            loop[i] = bed[i] * MathF.Sin(angle) + bed[length + i] * MathF.Cos(angle);
        }
        return loop;
    }

    /// <summary>Raised-cosine fade of the first <paramref name="count"/> samples.</summary>
    public static void FadeIn(float[] samples, int count)
    {
        for (int i = 0; i < count && i < samples.Length; i++)
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / count);
    }

    /// <summary>Raised-cosine fade of the last <paramref name="count"/> samples down to silence.</summary>
    public static void FadeOut(float[] samples, int count)
    {
        int start = samples.Length - count;
        for (int i = 0; i < count; i++)
            samples[start + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * (i + 1) / count);
    }

    /// <summary>Linear rise over <paramref name="attack"/> seconds, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Strike(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Adds a beep of sine with odd harmonics (a softened square) with 4 ms edges.</summary>
    public static void Beep(float[] s, int rate, float at, float seconds, float hz, float level)
    {
        int start = Samples(at, rate), count = Samples(seconds, rate), edge = Samples(0.004f, rate);
        for (int j = 0; j < count; j++)
        {
            float t = j / (float)rate;
            float gate = MathF.Min(1f, MathF.Min(j, count - 1 - j) / (float)edge);
            float tone = MathF.Sin(Tau * hz * t) + 0.25f * MathF.Sin(Tau * 3f * hz * t) + 0.1f * MathF.Sin(Tau * 5f * hz * t);
            s[start + j] += level * gate * tone;
        }
    }
}
