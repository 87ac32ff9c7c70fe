namespace Strikeline.Engine.Audio;

/// <summary>Sound sources of the live scene, the global pause, the backend that voices them and the clips.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private bool _paused;
    private bool _covered;
    private ClipLibrary _clips = new([]);

    internal AudioSystem(World world) => _ = world;

    /// <summary>Silences every source at once while true; paused sources keep their place and stay playing.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            _backend.SetPaused(_paused || _covered);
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
            _backend.SetPaused(_paused || _covered);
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
            value.SetPaused(_paused || _covered);
            for (int i = 0; i < _sources.Count; i++)
                if (_sources[i] is { IsPlaying: true, Clip: { } clip } s) StartVoice(s, clip);
        }
    }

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
        _backend.Play(source, clip, source.Loop, source.Volume, source.Pitch);

    internal void StopVoice(AudioSource source) => _backend.Stop(source);

    internal void Advance(float unscaledDt)
    {
        if (!_paused)
        {
            for (int i = 0; i < _sources.Count; i++)
                if (_sources[i].AdvanceToEnd(unscaledDt)) _backend.Stop(_sources[i]);
        }
        _backend.Update();
    }
}
