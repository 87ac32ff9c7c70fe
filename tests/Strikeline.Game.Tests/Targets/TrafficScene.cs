using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.sound;
using Strikeline.Game.match;
using Strikeline.Game.scenes;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Targets;

/// <summary>
/// A scene holding only the mission's traffic (road, lanes, helicopter sets and their controllers),
/// in a fresh program run with a seeded world, stepped at 60 fps. The target kind is the test's to set.
/// </summary>
internal sealed class TrafficScene
{
    public const int BuildIndex = 5;

    public TrafficScene(int seed = 7, TargetKind targetKind = TargetKind.Ground, int sfx = 0)
    {
        var store = new MemoryStore();
        store.SetInt(SavedKeys.Sfx, sfx);
        World = new World(seed, StrictLog.Create(), store);
        MatchStateTestAccess.Set(ref World.Match.target_type, targetKind);
        World.Audio.Clips = SoundSet.Library;
        World.Scenes.Register(BuildIndex, new Builder());
        World.Scenes.LoadNow(BuildIndex);
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public MatchState Match => World.Match;

    public HeadlessHost Host { get; }

    public propCarController Cars => Only<propCarController>();

    public propAircraftController Air => Only<propAircraftController>();

    /// <summary>The live copy of a lane: 0 right, 1 left.</summary>
    public GameObject Lane(int lane) =>
        Cars.Transform.Find(lane == 0 ? "set1_Rlane(Clone)" : "set1_Llane(Clone)")!.GameObject;

    /// <summary>Every vehicle of both live lanes.</summary>
    public List<GameObject> Vehicles() => Children(Lane(0)).Concat(Children(Lane(1))).ToList();

    /// <summary>The live helicopter set.</summary>
    public GameObject Set => Air.Transform.GetChild(0).GameObject;

    /// <summary>The helicopters of the live set.</summary>
    public List<GameObject> Helicopters() => Children(Set);

    /// <summary>A stand-in for the missile: tagged like it, a small sphere on a body of its own, placed by the test.</summary>
    public GameObject AddMissile(string tag = "missileM")
    {
        var o = World.CreateObject("Missile");
        o.Tag = tag;
        o.Transform.Position = new System.Numerics.Vector3(0f, 900f, 0f);
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 1.1f;
        return o;
    }

    /// <summary>Every object of the scene tagged <paramref name="tag"/>.</summary>
    public List<GameObject> Tagged(string tag)
    {
        var found = new List<GameObject>();
        World.ActiveScene.ForEachObject(o => { if (o.Tag == tag) found.Add(o); });
        return found;
    }

    public static List<GameObject> Children(GameObject o) =>
        Enumerable.Range(0, o.Transform.ChildCount).Select(i => o.Transform.GetChild(i).GameObject).ToList();

    private T Only<T>() where T : Component
    {
        T? found = null;
        World.ActiveScene.ForEachObject(o => found ??= o.GetComponent<T>());
        return found ?? throw new InvalidOperationException("no " + typeof(T).Name);
    }

    private sealed class Builder : ISceneBuilder
    {
        public string Name => "traffic";

        public IEnumerable<float> Build(Scene scene)
        {
            MissionTraffic.Build(scene);
            yield return 1f;
        }
    }
}
