using System.Numerics;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Input;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Storage;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.Tests.Fixtures;

/// <summary>
/// A fresh program run with the real scenes: a seeded world, saved progress in a temporary data
/// folder, the shared match state at its launch values, stepped frame by frame at 60 fps.
/// </summary>
public sealed class MissionRun : IDisposable
{
    private readonly string _dir;
    private readonly StrictLog _log = new();

    private MissionRun(int seed, Action<IProgressStore>? saved, bool interstitial, MissionRules? rules = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "strikeline-test-" + Guid.NewGuid().ToString("N"));
        Log = _log.Log;
        Store = SqliteProgressStore.Open(_dir, Log);
        saved?.Invoke(Store);
        World = new World(seed, Log, Store);
        World.Audio.Backend = Sounds;
        StrikelineGame.Install(World, rules);
        // Most tests are not about adverts: a run that has had its interstitial goes on after the outcome.
        MatchStateTestAccess.Set(ref World.Match.interstitialGiven, !interstitial);
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    /// <summary>The run's match state.</summary>
    public MatchState Match => World.Match;
    public HeadlessHost Host { get; }
    public Log Log { get; }
    public SqliteProgressStore Store { get; }

    /// <summary>Every sound started in the run.</summary>
    public SoundLog Sounds { get; } = new();

    /// <summary>
    /// A run with the mission scene loaded (its components have not started yet). Only with
    /// <paramref name="interstitial"/> may the outcome bring up the interstitial advert; the
    /// missions play by <paramref name="rules"/>, the standard ones unless given.
    /// </summary>
    public static MissionRun Mission(int seed = 7, Action<IProgressStore>? saved = null, bool interstitial = false, MissionRules? rules = null)
    {
        var run = new MissionRun(seed, saved, interstitial, rules);
        run.World.Scenes.LoadNow(StrikelineGame.MissionScene);
        return run;
    }

    /// <summary>A seed whose mission launches from face <paramref name="face"/> (0 top, 1 right, 2 left, 3 bottom).</summary>
    public static int SeedOfFace(int face) => face switch { 0 => 1, 1 => 2, 2 => 3, _ => 4 };

    /// <summary>The <paramref name="nth"/> (0 to 2) seed whose mission draws target kind <paramref name="kind"/>.</summary>
    public static int SeedOfKind(TargetKind kind, int nth = 0) => (kind switch
    {
        TargetKind.Ground => new[] { 2, 4, 9 },
        TargetKind.Vehicle => [1, 3, 5],
        TargetKind.Aircraft => [6, 8, 10],
    })[nth];

    /// <summary>A mission launched from face <paramref name="face"/>.</summary>
    public static MissionRun WithLaunchFace(int face, Action<IProgressStore>? saved = null) => Mission(SeedOfFace(face), saved);

    /// <summary>A mission about target kind <paramref name="kind"/>.</summary>
    public static MissionRun WithTargetKind(TargetKind kind, Action<IProgressStore>? saved = null) => Mission(SeedOfKind(kind), saved);

    /// <summary>A run with the menu scene loaded.</summary>
    public static MissionRun Menu(int seed = 7, Action<IProgressStore>? saved = null, bool interstitial = false)
    {
        var run = new MissionRun(seed, saved, interstitial);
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

    /// <summary>The missile's object.</summary>
    public GameObject Missile => Object(Tags.MissileObject);

    /// <summary>Runs frames until the flight has begun (the opening takes 3.5 s).</summary>
    public void UntilFlight()
    {
        if (!Host.RunUntil(() => Match.startDelay, 400)) throw new InvalidOperationException("the flight never began");
    }

    /// <summary>Runs frames until the bar has started filling after a success (2.3 s after the end screen).</summary>
    public void UntilFilling()
    {
        var gc = Get<gameController>();
        if (!Host.RunUntil(() => gc.compeleted_endUiAnim, 200)) throw new InvalidOperationException("the level end never began");
    }

    /// <summary>One frame with the primary pointer going down at a logical screen point.</summary>
    public void Tap(float x, float y) =>
        Host.Frame(new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(x, y) });

    /// <summary>One frame with the primary pointer released.</summary>
    public void Release() => Host.Frame(new InputFrame { PointerReleased = true });

    /// <summary>One frame of exactly one physics step (0.02 s), with the given input.</summary>
    public void StepFrame(in InputFrame input = default)
    {
        float usual = Host.FrameSeconds;
        Host.FrameSeconds = 0.02f;
        Host.Frame(input);
        Host.FrameSeconds = usual;
    }

    /// <summary>
    /// A box collider in the live scene, centred at <paramref name="centre"/>, with a tag; a
    /// static body (or a trigger volume) that stays where it is put.
    /// </summary>
    public GameObject AddBox(string tag, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var o = World.CreateObject("TestBox_" + tag);
        o.Tag = tag;
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>A wide, 1-unit-thick slab whose top lies <paramref name="depth"/> below the missile.</summary>
    public GameObject AddSlabBelowMissile(string tag, float depth)
    {
        var m = Missile.Transform.Position;
        return AddBox(tag, new Vector3(m.X, m.Y - depth - 0.5f, m.Z), new Vector3(600f, 1f, 600f));
    }

    /// <summary>A cube of side <paramref name="side"/> on the missile's path, its centre <paramref name="distance"/> ahead.</summary>
    public GameObject AddBoxAhead(string tag, float distance = 12f, float side = 8f, bool trigger = false)
    {
        var m = Missile.Transform;
        return AddBox(tag, m.Position + m.Forward * distance, new Vector3(side), trigger);
    }

    /// <summary>Lines logged so far, in order.</summary>
    public IReadOnlyList<string> Lines => Log.Lines;

    /// <summary>Error lines logged so far, in order; each one expected, or the test has already failed.</summary>
    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Lets logged error lines that start with <paramref name="prefix"/> through.</summary>
    public void ExpectError(string prefix) => _log.Expect(prefix);

    /// <summary>How many logged lines equal <paramref name="line"/>.</summary>
    public int Count(string line) => Lines.Count(l => l == line);

    public void Dispose()
    {
        Store.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
