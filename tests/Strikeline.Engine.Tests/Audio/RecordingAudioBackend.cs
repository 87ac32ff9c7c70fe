/*
 * Turns play, stop and pause requests into text lines in one list, in call order, for tests to
 * compare; updates are only counted and leave no line.
 */
using Strikeline.Engine.Audio;

namespace Strikeline.Engine.Tests.Audio;

/// <summary>Writes down what the engine asks of its backend.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public int Updates { get; private set; }

    public bool IsReal => true;

    /// <summary>
    /// Invariant formatting keeps the decimal point whatever the machine's culture, so half volume
    /// reads volume=0.5.
    /// </summary>
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch) =>
        Calls.Add(FormattableString.Invariant($"play {source.Name} {clip.Name} loop={loop} volume={volume} pitch={pitch}"));

    public void Stop(AudioSource source) => Calls.Add($"stop {source.Name}");

    public void SetPaused(bool effects, bool music) =>
        Calls.Add((effects, music) switch { (true, true) => "pause all", (true, false) => "pause", (false, true) => "pause music", _ => "resume" });

    public void Update() => Updates++;
}
