namespace Strikeline.Engine.Audio;

/// <summary>The backend when there is no audio device (and in tests): every voice is silent.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc />
    public bool IsReal => false;

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch) { }

    /// <inheritdoc />
    public void Stop(AudioSource source) { }

    /// <inheritdoc />
    public void SetPaused(bool effects, bool music) { }

    /// <inheritdoc />
    public void Update() { }
}
