using System.Numerics;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Input;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Storage;

namespace Strikeline.Game.Tests.Fixtures;

/// <summary>
/// A fresh program run with the real scenes: a seeded world, saved progress in a temporary data
/// folder, the shared match state at its launch values, stepped frame by frame at 60 fps.
/// </summary>
public sealed class MissionRun : IDisposable
{
    private readonly string _dir;

    private MissionRun(int seed, Action<IProgressStore>? saved)
    {
        _dir = Path.Combine(Path.GetTempPath(), "strikeline-test-" + Guid.NewGuid().ToString("N"));
        Log = Log.Capturing();
        Store = SqliteProgressStore.Open(_dir, Log);
        saved?.Invoke(Store);
        SharedMatchState.RestoreLaunchValues();
        World = new World(seed, Log, Store);
        StrikelineGame.Install(World);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Log Log { get; }
    public SqliteProgressStore Store { get; }

    /// <summary>A run with the mission scene loaded (its components have not started yet).</summary>
    public static MissionRun Mission(int seed = 7, Action<IProgressStore>? saved = null)
    {
        var run = new MissionRun(seed, saved);
        run.World.Scenes.LoadNow(StrikelineGame.MissionScene);
        return run;
    }

    /// <summary>A run with the menu scene loaded.</summary>
    public static MissionRun Menu(int seed = 7, Action<IProgressStore>? saved = null)
    {
        var run = new MissionRun(seed, saved);
        run.World.Scenes.LoadNow(StrikelineGame.MenuScene);
        return run;
    }

    /// <summary>The mission scene's object with that name (active or not).</summary>
    public GameObject Object(string name)
    {
        GameObject? found = null;
        World.ActiveScene.ForEachObject(o => { if (found is null && o.Name == name) found = o; });
        return found ?? throw new InvalidOperationException("no object named " + name);
    }

    /// <summary>The first component of that type in the live scene.</summary>
    public T Get<T>() where T : Component
    {
        T? found = null;
        World.ActiveScene.ForEachObject(o => found ??= o.GetComponent<T>());
        return found ?? throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");
    }

    /// <summary>Runs frames until the flight has begun (the opening takes 3.5 s).</summary>
    public void UntilFlight()
    {
        if (!Host.RunUntil(() => gameController.startDelay, 400)) throw new InvalidOperationException("the flight never began");
    }

    /// <summary>One frame with the primary pointer going down at a logical screen point.</summary>
    public void Tap(float x, float y) =>
        Host.Frame(new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(x, y) });

    /// <summary>One frame with the primary pointer released.</summary>
    public void Release() => Host.Frame(new InputFrame { PointerReleased = true });

    /// <summary>Lines logged so far, in order.</summary>
    public IReadOnlyList<string> Lines => Log.Lines;

    public void Dispose()
    {
        Store.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
