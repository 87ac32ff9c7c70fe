using Strikeline.Engine.Audio;
using static Strikeline.Engine.Audio.ClipSynth;

namespace Strikeline.Game.content.sound;

// The two music loops. Every note is written round the loop, so a tail that runs past the end
// sounds at the start and the loop has no seam of its own; the few milliseconds of fade at each
// end keep a voice that restarts the loop a moment late from clicking.
public static partial class SoundSet
{
    private const int MusicRate = 22050;

    /// <summary>The menu's music: a slow minor progression of pads, a plucked arpeggio and a soft pulse; 8 bars at 96 beats a minute.</summary>
    public static AudioClip MenuMusic()
    {
        var track = new Track(96f, bars: 8);
        // A minor, F, C, G: two bars each.
        float[][] chords = [[220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 261.63f, 329.63f], [196f, 246.94f, 293.66f]];
        for (int c = 0; c < chords.Length; c++)
        {
            float bar = c * 2f;
            foreach (float hz in chords[c]) track.Pad(bar * 4f, 8f, hz, 0.16f);
            track.Bass(bar * 4f, 3.5f, chords[c][0] / 2f, 0.5f);
            track.Bass(bar * 4f + 4f, 3.5f, chords[c][0] / 2f, 0.42f);
            // Up and down the chord in eighths, an octave up.
            ReadOnlySpan<int> order = [0, 1, 2, 1, 0, 2, 1, 2];
            for (int k = 0; k < 16; k++) track.Pluck(bar * 4f + k * 0.5f, chords[c][order[k % 8]] * 2f, k % 4 == 0 ? 0.3f : 0.2f);
            for (int beat = 0; beat < 8; beat += 2) track.Kick(bar * 4f + beat, 0.35f);
        }
        return track.Finish(ClipNames.MenuMusic);
    }

    /// <summary>The mission's music: a driving eighth-note bass, four-on-the-floor drums and stabs; 8 bars at 132 beats a minute.</summary>
    public static AudioClip MissionMusic()
    {
        var track = new Track(132f, bars: 8);
        // D minor, B flat, F, C: two bars each.
        float[][] chords = [[146.83f, 174.61f, 220f], [116.54f, 146.83f, 174.61f], [174.61f, 220f, 261.63f], [130.81f, 164.81f, 196f]];
        for (int c = 0; c < chords.Length; c++)
        {
            float bar = c * 2f;
            foreach (float hz in chords[c]) track.Pad(bar * 4f, 8f, hz, 0.07f);
            for (int k = 0; k < 16; k++) track.Bass(bar * 4f + k * 0.5f, 0.45f, chords[c][0] / 2f * (k % 8 == 6 ? 1.5f : 1f), 0.45f);
            for (int k = 0; k < 2; k++)
                foreach (float hz in chords[c]) track.Pluck(bar * 4f + k * 4f + 1.5f, hz * 2f, 0.16f);
            for (int beat = 0; beat < 8; beat++)
            {
                track.Kick(bar * 4f + beat, 0.6f);
                track.Hat(bar * 4f + beat + 0.5f, 0.22f);
                if (beat % 2 == 1) track.Snare(bar * 4f + beat, 0.4f);
            }
        }
        return track.Finish(ClipNames.MissionMusic);
    }

    /// <summary>A loop of whole bars that notes are added to by beat, wrapping round its end.</summary>
    private sealed class Track
    {
        private readonly float[] _s;
        private readonly float _beat;
        private SynthNoise _noise = new(0x5EED);

        public Track(float bpm, int bars)
        {
            _beat = MusicRate * 60f / bpm;
            _s = new float[(int)MathF.Round(bars * 4 * _beat)];
        }

        private int At(float beat) => (int)MathF.Round(beat * _beat);

        private void Add(int start, int j, float value) => _s[(start + j) % _s.Length] += value;

        /// <summary>Two detuned saws through two low-pass poles, swelling in and out over the chord.</summary>
        public void Pad(float beat, float beats, float hz, float level)
        {
            int start = At(beat), count = At(beats), swell = At(1.5f);
            OnePole a = default, b = default;
            float c = OnePole.Coefficient(hz * 3f, MusicRate);
            float p1 = 0f, p2 = 0.37f;
            for (int j = 0; j < count + swell; j++)
            {
                p1 += hz * 0.997f / MusicRate;
                p2 += hz * 1.003f / MusicRate;
                float saw = (p1 - MathF.Floor(p1)) + (p2 - MathF.Floor(p2)) - 1f;
                float env = MathF.Min(1f, j / (float)swell) * (j < count ? 1f : 1f - (j - count) / (float)swell);
                Add(start, j, level * env * b.LowPass(a.LowPass(saw, c), c));
            }
        }

        /// <summary>A triangle with a quick decay.</summary>
        public void Bass(float beat, float beats, float hz, float level)
        {
            int start = At(beat), count = At(beats);
            float p = 0f;
            for (int j = 0; j < count; j++)
            {
                p += hz / MusicRate;
                float tri = 4f * MathF.Abs(p - MathF.Floor(p) - 0.5f) - 1f;
                float t = j / (float)MusicRate;
                float release = MathF.Min(1f, (count - j) / (float)Samples(0.02f, MusicRate));
                Add(start, j, level * tri * Strike(t, 0.005f, 0.35f) * release);
            }
        }

        /// <summary>A bell-like pluck: a sine and its octave, ringing down.</summary>
        public void Pluck(float beat, float hz, float level)
        {
            int start = At(beat), count = Samples(0.7f, MusicRate);
            for (int j = 0; j < count; j++)
            {
                float t = j / (float)MusicRate;
                float tone = MathF.Sin(Tau * hz * t) + 0.3f * MathF.Sin(Tau * 2f * hz * t) * MathF.Exp(-t / 0.08f);
                Add(start, j, level * tone * Strike(t, 0.003f, 0.2f) * (1f - j / (float)count));
            }
        }

        /// <summary>A sine swept down from 120 to 45 Hz.</summary>
        public void Kick(float beat, float level)
        {
            int start = At(beat), count = Samples(0.3f, MusicRate);
            float phase = 0f;
            for (int j = 0; j < count; j++)
            {
                float t = j / (float)MusicRate;
                phase += Tau * (45f + 75f * MathF.Exp(-t / 0.03f)) / MusicRate;
                Add(start, j, level * MathF.Sin(phase) * Strike(t, 0.002f, 0.09f) * (1f - j / (float)count));
            }
        }

        /// <summary>A tick of high-passed noise.</summary>
        public void Hat(float beat, float level)
        {
            int start = At(beat), count = Samples(0.08f, MusicRate);
            OnePole low = default;
            float c = OnePole.Coefficient(5000f, MusicRate);
            for (int j = 0; j < count; j++)
            {
                float t = j / (float)MusicRate;
                float w = _noise.Next();
                Add(start, j, level * (w - low.LowPass(w, c)) * Strike(t, 0.001f, 0.018f) * (1f - j / (float)count));
            }
        }

        /// <summary>A burst of band-limited noise over a short low tone.</summary>
        public void Snare(float beat, float level)
        {
            int start = At(beat), count = Samples(0.25f, MusicRate);
            OnePole low = default, high = default;
            float cLow = OnePole.Coefficient(900f, MusicRate), cHigh = OnePole.Coefficient(6000f, MusicRate);
            for (int j = 0; j < count; j++)
            {
                float t = j / (float)MusicRate;
                float w = _noise.Next();
                float body = (high.LowPass(w, cHigh) - low.LowPass(w, cLow)) * Strike(t, 0.001f, 0.06f);
                float tone = 0.5f * MathF.Sin(Tau * 190f * t) * Strike(t, 0.001f, 0.04f);
                Add(start, j, level * (body + tone) * (1f - j / (float)count));
            }
        }

        public AudioClip Finish(string name)
        {
            int edge = Samples(0.006f, MusicRate);
            FadeIn(_s, edge);
            FadeOut(_s, edge);
            return ClipSynth.Finish(name, _s, MusicRate);
        }
    }
}
