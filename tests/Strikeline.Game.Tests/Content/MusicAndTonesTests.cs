/*
 * Measures rendered clips from the shared sound library, with no playback. The music tests turn
 * samples into a loudness envelope of 10 ms frames and ask how well it matches itself one beat
 * later, while the tone tests scan for the strongest pitch. Envelope, correlation and power come
 * from ClipMeasures; the helpers at the end convert beats to frames and run the pitch scan.
 */
using Strikeline.Engine.Audio;
using Strikeline.Game.content.sound;

namespace Strikeline.Game.Tests.Content;

/// <summary>The music loops and the warning tones, rendered offline: their length, seam, level and that each is its own sound.</summary>
public sealed class MusicAndTonesTests
{
    private static readonly ClipLibrary s_clips = SoundSet.Library;

    // 8 bars of 4 beats at the track's tempo.
    [Theory]
    [InlineData(ClipNames.MenuMusic, 96f)]
    [InlineData(ClipNames.MissionMusic, 132f)]
    public void A_music_loop_is_whole_bars_long_pulses_on_its_beat_and_joins_without_a_step(string name, float bpm)
    {
        var clip = s_clips[name];
        var s = clip.Samples;
        // At 96 beats a minute a beat lasts 0.625 s, so 32 beats make 20 s; at 132 they make about
        // 14.55 s.
        float beat = 60f / bpm;

        Assert.Equal(32 * beat, clip.Length, 2);
        Assert.True(MathF.Abs(s[0] - s[^1]) < 0.01f, $"{name} joins with a step of {MathF.Abs(s[0] - s[^1])}");
        double rms = Rms(s);
        Assert.InRange(rms, 0.08, 0.35);
        // Its loudness swells with the beat: the envelope repeats at one beat, not at three quarters of one.
        var envelope = ClipMeasures.Envelope(s, clip.SampleRate / 100);
        // At 96 bpm the lags are 62 frames (62.5 rounds to the even number) and 47; the margin of
        // 0.1 keeps a flat or beatless envelope from passing.
        Assert.True(ClipMeasures.Correlation(envelope, Frames(beat)) > ClipMeasures.Correlation(envelope, Frames(beat * 0.75f)) + 0.1, $"{name} does not pulse on its beat");
    }

    [Fact]
    public void The_menu_and_the_mission_have_music_of_their_own()
    {
        var menu = s_clips[ClipNames.MenuMusic];
        var mission = s_clips[ClipNames.MissionMusic];
        var menuEnvelope = ClipMeasures.Envelope(menu.Samples, menu.SampleRate / 100);
        var missionEnvelope = ClipMeasures.Envelope(mission.Samples, mission.SampleRate / 100);
        // These become lags of 62 and 45 frames, and each envelope is tested at both.
        float menuBeat = 60f / 96f, missionBeat = 60f / 132f;

        // Each pulses on its own beat more than on the other's.
        Assert.True(ClipMeasures.Correlation(menuEnvelope, Frames(menuBeat)) > ClipMeasures.Correlation(menuEnvelope, Frames(missionBeat)) + 0.1);
        Assert.True(ClipMeasures.Correlation(missionEnvelope, Frames(missionBeat)) > ClipMeasures.Correlation(missionEnvelope, Frames(menuBeat)) + 0.1);
    }

    [Fact]
    public void No_two_warning_tones_sound_the_same_nor_like_the_radar_warning()
    {
        // The radar warning joins the list so that the pair loop below compares it with each tone
        // too. A pair passes on either ground: pitches over 100 Hz apart, or lengths over 0.1 s
        // apart.
        string[] names = [.. ClipNames.Tones, ClipNames.RadarLock];
        var pitches = names.Select(n => DominantHz(s_clips[n])).ToArray();

        for (int a = 0; a < names.Length; a++)
            for (int b = a + 1; b < names.Length; b++)
                Assert.True(MathF.Abs(pitches[a] - pitches[b]) > 100f || MathF.Abs(s_clips[names[a]].Length - s_clips[names[b]].Length) > 0.1f,
                    $"{names[a]} ({pitches[a]} Hz) and {names[b]} ({pitches[b]} Hz) sound alike");
        Assert.Equal(2200f, pitches[Array.IndexOf(names, ClipNames.LockOn)], 30f);
        // The low-fuel tone's longer, lower half carries most of it.
        Assert.Equal(660f, pitches[Array.IndexOf(names, ClipNames.LowFuel)], 30f);
    }

    [Fact]
    public void The_hit_alarm_falls_in_pitch()
    {
        var clip = s_clips[ClipNames.HitAlarm];
        // The window is 50 ms and the late one starts at 0.25 s, so the clip must last at least
        // 0.3 s or Slice throws.
        int rate = clip.SampleRate, window = rate / 20;
        float early = DominantHz(clip.Samples.Slice(0, window), rate);
        float late = DominantHz(clip.Samples.Slice(rate / 4, window), rate);
        Assert.True(early > late + 200f, $"from {early} Hz to {late} Hz");
    }

    // Envelope frames of 10 ms.
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 100f);

    private static double Rms(ReadOnlySpan<float> s)
    {
        double e = 0;
        foreach (float x in s) e += x * x;
        return Math.Sqrt(e / s.Length);
    }

    private static float DominantHz(AudioClip clip) => DominantHz(clip.Samples, clip.SampleRate);

    /// <summary>
    /// Tries 200 to 4000 Hz in steps of 10, so the answer is a multiple of 10 and a pitch outside
    /// that range is not found. The strict comparison lets the lowest pitch win a tie.
    /// </summary>
    private static float DominantHz(ReadOnlySpan<float> s, int rate)
    {
        float best = 0f;
        double bestPower = -1;
        for (float hz = 200f; hz <= 4000f; hz += 10f)
        {
            double power = ClipMeasures.Power(s, hz, rate);
            if (power > bestPower) (best, bestPower) = (hz, power);
        }
        return best;
    }
}
