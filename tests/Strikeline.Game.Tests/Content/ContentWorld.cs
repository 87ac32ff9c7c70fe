using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.Tests.Content;

/// <summary>A bare live world for playing content (animators, emitters) frame by frame at 60 fps.</summary>
internal sealed class ContentWorld
{
    public ContentWorld()
    {
        World = new World(1, StrictLog.Create(), new MemoryStore());
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>A live copy of a template.</summary>
    public GameObject Spawn(GameObject template) => World.Instantiate(template);

    /// <summary>Live particles of every emitter on the object and below it.</summary>
    public static int LiveParticles(GameObject root)
    {
        int n = 0;
        foreach (var e in ModelTree.All<ParticleEmitter>(root)) n += e.Particles.Length;
        return n;
    }
}
