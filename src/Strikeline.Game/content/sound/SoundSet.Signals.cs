using Strikeline.Engine.Audio;
using static Strikeline.Engine.Audio.ClipSynth;

namespace Strikeline.Game.content.sound;

// Gun fire, warnings and interface sounds. Pulsed loops are written round the loop with the
// seam between pulses, so they run on without a click.
public static partial class SoundSet
{
    /// <summary>Close-in gun fire: fifty sharp cracks a second over a torn-air roar; a 0.5 s loop.</summary>
    public static AudioClip GunFire()
    {
        int n = Samples(0.5f, HighRate);
        const int rounds = 25;
        int period = n / rounds;
        var bed = new float[n + Samples(0.1f, HighRate)];
        var noise = new SynthNoise(0xC1A5);
        OnePole tearLow = default, tearHigh = default;
        float cLow = OnePole.Coefficient(300f, HighRate), cHigh = OnePole.Coefficient(2500f, HighRate);
        for (int i = 0; i < bed.Length; i++)
        {
            float w = noise.Next();
            bed[i] = (tearHigh.LowPass(w, cHigh) - tearLow.LowPass(w, cLow)) * 0.5f;
        }
        var s = FoldLoop(bed, n);

        int crackLength = Samples(0.04f, HighRate);
        OnePole snapLow = default, snapHigh = default;
        float cSnapLow = OnePole.Coefficient(600f, HighRate), cSnapHigh = OnePole.Coefficient(6000f, HighRate);
        for (int k = 0; k < rounds; k++)
        {
            int start = period / 2 + k * period;
            float level = 0.85f + 0.15f * noise.NextUnit();
            for (int j = 0; j < crackLength; j++)
            {
                float t = j / (float)HighRate;
                float w = noise.Next();
                float snap = (snapHigh.LowPass(w, cSnapHigh) - snapLow.LowPass(w, cSnapLow)) * 2.5f * Strike(t, 0.0003f, 0.0025f);
                float pop = 0.5f * MathF.Sin(Tau * 140f * t) * Strike(t, 0.0005f, 0.006f)
                    + 0.3f * MathF.Sin(Tau * 400f * t) * Strike(t, 0.0003f, 0.003f);
                s[(start + j) % n] += level * (snap + pop);
            }
        }
        return Finish(ClipNames.GunFire, s, HighRate);
    }

    /// <summary>The lock warning: a low and a high square-ish beep, then a gap; a 0.4 s loop.</summary>
    public static AudioClip RadarLock() => TwoBeeps(ClipNames.RadarLock, 0.4f, (0.02f, 0.09f, 1000f), (0.2f, 0.09f, 1500f));

    /// <summary>The lock-on tone: two quick 2.2 kHz pulses in 0.24 s, looped while a radar holds the missile.</summary>
    public static AudioClip LockOn() => TwoBeeps(ClipNames.LockOn, 0.24f, (0.01f, 0.05f, 2200f), (0.13f, 0.05f, 2200f));

    /// <summary>The low-fuel tone: 880 Hz falling to 660 Hz, then a rest; a 1.2 s loop.</summary>
    public static AudioClip LowFuel() => TwoBeeps(ClipNames.LowFuel, 1.2f, (0.02f, 0.18f, 880f), (0.24f, 0.24f, 660f));

    // A loop of two beeps, each given as (start, length in seconds, pitch), with silence round them.
    private static AudioClip TwoBeeps(string name, float seconds, (float At, float Length, float Hz) first, (float At, float Length, float Hz) second)
    {
        var s = new float[Samples(seconds, Rate)];
        Beep(s, Rate, first.At, first.Length, first.Hz, 1f);
        Beep(s, Rate, second.At, second.Length, second.Hz, 1f);
        return Finish(name, s, Rate);
    }

    /// <summary>The hit alarm: a buzzing sweep from 1.3 kHz down to 500 Hz over a crackle; 0.5 s.</summary>
    public static AudioClip HitAlarm()
    {
        var s = new float[Samples(0.5f, Rate)];
        var noise = new SynthNoise(0xA1A2);
        float phase = 0f;
        for (int j = 0; j < s.Length; j++)
        {
            float t = j / (float)Rate;
            float hz = 500f + 800f * MathF.Exp(-t / 0.15f);
            phase += hz / Rate;
            float buzz = phase - MathF.Floor(phase) < 0.5f ? 1f : -1f;
            s[j] = (0.7f * buzz + 0.3f * noise.Next()) * Strike(t, 0.003f, 0.14f);
        }
        FadeOut(s, Samples(0.01f, Rate));
        return Finish(ClipNames.HitAlarm, s, Rate);
    }

    /// <summary>Three bright ticks in 0.3 s, looped while a bar fills.</summary>
    public static AudioClip BarFill()
    {
        var s = new float[Samples(0.3f, Rate)];
        int tickLength = Samples(0.04f, Rate);
        for (int k = 0; k < 3; k++)
        {
            int start = Samples(0.01f + 0.1f * k, Rate);
            for (int j = 0; j < tickLength; j++)
            {
                float t = j / (float)Rate;
                s[start + j] += MathF.Sin(Tau * 2400f * t) * Strike(t, 0.001f, 0.006f)
                    + 0.3f * MathF.Sin(Tau * 4800f * t) * Strike(t, 0.001f, 0.003f);
            }
        }
        FadeOut(s, Samples(0.005f, Rate));
        return Finish(ClipNames.BarFill, s, Rate);
    }

    /// <summary>A rising C major arpeggio with a ringing, shimmering top note; 1.2 s.</summary>
    public static AudioClip LevelUp()
    {
        var s = new float[Samples(1.2f, Rate)];
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int k = 0; k < notes.Length; k++)
        {
            bool top = k == notes.Length - 1;
            int start = Samples(0.09f * k, Rate);
            float decay = top ? 0.35f : 0.15f;
            float f = notes[k];
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)Rate;
                float tone = MathF.Sin(Tau * f * t) + 0.5f * MathF.Sin(Tau * 2f * f * t) + 0.25f * MathF.Sin(Tau * 3f * f * t);
                if (top) tone += 0.2f * (MathF.Sin(Tau * (2f * f + 3f) * t) + MathF.Sin(Tau * (2f * f - 3f) * t));
                s[i] += 0.5f * tone * Strike(t, 0.005f, decay);
            }
        }
        FadeOut(s, Samples(0.1f, Rate));
        return Finish(ClipNames.LevelUp, s, Rate);
    }

    /// <summary>A button press: a short falling blip with a tick on top; 60 ms.</summary>
    public static AudioClip UiClick()
    {
        var s = new float[Samples(0.06f, HighRate)];
        var noise = new SynthNoise(0xC11C);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)HighRate;
            phase += Tau * (1200f + 600f * MathF.Exp(-t / 0.01f)) / HighRate;
            s[i] = MathF.Sin(phase) * Strike(t, 0.0005f, 0.008f) + 0.4f * noise.Next() * Strike(t, 0.0002f, 0.0015f);
        }
        FadeOut(s, Samples(0.01f, HighRate));
        return Finish(ClipNames.UiClick, s, HighRate);
    }
}
