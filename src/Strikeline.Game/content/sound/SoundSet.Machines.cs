using Strikeline.Engine.Audio;
using static Strikeline.Engine.Audio.ClipSynth;

namespace Strikeline.Game.content.sound;

// Engines and vehicles. Loops keep every tone and modulation on a whole number of cycles per
// loop, so only the noise needs folding.
public static partial class SoundSet
{
    /// <summary>The missile's roar: low-passed noise and rumble over a low tone with a faint turbine whine; a 3 s loop.</summary>
    public static AudioClip EngineHum()
    {
        int n = Samples(3f, Rate);
        var bed = new float[n + Samples(0.4f, Rate)];
        var noise = new SynthNoise(0x1A2B3C);
        OnePole roar1 = default, roar2 = default, rumble = default;
        float cRoar = OnePole.Coefficient(900f, Rate), cRumble = OnePole.Coefficient(120f, Rate);
        for (int i = 0; i < bed.Length; i++)
        {
            float w = noise.Next();
            bed[i] = roar2.LowPass(roar1.LowPass(w, cRoar), cRoar) * 1.6f + rumble.LowPass(w, cRumble) * 5f;
        }
        var s = FoldLoop(bed, n);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float flutter = 1f + 0.08f * MathF.Sin(Tau * 4f * t);
            float tone = 0.35f * MathF.Sin(Tau * 55f * t) + 0.2f * MathF.Sin(Tau * 110f * t)
                + 0.1f * MathF.Sin(Tau * 165f * t) + 0.03f * MathF.Sin(Tau * 880f * t);
            s[i] = s[i] * flutter + tone;
        }
        return Finish(ClipNames.EngineHum, s, Rate);
    }

    /// <summary>A whoosh whose noise band and undertone rise over 1.6 s.</summary>
    public static AudioClip Boost()
    {
        var s = new float[Samples(1.6f, Rate)];
        var noise = new SynthNoise(0xB0057);
        OnePole upper = default, lower = default;
        float phase = 0f, cUpper = 0f, cLower = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float rise = MathF.Min(t / 1.1f, 1f);
            if (i % ControlStep == 0)
            {
                float cutoff = 400f * MathF.Pow(12f, rise);
                cUpper = OnePole.Coefficient(cutoff, Rate);
                cLower = OnePole.Coefficient(cutoff * 0.25f, Rate);
            }
            float w = noise.Next();
            float band = upper.LowPass(w, cUpper) - lower.LowPass(w, cLower);
            phase += Tau * (180f + 540f * rise * rise) / Rate;
            float swell = MathF.Min(t / 0.08f, 1f) * (0.55f + 0.45f * MathF.Min(t / 0.4f, 1f));
            float release = t > 1.1f ? MathF.Exp(-(t - 1.1f) / 0.18f) : 1f;
            s[i] = (band * 2.2f + 0.15f * MathF.Sin(phase)) * swell * release;
        }
        FadeOut(s, Samples(0.05f, Rate));
        return Finish(ClipNames.Boost, s, Rate);
    }

    /// <summary>Machinery hum: a 100 Hz tone with harmonics and a slow beat over faint noise; a 2 s loop.</summary>
    public static AudioClip TargetHum()
    {
        int n = Samples(2f, Rate);
        var bed = new float[n + Samples(0.3f, Rate)];
        var noise = new SynthNoise(0x7A46E7);
        OnePole murmur = default;
        float c = OnePole.Coefficient(600f, Rate);
        for (int i = 0; i < bed.Length; i++) bed[i] = murmur.LowPass(noise.Next(), c) * 0.5f;
        var s = FoldLoop(bed, n);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float swell = 1f + 0.15f * MathF.Sin(Tau * 1f * t);
            float tone = MathF.Sin(Tau * 100f * t) + 0.25f * MathF.Sin(Tau * 100.5f * t)
                + 0.5f * MathF.Sin(Tau * 200f * t) + 0.3f * MathF.Sin(Tau * 300f * t) + 0.12f * MathF.Sin(Tau * 400f * t);
            s[i] = s[i] + 0.3f * tone * swell;
        }
        return Finish(ClipNames.TargetHum, s, Rate);
    }

    /// <summary>A two-blade rotor: nine thumps a second over a turbine whine; a 2 s loop.</summary>
    public static AudioClip HelicopterRotor()
    {
        int n = Samples(2f, Rate);
        int period = n / 18;
        var bed = new float[n + Samples(0.3f, Rate)];
        var noise = new SynthNoise(0x4E11C0);
        OnePole wash = default;
        float cWash = OnePole.Coefficient(1500f, Rate);
        for (int i = 0; i < bed.Length; i++) bed[i] = wash.LowPass(noise.Next(), cWash) * 0.35f;
        var s = FoldLoop(bed, n);

        // Thumps are written round the loop, so the tail of the last runs into the start; the
        // first sits half a period in, keeping the seam between thumps.
        int thumpLength = Samples(0.2f, Rate);
        OnePole body = default;
        float cBody = OnePole.Coefficient(400f, Rate);
        for (int k = 0; k < 18; k++)
        {
            int start = period / 2 + k * period;
            float level = k % 2 == 0 ? 1f : 0.85f;
            for (int j = 0; j < thumpLength; j++)
            {
                float t = j / (float)Rate;
                float thud = body.LowPass(noise.Next(), cBody) * 3f * Strike(t, 0.003f, 0.035f)
                    + 0.6f * MathF.Sin(Tau * 70f * t) * Strike(t, 0.003f, 0.05f);
                s[(start + j) % n] += level * thud;
            }
        }
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            s[i] += 0.04f * MathF.Sin(Tau * 1100f * t) + 0.02f * MathF.Sin(Tau * 2200f * t);
        }
        return Finish(ClipNames.HelicopterRotor, s, Rate);
    }

    /// <summary>A jet passing: roar swelling and brightening, a whine falling by Doppler, rumble trailing; 3.5 s.</summary>
    public static AudioClip JetFlyby()
    {
        var s = new float[Samples(3.5f, Rate)];
        var noise = new SynthNoise(0x1E7F1B);
        OnePole roar = default, rumble = default;
        float cRumble = OnePole.Coefficient(150f, Rate);
        const float pass = 1.6f;
        float phase = 0f, cRoar = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float near = 1f / (1f + Sq((t - pass) / 0.45f));
            float after = 1f / (1f + Sq((t - pass - 0.35f) / 0.7f));
            if (i % ControlStep == 0) cRoar = OnePole.Coefficient(600f + 3500f * near, Rate);
            float w = noise.Next();
            float hiss = roar.LowPass(w, cRoar) * 1.5f;
            phase += Tau * 2200f * (1f - 0.25f * MathF.Tanh((t - pass) / 0.3f)) / Rate;
            s[i] = hiss * near + rumble.LowPass(w, cRumble) * 6f * after + 0.08f * MathF.Sin(phase) * near * near;
        }
        FadeIn(s, Samples(0.3f, Rate));
        FadeOut(s, Samples(0.4f, Rate));
        return Finish(ClipNames.JetFlyby, s, Rate);
    }

    private static float Sq(float x) => x * x;
}
