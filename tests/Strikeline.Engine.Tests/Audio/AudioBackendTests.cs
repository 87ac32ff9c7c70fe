/*
 * Checks what the audio system asks of its backend, by comparing exact call logs. The constructor
 * puts a recording backend into a fresh headless world, and each test then drives sources, the
 * global pause or whole frames through that world. Because whole lists are compared, an extra,
 * missing or reordered call fails a test.
 */
using Strikeline.Engine.Audio;

namespace Strikeline.Engine.Tests.Audio;

public sealed class AudioBackendTests
{
    private readonly AudioFixture _f = new();
    private readonly RecordingAudioBackend _backend = new();

    public AudioBackendTests()
    {
        _f.World.Audio.Backend = _backend;
        // Drops anything the handover itself logged, so each test's expected list starts from its
        // own first action.
        _backend.Calls.Clear();
    }

    [Fact]
    public void The_world_starts_with_the_silent_backend()
    {
        var audio = new AudioFixture().World.Audio;

        Assert.IsType<SilentAudioBackend>(audio.Backend);
        Assert.False(audio.Backend.IsReal);
    }

    [Fact]
    public void Play_hands_the_clip_and_settings_to_the_backend()
    {
        var source = _f.Source("s", 1f, loop: true);
        source.Volume = 0.5f;
        source.Pitch = 1.25f;

        source.Play();

        Assert.Equal(["play s test loop=True volume=0.5 pitch=1.25"], _backend.Calls);
    }

    [Fact]
    public void A_one_shot_reaching_its_end_stops_its_voice_once()
    {
        var source = _f.Source("s", 0.5f);
        source.Play();

        _f.RunSeconds(1.5f);

        // The run goes on for a second past the 0.5 s clip, so a stop repeated on later frames
        // would show up as an extra entry.
        Assert.Equal(["play s test loop=False volume=1 pitch=1", "stop s"], _backend.Calls);
    }

    [Fact]
    public void Pause_is_passed_on_once_per_change()
    {
        _f.World.Audio.Paused = true;
        _f.World.Audio.Paused = true;
        _f.World.Audio.Paused = false;

        Assert.Equal(["pause", "resume"], _backend.Calls);
    }

    [Fact]
    public void The_backend_is_updated_every_frame_also_while_paused()
    {
        _f.Host.Run(3);
        _f.World.Audio.Paused = true;
        _f.Host.Run(2);

        Assert.Equal(5, _backend.Updates);
    }

    [Fact]
    public void A_new_backend_takes_over_the_playing_voices_and_the_pause()
    {
        var looping = _f.Source("loop", 1f, loop: true);
        // Never played, so neither backend may hear of it.
        _f.Source("idle", 1f);
        looping.Play();
        _f.World.Audio.Paused = true;
        _backend.Calls.Clear();
        var next = new RecordingAudioBackend();

        _f.World.Audio.Backend = next;

        Assert.Equal(["stop loop"], _backend.Calls);
        // The pause must precede the play, so the voice is taken over into an already paused
        // backend.
        Assert.Equal(["pause", "play loop test loop=True volume=1 pitch=1"], next.Calls);
    }
}
