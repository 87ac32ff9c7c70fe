using System.Numerics;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>A headless world whose every frame is exactly one physics step (0.02 s), with builders for bodies.</summary>
internal sealed class PhysicsFixture
{
    public const float Dt = 0.02f;

    public PhysicsFixture()
    {
        World = new World(3, StrictLog.Create(), new MemoryStore());
        Host = new HeadlessHost(World, Dt);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics => World.Physics;

    /// <summary>Runs <paramref name="steps"/> frames of one physics step each.</summary>
    public void Steps(int steps) => Host.Run(steps);

    /// <summary>A static box collider (no rigid body) of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public BoxCollider StaticBox(string name, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A sphere with a rigid body; gravity off unless asked for.</summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = false, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = position;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return body;
    }

    /// <summary>A static flat square of two triangles at height <paramref name="y"/>, facing up.</summary>
    public MeshCollider Floor(string name, float y, float half = 50f)
    {
        var positions = new[] { new Vector3(-half, 0f, -half), new Vector3(-half, 0f, half), new Vector3(half, 0f, -half), new Vector3(half, 0f, half) };
        var normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var colors = new ColorF[4];
        // Clockwise seen from above, the engine's front.
        var mesh = new Mesh(name, positions, normals, colors, new[] { 0, 1, 2, 2, 1, 3 });
        var o = World.CreateObject(name);
        o.Transform.Position = new Vector3(0f, y, 0f);
        var collider = o.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        return collider;
    }

    public static EventLog Events(Component c) => c.GameObject.GetComponent<EventLog>() ?? c.GameObject.AddComponent<EventLog>();
}
