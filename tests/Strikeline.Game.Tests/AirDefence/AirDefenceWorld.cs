using System.Numerics;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.airdefence;
using Strikeline.Game.content.sound;
using Strikeline.Game.match;
using Strikeline.Game.scenes;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.AirDefence;

/// <summary>
/// A small live scene with the mission's real air defence (the "ciws" parent, the site placer with
/// its template and spots, the round pool) and a bare missile that the test moves by hand. Frames
/// are exactly one physics step (0.02 s) unless a test says otherwise.
/// </summary>
internal sealed class AirDefenceWorld : ISceneBuilder
{
    private const int SceneIndex = 7;

    /// <summary>Frame length: one physics step per frame.</summary>
    public const float GameTimeStep = 0.02f;

    /// <summary>Where the missile waits: far from every radar and outside the pool's volume.</summary>
    public static readonly Vector3 Parked = new(0f, 300f, -900f);

    public AirDefenceWorld(int seed = 5, int sfx = 0)
    {
        var store = new MemoryStore();
        store.SetInt(SavedKeys.Sfx, sfx);
        World = new World(seed, StrictLog.Create(), store);
        World.Audio.Backend = Sounds;
        World.Audio.Clips = SoundSet.Library;
        World.Scenes.Register(SceneIndex, this);
        World.Scenes.LoadNow(SceneIndex);
        Host = new HeadlessHost(World, GameTimeStep);
        Step();
    }

    public World World { get; }

    public MatchState Match => World.Match;
    public HeadlessHost Host { get; }
    public SoundLog Sounds { get; } = new();
    public GameObject Missile { get; private set; } = null!;
    public ciwsSpawner Spawner { get; private set; } = null!;

    public string Name => "air defence";

    public roundPool Pool => World.Find("roundPool")!.GetComponent<roundPool>()!;

    public GameObject CiwsParent => World.Find(Tags.CiwsParentObject)!;

    public IReadOnlyList<string> Lines => World.Log.Lines;

    public IEnumerable<float> Build(Scene scene)
    {
        Missile = scene.Create(Tags.MissileObject);
        Missile.Tag = Tags.MissileM;
        Missile.Layer = 2;
        Missile.Transform.Position = Parked;
        Missile.AddComponent<Rigidbody>().UseGravity = false;
        Missile.AddComponent<SphereCollider>().Radius = 1.1f;
        Spawner = MissionAirDefence.Build(scene, Missile);
        yield return 1f;
    }

    /// <summary>A site made from the placer's template at <paramref name="at"/>, started.</summary>
    public ciwsController AddSite(Vector3 at)
    {
        var site = World.Instantiate(Spawner.ciwsPrefab, at, Quaternion.Identity, CiwsParent.Transform);
        Step();
        return site.GetComponent<ciwsController>()!;
    }

    /// <summary>A moving body that is not the missile, for volumes to ignore.</summary>
    public GameObject AddDrone(Vector3 at)
    {
        var o = World.CreateObject("Drone");
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 1f;
        return o;
    }

    public void MoveMissile(Vector3 to) => Missile.Transform.Position = to;

    /// <summary>One frame of exactly one physics step.</summary>
    public void Step() => Host.Frame();

    public void Steps(int n) => Host.Run(n);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(float seconds) => Host.Run((int)MathF.Round(seconds / GameTimeStep));

    public int Count(string line) => Lines.Count(l => l == line);
}
