/*
 * Plays music and effects side by side in a headless world and checks what is heard through
 * AudibleVolume, which combines a source's own volume, its channel's volume and the ducking. Time
 * moves only through RunSeconds, so each expected level belongs to a known moment of playback.
 */
using Strikeline.Engine.Audio;

namespace Strikeline.Engine.Tests.Audio;

/// <summary>The two mixes: their volumes, the music making room for effects, and the pause holding only the effects.</summary>
public sealed class AudioMixTests
{
    private readonly AudioFixture _f = new();

    /// <summary>
    /// Loops, so it outlasts every test; at full channel volume and without ducking it is heard at
    /// 0.5.
    /// </summary>
    private AudioSource Music()
    {
        var music = _f.Source("music", 8f, loop: true);
        music.Channel = AudioChannel.Music;
        music.Volume = 0.5f;
        return music;
    }

    /// <summary>
    /// What is heard is the source's volume times its channel's: 0.5 × 0.25 = 0.125 for the music
    /// and 0.8 × 0.6 = 0.48 for the effect.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.8f)]
    [InlineData(0.25f, 0.6f, 0.125f, 0.48f)]
    [InlineData(0f, 1f, 0f, 0.8f)]
    public void Each_channel_plays_at_its_own_volume(float musicVolume, float effectsVolume, float heardMusic, float heardEffect)
    {
        var music = Music();
        var effect = _f.Source("hum", 1f, loop: true);
        effect.Volume = 0.8f;
        music.Play();
        effect.Play();

        _f.World.Audio.MusicVolume = musicVolume;
        _f.World.Audio.EffectsVolume = effectsVolume;

        Assert.Equal(heardMusic, music.AudibleVolume, 4);
        Assert.Equal(heardEffect, effect.AudibleVolume, 4);
    }

    [Fact]
    public void The_music_ducks_under_a_one_shot_effect_and_comes_back_after_it()
    {
        var music = Music();
        var hum = _f.Source("hum", 0.5f, loop: true);
        var blast = _f.Source("blast", 1f);
        music.Play();
        hum.Play();
        _f.RunSeconds(0.5f);
        // The looping hum has played for half a second and the music is still at full level: loops
        // do not duck it.
        Assert.Equal(0.5f, music.AudibleVolume, 4);

        blast.Play();
        _f.RunSeconds(0.5f);
        Assert.Equal(0.5f * AudioSystem.DuckLevel, music.AudibleVolume, 4);

        _f.RunSeconds(0.6f);
        Assert.False(blast.IsPlaying);
        // About 0.1 s after the blast's end the level lies strictly between ducked and full, so
        // the music fades back and does not jump.
        Assert.InRange(music.AudibleVolume, 0.5f * AudioSystem.DuckLevel + 0.01f, 0.49f);
        _f.RunSeconds(1f);
        Assert.Equal(0.5f, music.AudibleVolume, 4);
    }

    /// <summary>
    /// Either volume at zero makes the blast silent. It still plays, so playing alone must not duck
    /// the music.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void An_effect_nobody_hears_leaves_the_music_as_it_is(float effectsVolume, float blastVolume)
    {
        var music = Music();
        var blast = _f.Source("blast", 1f);
        blast.Volume = blastVolume;
        _f.World.Audio.EffectsVolume = effectsVolume;
        music.Play();
        blast.Play();

        _f.RunSeconds(0.5f);

        Assert.True(blast.IsPlaying);
        Assert.Equal(0.5f, music.AudibleVolume, 4);
    }

    [Fact]
    public void The_pause_holds_the_effects_while_the_music_plays_on()
    {
        var backend = new RecordingAudioBackend();
        _f.World.Audio.Backend = backend;
        var music = Music();
        var effect = _f.Source("effect", 4f);
        music.Play();
        effect.Play();
        _f.RunSeconds(0.5f);

        _f.World.Audio.Paused = true;
        _f.RunSeconds(1f);

        Assert.Equal("pause", backend.Calls[^1]);
        // The effect stays at the 0.5 s it had reached, while the music has gone on to 1.5 s.
        Assert.InRange(effect.PlaybackTime, 0.45f, 0.55f);
        Assert.InRange(music.PlaybackTime, 1.45f, 1.55f);
    }
}
