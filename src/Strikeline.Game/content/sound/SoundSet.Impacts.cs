/*
 * Explosions and the crash are built sample by sample: filtered noise and a falling sine, each
 * shaped by a Strike envelope, are summed into a float buffer. FadeOut then tapers the end and
 * Finish turns the buffer into the named clip. Filter state and phase carry from one sample to the
 * next, so samples must be computed in order. Fixed seeds make the noise repeat on every run.
 */
using Strikeline.Engine.Audio;
using static Strikeline.Engine.Audio.ClipSynth;

namespace Strikeline.Game.content.sound;

// Explosions and the crash: a bright crack, a noise body darkening as it decays, a falling low
// thump and a rumble tail.
public static partial class SoundSet
{
    /// <summary>
    /// Explosion indexes this table and the five below by variant, so each needs four entries,
    /// matching its range check. Lengths are in seconds.
    /// </summary>
    private static readonly float[] s_blastLength = [1.2f, 1.6f, 2.0f, 2.5f];
    private static readonly float[] s_blastBrightness = [2500f, 1800f, 3000f, 1400f];
    private static readonly float[] s_thumpFrom = [90f, 75f, 110f, 65f];
    private static readonly float[] s_thumpTo = [38f, 32f, 45f, 30f];
    private static readonly float[] s_thumpDecay = [0.25f, 0.35f, 0.3f, 0.5f];
    /// <summary>
    /// Start times of the secondary blasts in seconds; variant 0 has none.
    /// </summary>
    private static readonly float[][] s_aftershocks = [[], [0.45f], [0.35f, 0.8f], [0.6f, 1.1f]];

    /// <summary>
    /// One of four explosions, <paramref name="variant"/> 0 to 3 (as <see cref="ClipNames.Explosions"/>),
    /// from 1.2 s to 2.5 s; the larger ones have secondary blasts.
    /// </summary>
    public static AudioClip Explosion(int variant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(variant, 3);
        float length = s_blastLength[variant];
        var s = new float[Samples(length, Rate)];
        var noise = new SynthNoise(0xE0u + (uint)variant * 7919u);
        OnePole crack = default, body = default, rumble = default;
        float cCrack = OnePole.Coefficient(1500f, Rate), cRumble = OnePole.Coefficient(80f, Rate);
        // Decays scale with the clip: variant 0 gets 0.336 s for the body, variant 3 gets 0.7 s.
        float bodyDecay = length * 0.28f, rumbleDecay = length * 0.35f;
        float phase = 0f, cBody = 0f;
        var aftershocks = s_aftershocks[variant];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float w = noise.Next();
            float sharp = crack.HighPass(w, cCrack) * Strike(t, 0.002f, 0.015f);
            float shock = Strike(t, 0.004f, bodyDecay);
            // Before a secondary blast is due its time is negative, so this relies on Strike being
            // silent there.
            for (int k = 0; k < aftershocks.Length; k++) shock += 0.45f * Strike(t - aftershocks[k], 0.01f, 0.12f);
            // Index 0 passes the test, so the coefficient is set before its first use. For variant
            // 0 the cutoff starts at 2650 Hz and sinks toward 150 Hz.
            if (i % ControlStep == 0) cBody = OnePole.Coefficient(150f + s_blastBrightness[variant] * MathF.Exp(-t / 0.35f), Rate);
            float roar = body.LowPass(w, cBody) * 2.5f * shock;
            float f = s_thumpTo[variant] + (s_thumpFrom[variant] - s_thumpTo[variant]) * MathF.Exp(-t / 0.08f);
            // The pitch changes, so phase is accumulated; computing it as f times t would bend the
            // sweep.
            phase += Tau * f / Rate;
            float thump = MathF.Sin(phase) * Strike(t, 0.003f, s_thumpDecay[variant]);
            float tail = rumble.LowPass(w, cRumble) * 8f * Strike(t, 0.05f, rumbleDecay);
            s[i] = 0.9f * sharp + roar + thump + tail;
        }
        FadeOut(s, Samples(0.08f, Rate));
        return Finish(ClipNames.Explosions[variant], s, Rate);
    }

    /// <summary>Hitting the ground: a deep thump and crunch, rumble, then scattered debris ticks and metal rings; 2.2 s.</summary>
    public static AudioClip Crash()
    {
        var s = new float[Samples(2.2f, Rate)];
        var noise = new SynthNoise(0xC4A54);
        OnePole crunch = default, rumble = default;
        float cCrunch = OnePole.Coefficient(3000f, Rate), cRumble = OnePole.Coefficient(90f, Rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float w = noise.Next();
            phase += Tau * (30f + 25f * MathF.Exp(-t / 0.1f)) / Rate;
            s[i] = MathF.Sin(phase) * Strike(t, 0.003f, 0.4f)
                + crunch.LowPass(w, cCrunch) * 1.2f * Strike(t, 0.002f, 0.12f)
                + rumble.LowPass(w, cRumble) * 7f * Strike(t, 0.03f, 0.7f);
        }

        // Debris lands thick at first and thins out.
        var scatter = new SynthNoise(0xDEB215);
        OnePole grit = default;
        float cGrit = OnePole.Coefficient(4000f, Rate);
        for (int k = 0; k < 24; k++)
        {
            float u = scatter.NextUnit();
            // Squaring u crowds the starts toward the beginning: u = 0.5 gives about 0.44 s, not
            // 0.825 s.
            int start = Samples(0.05f + 1.55f * u * u, Rate);
            float level = 0.2f + 0.3f * scatter.NextUnit();
            bool metal = k % 3 == 0;
            // Drawn for dull ticks too, though only metal uses it. Ticks also take their noise
            // from scatter, so changing their length alters all later debris.
            float ring = 900f + 1700f * scatter.NextUnit();
            int count = Samples(metal ? 0.3f : 0.04f, Rate);
            for (int j = 0; j < count && start + j < s.Length; j++)
            {
                float t = j / (float)Rate;
                // The 1.47 ratio is not a whole number, so the two partials clang rather than fuse
                // into one note.
                float hit = metal
                    ? 0.5f * (MathF.Sin(Tau * ring * t) + 0.6f * MathF.Sin(Tau * ring * 1.47f * t)) * Strike(t, 0.001f, 0.06f)
                    : grit.HighPass(scatter.Next(), cGrit) * 2f * Strike(t, 0.0005f, 0.008f);
                s[start + j] += level * hit;
            }
        }
        FadeOut(s, Samples(0.1f, Rate));
        return Finish(ClipNames.Crash, s, Rate);
    }
}
