/*
 * Steps a headless world and checks how an AudioSource moves through its clip: start, end, loop,
 * stop, pause and pitch. PlaybackTime counts seconds of the clip, not of the clock, so a pitch
 * other than 1 makes the two differ. Checks sit a little before and after the moment a clip should
 * end, which leaves room for the 60 steps a second.
 */
using Strikeline.Engine.Audio;

namespace Strikeline.Engine.Tests.Audio;

[Collection(Support.AllocationChecks.Name)]
public sealed class AudioSourcePlaybackTests
{
    private readonly AudioFixture _f = new();

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1f, 0.5f)]
    public void IsPlaying_follows_the_clip_length_at_its_pitch(float clipSeconds, float pitch)
    {
        var source = _f.Source("s", clipSeconds);
        source.Pitch = pitch;
        // Pitch divides the length: a 1 s clip at pitch 2 lasts 0.5 s. After 90 % of that time the
        // position is 90 % of the clip, whatever the pitch.
        float lasts = clipSeconds / pitch;

        source.Play();
        _f.RunSeconds(lasts * 0.9f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, clipSeconds * 0.85f, clipSeconds * 0.95f);

        // Brings the total to 110 % of the duration, past the end, where the position also returns
        // to zero.
        _f.RunSeconds(lasts * 0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    /// <summary>
    /// Effects advance at 0.8 × 0.5 = 0.4 of normal speed and music at 0.8, so after 1 s neither
    /// has reached the end of its 1 s clip. The source's own Pitch keeps the value it was given.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Effects, 0.5f)]
    [InlineData(AudioChannel.Music, 1f)]
    public void The_effects_pitch_slows_effects_as_heard_and_leaves_the_music(AudioChannel channel, float heard)
    {
        var source = _f.Source("s", 1f);
        source.Channel = channel;
        source.Pitch = 0.8f;
        _f.World.Audio.EffectsPitch = 0.5f;

        source.Play();
        _f.RunSeconds(1f);

        Assert.Equal(0.8f * heard, source.AudiblePitch, 4);
        Assert.Equal(0.8f, source.Pitch);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.8f * heard, source.PlaybackTime, 1);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_wraps_its_position()
    {
        var source = _f.Source("s", 0.5f, loop: true);
        source.Play();

        _f.RunSeconds(2.25f);

        Assert.True(source.IsPlaying);
        // 2.25 s is four passes of 0.5 s and 0.25 s of the fifth.
        Assert.InRange(source.PlaybackTime, 0.2f, 0.3f);
    }

    [Fact]
    public void Turning_loop_off_lets_the_current_pass_finish()
    {
        var source = _f.Source("s", 0.5f, loop: true);
        source.Play();
        _f.RunSeconds(1.1f);

        // At 1.1 s the source is 0.1 s into its third pass, which ends at 1.5 s: it still plays at
        // 1.4 s and has stopped by 1.6 s.
        source.Loop = false;
        _f.RunSeconds(0.3f);
        Assert.True(source.IsPlaying);
        _f.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_playback_at_once_and_rewinds()
    {
        var source = _f.Source("s", 1f, loop: true);
        source.Play();
        _f.RunSeconds(0.5f);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        // Time goes on after the stop, to show that a looping source does not start again by
        // itself.
        _f.RunSeconds(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_while_playing_restarts_from_the_beginning()
    {
        var source = _f.Source("s", 1f);
        source.Play();
        _f.RunSeconds(0.7f);

        source.Play();
        _f.RunSeconds(0.7f);

        Assert.True(source.IsPlaying);
        // Without the restart, 1.4 s in all would have run past the 1 s clip and ended it.
        Assert.InRange(source.PlaybackTime, 0.65f, 0.75f);
    }

    [Fact]
    public void Changing_the_clip_stops_the_source()
    {
        var source = _f.Source("s", 1f, loop: true);
        source.Play();
        _f.RunSeconds(0.2f);

        // The source loops, so it cannot have ended by itself: only the new clip can have stopped
        // it.
        source.Clip = AudioFixture.Clip(1f, "other");

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Global_pause_freezes_playback_and_resuming_plays_the_rest()
    {
        var source = _f.Source("s", 1f);
        source.Play();
        _f.RunSeconds(0.5f);
        float at = source.PlaybackTime;

        _f.World.Audio.Paused = true;
        _f.RunSeconds(3f);
        Assert.True(source.IsPlaying);
        // Compared exactly, since a pause adds no time at all. It lasts longer than the whole
        // clip, and the source still counts as playing.
        Assert.Equal(at, source.PlaybackTime);

        _f.World.Audio.Paused = false;
        // Playback goes on from 0.5 s: at 0.9 s the clip still runs, at 1.1 s it is over.
        _f.RunSeconds(0.4f);
        Assert.True(source.IsPlaying);
        _f.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_played_while_paused_waits_at_its_start()
    {
        var source = _f.Source("s", 1f);
        _f.World.Audio.Paused = true;

        source.Play();
        _f.RunSeconds(2f);

        Assert.True(source.IsPlaying);
        // The 2 s wait is twice the clip's length, so any time counted during the pause would
        // show.
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void Playback_runs_in_unscaled_time()
    {
        var source = _f.Source("s", 1f);
        // A time scale of zero stands game time still, yet the 1 s clip must be over after 1.2 s.
        _f.World.Time.TimeScale = 0f;
        source.Play();

        _f.RunSeconds(1.2f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_does_nothing_without_a_clip()
    {
        var source = _f.World.CreateObject("s").AddComponent<AudioSource>();

        source.Play();

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Values outside the range are brought to the nearer end and not refused: -1 becomes 0 and 3
    /// becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void Volume_is_kept_between_0_and_1(float set, float expected)
    {
        var source = _f.Source("s", 1f);
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    /// <summary>
    /// As with the volume, values outside are clamped: 0 gives MinPitch and 10 gives MaxPitch.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioSource.MinPitch)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(10f, AudioSource.MaxPitch)]
    public void Pitch_is_kept_in_its_range(float set, float expected)
    {
        var source = _f.Source("s", 1f);
        source.Pitch = set;
        Assert.Equal(expected, source.Pitch);
    }

    [Fact]
    public void Advancing_playing_sources_allocates_nothing()
    {
        var sources = new List<AudioSource>();
        for (int i = 0; i < 20; i++)
        {
            // Even numbers loop and odd ones play once, with lengths from 0.1 s to 1.05 s, so the
            // ends are spread over many frames.
            var s = _f.Source("s" + i, 0.1f + 0.05f * i, loop: i % 2 == 0);
            s.Play();
            sources.Add(s);
        }
        var audio = _f.World.Audio;
        // Replays the one-shots as they end, so sources start and stop throughout.
        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                // Calls the audio system directly, so that the rest of the world's step stays out
                // of the measurement.
                audio.Advance(1f / 60f);
                foreach (var s in sources)
                    if (!s.IsPlaying) s.Play();
            }
        }
        // A warm-up of 200 frames, about 3.3 s: longer than the longest clip, so each one-shot has
        // ended and been restarted before anything is measured.
        Frames(200);

        Assert.Equal(0, Allocations.Fewest(_ => Frames(1000)));
    }
}
