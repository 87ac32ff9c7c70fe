using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Storage;
using Strikeline.Engine.Tweening;

namespace Strikeline.Bench;

/// <summary>
/// Cost of the tween engine: nanoseconds per live tween per frame with 4000 tweens running (a
/// mix of height moves, rotations and look-ats, as gun sites, the camera and the HUD make), and bytes
/// allocated per tween started once the pool is warm (goal: zero). The frames are whole headless
/// frames; <see cref="EmptyFrame"/> is the same world with no tweens, spread over the same count,
/// so the tween engine's share is the difference.
/// </summary>
public class TweenBenchmark
{
    /// <summary>Tweens running in the frame benchmarks.</summary>
    public const int LiveTweens = 4000;
    private const int Started = 1000;
    // Long enough that no tween ends during a run.
    private const float Endless = 1e6f;

    private string _folder = "";
    private SqliteProgressStore? _store;
    private HeadlessHost _running = null!;
    private HeadlessHost _idle = null!;
    private World _starting = null!;
    private Transform[] _startTargets = Array.Empty<Transform>();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "strikeline-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqliteProgressStore.Open(_folder, new Log(null, null));

        var running = NewWorld();
        running.Tweens.SetCapacity(LiveTweens, 0);
        var targets = Populate(running, LiveTweens);
        for (int i = 0; i < LiveTweens; i++) StartMixed(running.Tweens, targets[i], i, Endless);
        _running = new HeadlessHost(running);

        var idle = NewWorld();
        Populate(idle, LiveTweens);
        _idle = new HeadlessHost(idle);

        _starting = NewWorld();
        _starting.Tweens.SetCapacity(Started, 0);
        _startTargets = Populate(_starting, Started);
        // Warm the pool and the code paths once.
        StartTweens();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One frame with 4000 live tweens; reported per tween.</summary>
    [Benchmark(OperationsPerInvoke = LiveTweens)]
    public void FrameWithTweens() => _running.Frame();

    /// <summary>One frame of the same world without tweens, spread over the same 4000.</summary>
    [Benchmark(OperationsPerInvoke = LiveTweens)]
    public void EmptyFrame() => _idle.Frame();

    /// <summary>Starts 1000 mixed tweens and kills them; reported per tween started.</summary>
    [Benchmark(OperationsPerInvoke = Started)]
    public void StartTweens()
    {
        var tweens = _starting.Tweens;
        for (int i = 0; i < Started; i++) StartMixed(tweens, _startTargets[i], i, 0.5f);
        tweens.KillAll();
    }

    private World NewWorld() => new(1, new Log(null, null), _store!);

    private static Transform[] Populate(World world, int count)
    {
        var targets = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var o = world.CreateObject("gun" + i);
            o.Transform.Position = new Vector3(i % 64 * 10f, 0f, i / 64 * 10f);
            targets[i] = o.Transform;
        }
        return targets;
    }

    private static void StartMixed(TweenEngine tweens, Transform t, int i, float duration)
    {
        var aim = new Vector3(320f, 40f + i % 7, 320f);
        switch (i % 4)
        {
            case 0: tweens.MoveY(t, t.Position.Y + 50f, duration); break;
            case 1: tweens.Rotate(t, new Vector3(0f, i % 360, 0f), duration).SetEase(Ease.InOutQuad); break;
            case 2: tweens.LookAt(t, aim, duration, AxisConstraint.Y); break;
            default: tweens.LookAt(t, aim, duration); break;
        }
    }
}
