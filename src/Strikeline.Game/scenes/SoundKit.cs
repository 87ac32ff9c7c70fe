using Strikeline.Engine.Audio;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.scenes;

/// <summary>Adds sound sources with the synthesised clips.</summary>
public static class SoundKit
{
    /// <summary>A source on <paramref name="owner"/> playing the named clip.</summary>
    public static AudioSource Source(GameObject owner, string clip, bool loop = false, float volume = 1f, bool playOnAwake = false)
    {
        var s = owner.AddComponent<AudioSource>();
        s.Clip = owner.Scene!.World.Audio.Clips[clip];
        s.Loop = loop;
        s.Volume = volume;
        s.PlayOnAwake = playOnAwake;
        return s;
    }

    /// <summary>The scene's music on <paramref name="owner"/>, played by its <see cref="SoundMix"/> while the music is switched on.</summary>
    public static SoundMix Music(GameObject owner, string clip)
    {
        var source = Source(owner, clip, loop: true, volume: 0.55f);
        source.Channel = AudioChannel.Music;
        var mix = owner.AddComponent<SoundMix>();
        mix.music = source;
        return mix;
    }
}
