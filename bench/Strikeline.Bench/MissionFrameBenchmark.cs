using BenchmarkDotNet.Attributes;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;
using Strikeline.Game;
using Strikeline.Game.autopilot;

namespace Strikeline.Bench;

/// <summary>
/// Cost of one headless frame of the mission's game logic in flight (physics, the components,
/// tweens, particles), flown by the autopilot toward the ground target: mean, median and P95 per
/// frame, and bytes allocated per frame (goal: zero). Each iteration starts a fresh mission and
/// times ten seconds of flight after the opening.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MissionFrameBenchmark
{
    private const int FramesPerIteration = 600;
    // A seed whose mission has the fixed ground target.
    private const int Seed = 4;

    private string _folder = "";
    private SqliteProgressStore? _store;
    private World _world = null!;
    private HeadlessHost _host = null!;
    private Autopilot _pilot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "strikeline-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqliteProgressStore.Open(_folder, new Log(null, null));
    }

    [IterationSetup]
    public void StartMission()
    {
        _world = new World(Seed, new Log(null, null), _store!);
        StrikelineGame.Install(_world);
        _world.Scenes.LoadNow(StrikelineGame.MissionScene);
        _host = new HeadlessHost(_world);
        _pilot = new Autopilot(_world);
        while (!_world.Match.startDelay) _host.Frame(_pilot.NextFrame());
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void FlightFrames()
    {
        for (int i = 0; i < FramesPerIteration; i++) _host.Frame(_pilot.NextFrame());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
