namespace Strikeline.Engine.Audio;

/// <summary>
/// Where sound sources become audible. The engine owns playback state (position, is-playing);
/// a backend only voices it, so the game behaves the same with or without one.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False for a backend that makes no sound.</summary>
    bool IsReal { get; }

    /// <summary>Starts (or restarts from the beginning) the voice of <paramref name="source"/>, at <paramref name="volume"/> as heard.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch);

    /// <summary>Silences the voice of <paramref name="source"/>, if it has one.</summary>
    void Stop(AudioSource source);

    /// <summary>
    /// Pauses or resumes the voices of each channel at once; voices started while their channel
    /// is paused start paused.
    /// </summary>
    void SetPaused(bool effects, bool music);

    /// <summary>
    /// Called once a frame; picks up volume (<see cref="AudioSource.AudibleVolume"/>), pitch (<see cref="AudioSource.AudiblePitch"/>) and
    /// loop changes of playing sources.
    /// </summary>
    void Update();
}
