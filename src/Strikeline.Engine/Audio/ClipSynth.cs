namespace Strikeline.Engine.Audio;

/// <summary>
/// The game's sounds made from noise, tones, envelopes and one-pole filters, so no audio files
/// are needed. Every clip is the same on every run and peaks at 0.8.
/// </summary>
public static partial class ClipSynth
{
    // Nothing here needs more than 11 kHz, except the transients of the gun and the click.
    private const int Rate = 22050;
    private const int HighRate = 44100;
    private const float Peak = 0.8f;
    private const float Tau = 2f * MathF.PI;

    // Swept filters change their cutoff every this many samples (under 1.5 ms): smooth to the ear, far fewer exponentials.
    private const int ControlStep = 32;

    /// <summary>Every clip named in <see cref="ClipNames"/>.</summary>
    public static ClipLibrary BuildLibrary() => new(
    [
        EngineHum(), Boost(), Explosion(0), Explosion(1), Explosion(2), Explosion(3), GunFire(),
        RadarLock(), BarFill(), LevelUp(), Crash(), UiClick(), TargetHum(), HelicopterRotor(), JetFlyby(),
    ]);

    private static int Samples(float seconds, int rate) => (int)MathF.Round(seconds * rate);

    private static AudioClip Finish(string name, float[] samples, int rate)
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
    private static float[] FoldLoop(float[] bed, int length)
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
    private static void FadeIn(float[] samples, int count)
    {
        for (int i = 0; i < count && i < samples.Length; i++)
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / count);
    }

    /// <summary>Raised-cosine fade of the last <paramref name="count"/> samples down to silence.</summary>
    private static void FadeOut(float[] samples, int count)
    {
        int start = samples.Length - count;
        for (int i = 0; i < count; i++)
            samples[start + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * (i + 1) / count);
    }

    /// <summary>Linear rise over <paramref name="attack"/> seconds, then exponential decay with time constant <paramref name="decay"/>.</summary>
    private static float Strike(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
}
