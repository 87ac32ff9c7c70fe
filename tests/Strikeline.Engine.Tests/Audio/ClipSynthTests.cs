/*
 * Checks two steps of clip synthesis, levelling finished samples and folding a loop's tail into
 * its start, on small arrays whose results can be worked out by hand. A last test covers the clip
 * library that a world holds.
 */
using Strikeline.Engine.Audio;

namespace Strikeline.Engine.Tests.Audio;

/// <summary>The synthesiser's building blocks, and the clip set a world starts with.</summary>
public sealed class ClipSynthTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    [InlineData(-2f)]
    public void A_finished_clip_peaks_at_the_mastering_level_whatever_its_input_level(float scale)
    {
        // The middle sample is the loudest. At scale 3 it is -1.5, which a clip would refuse, so
        // levelling has to come before the clip is built.
        var samples = new[] { 0.1f * scale, -0.5f * scale, 0.25f * scale };

        var clip = ClipSynth.Finish("probe", samples, 22050);

        Assert.Equal(ClipSynth.Peak, clip.Samples.ToArray().Max(MathF.Abs), 1e-6f);
        // Levelling keeps the sign: scale -2 makes this sample +1, which ends at plus Peak.
        Assert.Equal(-ClipSynth.Peak * System.Math.Sign(scale), clip.Samples[1], 1e-6f);
        Assert.Equal(22050, clip.SampleRate);
    }

    [Fact]
    public void Silence_stays_silent_when_finished()
    {
        // The loudest sample is 0, so scaling by its inverse would give NaN instead of silence.
        var clip = ClipSynth.Finish("quiet", new float[16], 22050);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_folded_loop_runs_from_its_last_sample_into_its_first()
    {
        // A ramp jumps from its end back to its start; the fold blends the overhang into the start.
        var bed = new float[120];
        // Cut at 100 without a fold, the loop would jump from 0.99 to 0. A start blended towards
        // bed[100], which is 1.00, closes that gap.
        for (int i = 0; i < bed.Length; i++) bed[i] = i / 100f;

        var loop = ClipSynth.FoldLoop(bed, 100);

        Assert.Equal(100, loop.Length);
        Assert.True(MathF.Abs(loop[0] - loop[^1]) < 0.05f, $"seam jumps from {loop[^1]} to {loop[0]}");
        // Index 50 lies beyond the 20 samples of overhang, so it must come through exactly
        // unchanged.
        Assert.Equal(bed[50], loop[50]);
    }

    [Fact]
    public void A_world_starts_with_no_clips_and_takes_the_set_it_is_given()
    {
        var world = new AudioFixture().World;
        Assert.Empty(world.Audio.Clips.All);

        var set = new ClipLibrary([new AudioClip("beep", new float[8], 22050)]);
        world.Audio.Clips = set;

        Assert.Same(set, world.Audio.Clips);
        Assert.Throws<ArgumentNullException>(() => world.Audio.Clips = null!);
    }
}
