/*
 * Pins down the rules for building a clip and for looking clips up in a library. Valid clips are
 * built from plain sample arrays, while the refused inputs come from a data table whose rows reach
 * the constructor through one shared test.
 */
using Strikeline.Engine.Audio;

namespace Strikeline.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(22050, 11025, 0.5f)]
    [InlineData(44100, 11025, 0.25f)]
    public void Length_is_samples_over_rate(int rate, int count, float seconds)
    {
        // For example, 11025 samples at 44100 per second last 0.25 s.
        var clip = new AudioClip("c", new float[count], rate);

        Assert.Equal(seconds, clip.Length, 1e-6f);
        Assert.Equal(count, clip.SampleCount);
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new[] { 0.5f, -0.5f };
        var clip = new AudioClip("c", samples, 22050);

        // Writes to the caller's array after construction; the clip must still read 0.5.
        samples[0] = 0f;

        Assert.Equal(0.5f, clip.Samples[0]);
    }

    /// <summary>
    /// Each row breaks one rule. NaN has its own row because it compares false with both limits, so
    /// a plain "below -1 or above 1" test would let it through.
    /// </summary>
    public static TheoryData<int, float[]> BadClips => new()
    {
        { 48000, [0f] },
        { 22050, [] },
        { 22050, [0f, 1.01f] },
        { 22050, [-1.5f] },
        { 22050, [float.NaN] },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Bad_rates_empty_clips_and_samples_out_of_range_are_refused(int rate, float[] samples)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("c", samples, rate));
    }

    [Fact]
    public void The_library_finds_clips_by_name_and_refuses_unknown_names()
    {
        var hum = new AudioClip("hum", new float[10], 22050);
        var library = new ClipLibrary([hum, new AudioClip("beep", new float[10], 22050)]);

        Assert.Same(hum, library["hum"]);
        Assert.False(library.TryGet("roar", out _));
        var e = Assert.Throws<KeyNotFoundException>(() => library.Get("roar"));
        Assert.Contains("roar", e.Message);
    }

    [Fact]
    public void The_library_refuses_two_clips_with_one_name()
    {
        Assert.Throws<ArgumentException>(() => new ClipLibrary([new AudioClip("a", new float[1], 22050), new AudioClip("a", new float[1], 22050)]));
    }
}
