/*
 * Checks the synthesised clips against the rules the game needs of them: names, peak level,
 * length, clean loops and silent endings. The name lists in ClipNames feed the theories, so a clip
 * added there is tested for level and for its loop or ending without further work, while its
 * length range must be added by hand. Further tests look into single clips through ClipMeasures,
 * and the last checks that installing the game shares one library between worlds.
 */
using Strikeline.Engine;
using Strikeline.Engine.Audio;
using Strikeline.Game.content.sound;

namespace Strikeline.Game.Tests.Content;

/// <summary>The game's synthesised sounds: which there are, how long, how loud, how they loop.</summary>
public sealed class SoundSetTests
{
    private static readonly ClipLibrary s_clips = SoundSet.Library;

    public static TheoryData<string> AllNames => new(ClipNames.All);

    public static TheoryData<string> LoopNames => new(ClipNames.Loops);

    /// <summary>
    /// Whatever is not listed as a loop counts as a one-shot, and must therefore end in silence.
    /// </summary>
    public static TheoryData<string> OneShotNames => new(ClipNames.All.Except(ClipNames.Loops));

    [Fact]
    public void The_library_holds_exactly_the_named_clips()
    {
        // Sorting both sides makes the order irrelevant, yet a missing, extra or duplicate name
        // still fails.
        Assert.Equal(ClipNames.All.Order(), s_clips.All.Select(c => c.Name).Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_and_peaks_at_0_8(string name)
    {
        var samples = s_clips[name].Samples;
        float peak = 0f;
        double energy = 0;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }

        Assert.Equal(0.8f, peak, 0.001f);
        // The peak alone could come from a single click, so the root mean square over the whole
        // clip must also exceed 0.05.
        Assert.True(System.Math.Sqrt(energy / samples.Length) > 0.05, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData(ClipNames.EngineHum, 2f, 4f)]
    [InlineData(ClipNames.Boost, 1f, 2f)]
    [InlineData(ClipNames.ExplosionSmall, 1.2f, 1.2f)]
    [InlineData(ClipNames.ExplosionMedium, 1.6f, 1.6f)]
    [InlineData(ClipNames.ExplosionLarge, 2f, 2f)]
    [InlineData(ClipNames.ExplosionHeavy, 2.5f, 2.5f)]
    [InlineData(ClipNames.GunFire, 0.2f, 1f)]
    [InlineData(ClipNames.RadarLock, 0.2f, 1f)]
    [InlineData(ClipNames.BarFill, 0.1f, 0.5f)]
    [InlineData(ClipNames.LevelUp, 0.6f, 1.5f)]
    [InlineData(ClipNames.Crash, 1.5f, 3f)]
    [InlineData(ClipNames.UiClick, 0.02f, 0.15f)]
    [InlineData(ClipNames.TargetHum, 1f, 4f)]
    [InlineData(ClipNames.HelicopterRotor, 1f, 4f)]
    [InlineData(ClipNames.JetFlyby, 2f, 5f)]
    [InlineData(ClipNames.MenuMusic, 12f, 30f)]
    [InlineData(ClipNames.MissionMusic, 10f, 30f)]
    [InlineData(ClipNames.LockOn, 0.1f, 0.5f)]
    [InlineData(ClipNames.LowFuel, 0.6f, 2f)]
    [InlineData(ClipNames.HitAlarm, 0.2f, 1f)]
    public void Clip_lengths_suit_their_use(string name, float shortest, float longest)
    {
        // The millisecond of slack matters where both bounds are equal, as with 1.2 to 1.2, since
        // a clip holds a whole number of samples.
        Assert.InRange(s_clips[name].Length, shortest - 0.001f, longest + 0.001f);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_run_from_their_last_sample_into_their_first_without_a_jump(string name)
    {
        var s = s_clips[name].Samples;
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        // Sorted, the steps can be read by rank: of 1000 steps, index 990 holds one that at least
        // 990 others do not exceed. The seam may be no larger than that.
        Array.Sort(steps);
        float seam = MathF.Abs(s[0] - s[^1]);

        // The wrap must look like any step inside the loop, and small in itself.
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"{name} wraps with a jump of {seam}");
        // A noisy loop has large steps throughout, so the relative test alone would let a loud
        // jump pass.
        Assert.True(seam < 0.1f, $"{name} wraps with a jump of {seam}");
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_end_in_silence(string name)
    {
        Assert.Equal(0f, s_clips[name].Samples[^1], 0.001f);
    }

    [Fact]
    public void The_four_explosions_differ()
    {
        var explosions = ClipNames.Explosions.Select(n => s_clips[n]).ToArray();

        // Four distinct lengths also prove that there are at least four clips.
        Assert.Equal(4, explosions.Select(c => c.Length).Distinct().Count());
        Assert.InRange(explosions.Min(c => c.Length), 1.2f, 2.5f);
        Assert.InRange(explosions.Max(c => c.Length), 1.2f, 2.5f);
    }

    [Fact]
    public void Synthesis_gives_the_same_samples_every_time()
    {
        // Compares sample for sample with no tolerance, so any unseeded randomness in these sounds
        // would fail here. Index 2 must stay the large explosion.
        Assert.True(SoundSet.Explosion(2).Samples.SequenceEqual(s_clips[ClipNames.ExplosionLarge].Samples));
        Assert.True(SoundSet.GunFire().Samples.SequenceEqual(s_clips[ClipNames.GunFire].Samples));
    }

    [Fact]
    public void Gun_fire_bursts_fifty_times_a_second()
    {
        var clip = s_clips[ClipNames.GunFire];
        // A frame is a thousandth of the sample rate, rounded down to whole samples, so a lag of
        // 20 frames is about 20 ms, or fifty bursts a second.
        var envelope = ClipMeasures.Envelope(clip.Samples, clip.SampleRate / 1000);

        // Envelope in 1 ms frames: the bursts repeat every 20 frames, not at half or double that.
        Assert.True(ClipMeasures.Correlation(envelope, 20) > 0.8, "no 20 ms repetition");
        Assert.True(ClipMeasures.Correlation(envelope, 10) < 0.5, "repeats every 10 ms");
    }

    [Fact]
    public void The_lock_warning_has_a_low_and_a_high_tone()
    {
        var clip = s_clips[ClipNames.RadarLock];
        int rate = clip.SampleRate;
        // The windows cover 30 to 90 ms and 210 to 270 ms, so the clip must last at least 0.27 s.
        // Multiplying before dividing matters, as 3 / 100 in whole numbers is 0.
        var first = clip.Samples.Slice(rate * 3 / 100, rate * 6 / 100);
        var second = clip.Samples.Slice(rate * 21 / 100, rate * 6 / 100);

        Assert.True(ClipMeasures.Power(first, 1000f, rate) > 10 * ClipMeasures.Power(first, 1500f, rate));
        Assert.True(ClipMeasures.Power(second, 1500f, rate) > 10 * ClipMeasures.Power(second, 1000f, rate));
    }

    [Fact]
    public void Installing_the_game_gives_every_world_the_one_clip_set()
    {
        var first = new World(1, StrictLog.Create(), new MemoryStore());
        var second = new World(2, StrictLog.Create(), new MemoryStore());
        // Shows that a new world starts without clips, so the library found below was put there by
        // Install.
        Assert.Empty(first.Audio.Clips.All);

        StrikelineGame.Install(first);
        StrikelineGame.Install(second);

        Assert.Same(s_clips, first.Audio.Clips);
        Assert.Same(s_clips, second.Audio.Clips);
    }
}
