using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Audio;

/// <summary>
/// Plays a clip from its object. Playback position and <see cref="IsPlaying"/> are kept by the
/// engine in unscaled time (scaled by <see cref="AudiblePitch"/>), so they follow the clip's length
/// whether or not an audio device is voicing it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Lowest pitch accepted; a standing voice would never end.</summary>
    public const float MinPitch = 0.05f;

    /// <summary>Highest pitch accepted.</summary>
    public const float MaxPitch = 4f;

    private AudioClip? _clip;
    private AudioSystem? _system;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _position;
    private bool _playing;
    private bool _enabledOnce;

    /// <summary>Slot in the audio system's source list while registered, otherwise -1.</summary>
    internal int SlotIndex = -1;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>The mix the source plays in; effects unless set.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>The loudness as heard: <see cref="Volume"/> times its channel's volume (and the music's ducking).</summary>
    public float AudibleVolume => _volume * (_system?.Gain(Channel) ?? 1f);

    /// <summary>Start over at the clip's end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Play when the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (1 normal), clamped to [<see cref="MinPitch"/>, <see cref="MaxPitch"/>].</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = System.Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>The speed it plays at as heard: <see cref="Pitch"/> times its channel's (the effects' slow-motion).</summary>
    public float AudiblePitch => _pitch * (_system?.PitchScale(Channel) ?? 1f);

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, the clip's end, or disabling.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Seconds into the clip while playing; 0 when stopped.</summary>
    public float PlaybackTime => _position;

    /// <summary>
    /// Plays the clip from its beginning. Does nothing without a clip or while the source is not
    /// enabled and active in a live scene.
    /// </summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        var system = _system ?? GameObject.World?.Audio;
        if (system is null) return;
        system.Register(this);
        _system = system;
        _position = 0f;
        _playing = true;
        system.StartVoice(this, _clip);
    }

    /// <summary>Stops playback and rewinds to the beginning.</summary>
    public void Stop()
    {
        _position = 0f;
        if (!_playing) return;
        _playing = false;
        _system?.StopVoice(this);
    }

    /// <summary>Moves the playback position on; true when a one-shot has just reached its end.</summary>
    internal bool AdvanceToEnd(float unscaledDt)
    {
        if (!_playing) return false;
        float length = _clip!.Length;
        _position += unscaledDt * AudiblePitch;
        if (_position < length) return false;
        if (Loop)
        {
            _position -= length * MathF.Floor(_position / length);
            return false;
        }
        _position = 0f;
        _playing = false;
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _system = World.Audio;
        _system.Register(this);
        if (_enabledOnce) return;
        _enabledOnce = true;
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Release();

    /// <inheritdoc />
    protected internal override void OnDestroy() => Release();

    /// <inheritdoc />
    protected internal override void ResetCloneState()
    {
        _system = null;
        SlotIndex = -1;
        _position = 0f;
        _playing = false;
        _enabledOnce = false;
    }

    private void Release()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }
}
