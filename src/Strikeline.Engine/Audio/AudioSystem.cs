namespace Strikeline.Engine.Audio;

/// <summary>Sound sources of the live scene, the global pause, the backend that voices them and the clips.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private bool _paused;
    private bool _covered;
    private ClipLibrary _clips = new([]);
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;
    private float _duck = 1f;
    private float _effectsPitch = 1f;

    /// <summary>The music's share of its volume while an effect sounds.</summary>
    public const float DuckLevel = 0.4f;

    // How fast the music makes room (per second of its share) and comes back.
    private const float DuckAttack = 6f;
    private const float DuckRelease = 0.8f;

    internal AudioSystem(World world) => _ = world;

    /// <summary>
    /// Silences every effect at once while true; paused sources keep their place and stay
    /// playing. The music plays on: it has a switch of its own.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            PushPause(_backend);
        }
    }

    /// <summary>An advert covers the screen: every source is silent until it closes, whatever <see cref="Paused"/> says.</summary>
    internal bool Covered
    {
        get => _covered;
        set
        {
            if (_covered == value) return;
            _covered = value;
            PushPause(_backend);
        }
    }

    /// <summary>
    /// What voices the sources; <see cref="SilentAudioBackend"/> until the host sets a real one.
    /// Sources already playing restart their voices on the new backend.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_backend, value)) return;
            for (int i = 0; i < _sources.Count; i++)
                if (_sources[i].IsPlaying) _backend.Stop(_sources[i]);
            _backend = value;
            PushPause(value);
            for (int i = 0; i < _sources.Count; i++)
                if (_sources[i] is { IsPlaying: true, Clip: { } clip } s) StartVoice(s, clip);
        }
    }

    /// <summary>The volume 0..1 of every effect.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume 0..1 of the music, before its ducking.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// What every effect's pitch is multiplied by, from <see cref="AudioSource.MinPitch"/> to 1:
    /// below 1 the effects play slower and lower for a slow-motion moment. The music keeps its speed.
    /// </summary>
    public float EffectsPitch
    {
        get => _effectsPitch;
        set => _effectsPitch = System.Math.Clamp(value, AudioSource.MinPitch, 1f);
    }

    /// <summary>What a source's own pitch is multiplied by in <paramref name="channel"/>.</summary>
    public float PitchScale(AudioChannel channel) => channel == AudioChannel.Music ? 1f : _effectsPitch;

    /// <summary>The music's share of its volume just now: 1, or down toward <see cref="DuckLevel"/> while a one-shot effect sounds.</summary>
    public float MusicDuck => _duck;

    /// <summary>What a source's own volume is multiplied by in <paramref name="channel"/>.</summary>
    public float Gain(AudioChannel channel) => channel == AudioChannel.Music ? _musicVolume * _duck : _effectsVolume;

    /// <summary>The clips sources play, by name; empty until the game installs its own.</summary>
    public ClipLibrary Clips
    {
        get => _clips;
        set => _clips = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal void Register(AudioSource source)
    {
        if (source.SlotIndex >= 0) return;
        source.SlotIndex = _sources.Count;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        int slot = source.SlotIndex;
        if (slot < 0) return;
        int last = _sources.Count - 1;
        var moved = _sources[last];
        _sources[slot] = moved;
        moved.SlotIndex = slot;
        _sources.RemoveAt(last);
        source.SlotIndex = -1;
    }

    internal void StartVoice(AudioSource source, AudioClip clip) =>
        _backend.Play(source, clip, source.Loop, source.AudibleVolume, source.AudiblePitch);

    private void PushPause(IAudioBackend backend) => backend.SetPaused(_paused || _covered, _covered);

    internal void StopVoice(AudioSource source) => _backend.Stop(source);

    internal void Advance(float unscaledDt)
    {
        bool effectSounds = false;
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            bool music = source.Channel == AudioChannel.Music;
            if (_paused && !music) continue;
            if (source.AdvanceToEnd(unscaledDt)) _backend.Stop(source);
            // A loop (the engine's hum) is a bed the music sits on; a one-shot is what it makes room
            // for, unless it is not heard at all (the effects turned down to nothing).
            if (!music && source.IsPlaying && !source.Loop && source.AudibleVolume > 0f) effectSounds = true;
        }
        float target = effectSounds ? DuckLevel : 1f;
        float rate = target < _duck ? DuckAttack : DuckRelease;
        _duck = _duck < target ? System.Math.Min(target, _duck + rate * unscaledDt) : System.Math.Max(target, _duck - rate * unscaledDt);
        _backend.Update();
    }
}
