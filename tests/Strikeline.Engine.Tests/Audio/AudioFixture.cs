using Strikeline.Engine.Audio;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Audio;

/// <summary>A headless world stepped at 60 frames a second, with silent test clips.</summary>
internal sealed class AudioFixture
{
    public AudioFixture()
    {
        World = new World(7, StrictLog.Create(), new MemoryStore());
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>A silent clip of <paramref name="seconds"/> at 22050 samples per second.</summary>
    public static AudioClip Clip(float seconds, string name = "test") => new(name, new float[(int)(seconds * 22050)], 22050);

    /// <summary>An active object with a source playing nothing yet.</summary>
    public AudioSource Source(string name, float clipSeconds, bool loop = false)
    {
        var source = World.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = Clip(clipSeconds);
        source.Loop = loop;
        return source;
    }

    /// <summary>A template (outside the live scene) with a source set to play on awake.</summary>
    public static GameObject PlayOnAwakeTemplate(string name, float clipSeconds, bool active = true)
    {
        var template = new GameObject(name);
        var source = template.AddComponent<AudioSource>();
        source.Clip = Clip(clipSeconds);
        source.PlayOnAwake = true;
        template.SetActive(active);
        return template;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);
}
