using System.Diagnostics;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;
using Strikeline.Game;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;

namespace Strikeline.Bench;

/// <summary>
/// A fresh program run for one measured mission: an empty store in its own folder, a seeded
/// world with the mission loaded, the headless host and the autopilot. Each frame is timed and
/// its allocations counted; the log's lines are counted so frames with an event can be told apart.
/// </summary>
public sealed class MissionSession : IDisposable
{
    private readonly string _folder;
    private readonly SqliteProgressStore _store;
    private readonly Log _log;
    private int _lines;

    /// <summary>A new run of seed <paramref name="seed"/> with <paramref name="scene"/> (the mission unless told) loaded.</summary>
    public MissionSession(int seed, int scene = StrikelineGame.MissionScene)
    {
        _folder = Path.Combine(Path.GetTempPath(), "strikeline-bench-" + Guid.NewGuid().ToString("N"));
        _log = new Log(null, null);
        _log.LineWritten += (_, _) => _lines++;
        _store = SqliteProgressStore.Open(_folder, _log);
        World = new World(seed, _log, _store);
        StrikelineGame.Install(World);
        World.Scenes.LoadNow(scene);
        Host = new HeadlessHost(World);
        Pilot = new Autopilot(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Autopilot Pilot { get; }

    /// <summary>Whether the mission has ended in a strike or a loss.</summary>
    public bool Over => World.Match.crashed || World.Match.targetHit;

    /// <summary>Runs untimed frames until the flight begins.</summary>
    public void UntilFlight()
    {
        for (int i = 0; i < 600 && !World.Match.startDelay; i++) Host.Frame(Pilot.NextFrame());
        if (!World.Match.startDelay) throw new InvalidOperationException("the flight never began");
    }

    /// <summary>One frame steered by the autopilot: its game-logic time, bytes allocated and whether it logged.</summary>
    public FrameCost TimedFrame()
    {
        var input = Pilot.NextFrame();
        int lines = _lines;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Host.Frame(input);
        long end = Stopwatch.GetTimestamp();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new FrameCost(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, bytes, _lines != lines);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _store.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>What one frame cost.</summary>
public readonly record struct FrameCost(double Milliseconds, long Bytes, bool Logged);
