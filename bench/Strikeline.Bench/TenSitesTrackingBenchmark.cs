using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Storage;
using Strikeline.Game;
using Strikeline.Game.content;

namespace Strikeline.Bench;

/// <summary>
/// Cost of one headless mission frame in the air defence's worst case: ten gun sites round the
/// missile, all tracking it, the flak tower firing at it (about twenty rounds in flight) and the
/// traffic moving. Run with the tween engine dropping outlasted tweens and with every tween kept
/// to its end (thousands live), so the two figures come from one run. Each iteration starts a
/// fresh mission and times ten seconds after three seconds of tracking.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TenSitesTrackingBenchmark
{
    private const int FramesPerIteration = 600;
    private const int WarmFrames = 180;
    private const int Seed = 4;
    // Inside the pool's volume and in reach of the tower.
    private static readonly Vector2 Middle = new(60f, 640f);

    private string _folder = "";
    private SqliteProgressStore? _store;
    private World _world = null!;
    private HeadlessHost _host = null!;
    private Transform _missile = null!;
    private float _ground;
    private int _frame;

    /// <summary>Whether the tween engine drops the tweens a newer one outlasts.</summary>
    [Params(false, true)]
    public bool Drops { get; set; }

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
        _world.Tweens.DropsOutlastedTweens = Drops;
        _host = new HeadlessHost(_world);
        while (!_world.Match.startDelay) _host.Frame();
        _missile = _world.Find("Missile")!.Transform;
        _ground = DesertTerrain.HeightAt(Middle.X, Middle.Y);
        // Over the peaks first: a placed body is swept along its move, and a hill on the way is a crash.
        _missile.Position = new Vector3(Middle.X, 420f, Middle.Y);
        _host.Frame();
        var template = _world.Find("ciwsSpawner")!.GetComponent<ciwsSpawner>()!.ciwsPrefab;
        var parent = _world.Find("ciws")!.Transform;
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var at = new Vector3(Middle.X + 60f * MathF.Cos(a), 0f, Middle.Y + 60f * MathF.Sin(a));
            at.Y = DesertTerrain.HeightAt(at.X, at.Z);
            _world.Instantiate(template, at, Quaternion.Identity, parent);
        }
        _frame = 0;
        for (int i = 0; i < WarmFrames; i++) Frame();
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void TrackingFrames()
    {
        for (int i = 0; i < FramesPerIteration; i++) Frame();
    }

    /// <summary>The missile held circling inside every radar; its hits go uncounted, so it keeps flying.</summary>
    private void Frame()
    {
        float t = ++_frame / 60f;
        var at = new Vector3(Middle.X + 30f * MathF.Cos(0.8f * t), _ground + 80f, Middle.Y + 30f * MathF.Sin(0.8f * t));
        _missile.SetPositionAndRotation(at, Rotations.LookRotation(new Vector3(-MathF.Sin(0.8f * t), 0f, MathF.Cos(0.8f * t))));
        _world.Match.targetDetected = false;
        _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
