using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;

namespace Strikeline.Engine.Tests.Core;

/// <summary>A headless world with a capturing log and an in-memory store, stepped by a host.</summary>
internal sealed class TestWorld
{
    public TestWorld(int seed = 1, float frameSeconds = 1f / 60f)
    {
        World = new World(seed, StrictLog.Create(), new MemoryStore());
        Host = new HeadlessHost(World, frameSeconds);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>What the recorders wrote, in order.</summary>
    public List<string> Events { get; } = new();

    /// <summary>A new live object carrying a recorder that writes into <see cref="Events"/>.</summary>
    public Recorder Recorder(string label, int order = 0)
    {
        var r = new Recorder { Label = label, Order = order, Events = Events };
        World.CreateObject(label).Attach(r);
        return r;
    }

    /// <summary>The recorded events of the given callbacks only.</summary>
    public List<string> Phases(params string[] kinds) =>
        Events.Where(e => kinds.Any(k => IsKind(e, k))).ToList();

    /// <summary>The recorded events without the given callbacks.</summary>
    public List<string> Except(params string[] kinds) =>
        Events.Where(e => !kinds.Any(k => IsKind(e, k))).ToList();

    private static bool IsKind(string e, string kind) => e.EndsWith("." + kind, StringComparison.Ordinal);
}
