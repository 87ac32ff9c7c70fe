using Strikeline.Engine.Audio;

namespace Strikeline.Game.Tests.Fixtures;

/// <summary>A silent audio backend that counts how often each source was started.</summary>
public sealed class SoundLog : IAudioBackend
{
    private readonly Dictionary<AudioSource, int> _plays = new();

    public bool IsReal => false;

    /// <summary>How many times <paramref name="source"/> has been started.</summary>
    public int Plays(AudioSource source) => _plays.GetValueOrDefault(source);

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch) =>
        _plays[source] = Plays(source) + 1;

    public void Stop(AudioSource source) { }

    public void SetPaused(bool effects, bool music) { }

    public void Update() { }
}
