using Raylib_cs;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Logging;

namespace Strikeline.Desktop.Audio;

/// <summary>
/// Voices the engine's sound sources on Raylib's audio device. Each clip becomes one Raylib sound
/// (16-bit PCM) the first time it is needed; every playing source gets its own alias of it, so
/// several sources can play one clip at once. The engine decides what is playing; this only
/// follows it.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _spare = new();
    private bool _paused;
    private bool _musicPaused;
    private bool _disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null (after one log line) when there is none, so the game stays silent.</summary>
    public static RaylibAudioBackend? TryCreate(Log log)
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Info("no audio device: running silent");
        return null;
    }

    /// <inheritdoc />
    public bool IsReal => true;

    /// <summary>Converts every clip of <paramref name="clips"/> now, so no first play converts mid-game.</summary>
    public void Preload(ClipLibrary clips)
    {
        foreach (var clip in clips.All) SoundOf(clip);
    }

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch)
    {
        var voice = Find(source);
        if (voice is not null && !ReferenceEquals(voice.Clip, clip))
        {
            Release(voice);
            voice = null;
        }
        voice ??= Rent(source, clip);
        voice.Loop = loop;
        voice.Volume = volume;
        voice.Pitch = pitch;
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.SetSoundPitch(voice.Sound, pitch);
        Raylib.PlaySound(voice.Sound);
        if (IsPaused(voice)) Raylib.PauseSound(voice.Sound);
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        var voice = Find(source);
        if (voice is not null) Release(voice);
    }

    /// <inheritdoc />
    public void SetPaused(bool effects, bool music)
    {
        _paused = effects;
        _musicPaused = music;
        foreach (var voice in _voices)
        {
            if (IsPaused(voice)) Raylib.PauseSound(voice.Sound);
            else Raylib.ResumeSound(voice.Sound);
        }
    }

    private bool IsPaused(Voice voice) => voice.Source.Channel == AudioChannel.Music ? _musicPaused : _paused;

    /// <inheritdoc />
    public void Update()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            // A paused sound reads as not playing; replaying it would undo the pause.
            if (IsPaused(voice)) continue;
            var source = voice.Source;
            float volume = source.AudibleVolume;
            if (volume != voice.Volume)
            {
                voice.Volume = volume;
                Raylib.SetSoundVolume(voice.Sound, voice.Volume);
            }
            if (source.AudiblePitch != voice.Pitch)
            {
                voice.Pitch = source.AudiblePitch;
                Raylib.SetSoundPitch(voice.Sound, voice.Pitch);
            }
            voice.Loop = source.Loop;
            // Raylib sounds do not loop by themselves: start over once the pass has ended.
            if (voice.Loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
        }
    }

    /// <summary>Stops every voice, frees the sounds and closes the audio device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = _voices.Count - 1; i >= 0; i--) Release(_voices[i]);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice? Find(AudioSource source)
    {
        foreach (var voice in _voices)
            if (ReferenceEquals(voice.Source, source)) return voice;
        return null;
    }

    private Voice Rent(AudioSource source, AudioClip clip)
    {
        var voice = _spare.Count > 0 ? _spare.Pop() : new Voice();
        voice.Source = source;
        voice.Clip = clip;
        voice.Sound = Raylib.LoadSoundAlias(SoundOf(clip));
        _voices.Add(voice);
        return voice;
    }

    private void Release(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
        _voices.Remove(voice);
        voice.Source = null!;
        voice.Clip = null!;
        voice.Sound = default;
        _spare.Push(voice);
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(samples[i] * short.MaxValue);
        // Raylib converts the wave into the sound's own buffer, so the samples only need pinning for the call.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds.Add(clip, sound);
        return sound;
    }

    /// <summary>A source's alias of its clip's sound and the settings last given to it.</summary>
    private sealed class Voice
    {
        public AudioSource Source = null!;
        public AudioClip Clip = null!;
        public Sound Sound;
        public bool Loop;
        public float Volume;
        public float Pitch;
    }
}
