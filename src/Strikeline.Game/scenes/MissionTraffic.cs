using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Math;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.effects;
using Strikeline.Game.content.models;
using Strikeline.Game.content.sound;
using Strikeline.Game.targets;

namespace Strikeline.Game.scenes;

/// <summary>
/// The mission's moving targets: the road with its two lanes of vehicles, and the four helicopter
/// formations one of which takes to the air, with the controllers that make one of them the target.
/// </summary>
public static class MissionTraffic
{
    private const float RightLaneSeconds = 130f;
    private const float LeftLaneSeconds = 122f;
    private const float RouteSpacing = 10f;
    private const float WingSpread = 24f;
    private const float WingTrail = 18f;
    private const float RotorVolume = 0.3f;

    // The mix of a lane's fourteen vehicles: 0 truck, 1 jeep, 2 armoured car.
    private static readonly int[] s_convoy = { 0, 1, 2, 0, 0, 2, 1 };

    // Each formation's oval over the middle of the map: its centre (x, z), radii along its own
    // axes, the turn of those axes, which way round it flies, its height, how far the height
    // swings round the lap, and the seconds for one lap. Ovals, not wavy loops: wingmen beside the
    // leader fly a longer or shorter lap, and keep their places only where the turn is even.
    private static readonly (Vector2 Centre, Vector2 Radii, float Turn, bool Clockwise, float Height, float Swing, float Seconds)[] s_routes =
    {
        (new(0f, 0f), new(300f, 230f), 0f, true, 175f, 12f, 66f),
        (new(-60f, 60f), new(260f, 300f), 20f, false, 190f, 10f, 70f),
        (new(80f, -60f), new(320f, 210f), -25f, true, 165f, 8f, 64f),
        (new(20f, 40f), new(340f, 310f), 0f, false, 200f, 14f, 80f),
    };

    /// <summary>Adds the road, the vehicle lanes and the helicopter sets, each with its controller.</summary>
    public static void Build(Scene scene)
    {
        var centre = MissionRoad.Centre();
        scene.Create("Road").AddComponent<MeshRenderer>().Mesh = MissionRoad.BuildMesh(centre);

        var cars = scene.Create("RoadTraffic").AddComponent<propCarController>();
        cars.sets_R.Add(Lane(propCarController.RightLaneName, MissionRoad.Lane(centre, right: true), RightLaneSeconds, 0));
        cars.sets_L.Add(Lane(propCarController.LeftLaneName, MissionRoad.Lane(centre, right: false), LeftLaneSeconds, 3));

        var air = scene.Create("AirTraffic").AddComponent<propAircraftController>();
        var fire = Effects.HeliFire();
        var rotor = scene.World.Audio.Clips[ClipNames.HelicopterRotor];
        for (int k = 0; k < s_routes.Length; k++)
            air.airCraftSets.Add(Formation(propAircraftController.SetNames[k], s_routes[k], fire, rotor));
    }

    /// <summary>A lane template: fourteen vehicles spread evenly round its path.</summary>
    private static GameObject Lane(string name, Vector3[] path, float seconds, int mixShift)
    {
        var lane = new GameObject(name, null);
        for (int i = 0; i < propCarController.VehiclesPerLane; i++)
        {
            var vehicle = Vehicle.Create(s_convoy[(i + mixShift) % s_convoy.Length]);
            float offset = i / (float)propCarController.VehiclesPerLane;
            PlaceOnPath(vehicle, path, offset);
            vehicle.Transform.SetParent(lane.Transform, keepWorldPlacement: true);

            var bounds = vehicle.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            var box = vehicle.AddComponent<BoxCollider>();
            box.Size = HitVolume.Size(bounds.Max - bounds.Min);
            box.Center = HitVolume.Centre(bounds.Center);
            vehicle.AddComponent<HitVolumeInset>();
            // Only the mission's target vehicle can be struck; the controller switches its box on.
            box.Enabled = false;
            Marker(vehicle);
            Follow(vehicle, path, seconds, offset);
        }
        return lane;
    }

    /// <summary>A set template: a leader and two wingmen in a V, each on its own loop beside the leader's.</summary>
    private static GameObject Formation(string name, (Vector2 Centre, Vector2 Radii, float Turn, bool Clockwise, float Height, float Swing, float Seconds) route,
        GameObject fire, AudioClip rotor)
    {
        var set = new GameObject(name, null);
        var loop = LoopCurve.Sample(Oval(route.Centre, route.Radii, route.Turn, route.Clockwise), RouteSpacing);
        float lap = Length(loop);
        (float Side, float Trail)[] places = { (0f, 0f), (-WingSpread, WingTrail), (WingSpread, WingTrail) };
        for (int h = 0; h < places.Length; h++)
        {
            var path = Route(loop, route.Height, route.Swing, places[h].Side);
            // The wingmen start a little behind the leader, who starts at the beginning of the lap.
            float offset = (1f - places[h].Trail / lap) % 1f;
            var heli = Aircraft(name + "_heli" + (h + 1), fire, rotor);
            PlaceOnPath(heli, path, offset);
            heli.Transform.SetParent(set.Transform, keepWorldPlacement: true);
            Follow(heli, path, route.Seconds, offset);
        }
        return set;
    }

    /// <summary>One helicopter, frozen on its flight path until the missile strikes it.</summary>
    private static GameObject Aircraft(string name, GameObject fire, AudioClip rotor)
    {
        var heli = Helicopter.Create();
        heli.Name = name;
        var body = heli.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        // Around the cabin, stub wings and the front of the boom; the rotors have boxes of their
        // own, which collide once the helicopter breaks up.
        var hull = heli.AddComponent<BoxCollider>();
        var cabin = new Vector3(3.8f, 3.0f, 9.2f);
        hull.Size = HitVolume.AllRound(cabin);
        heli.AddComponent<HitVolumeInset>().allRound = true;
        hull.Center = new Vector3(0f, -0.1f, -1.2f);

        var tail = heli.Transform.Find("TailRotor")!.GameObject;
        Rotor(tail, new Vector3(0.12f, 2f, 2f), new Vector3(0.08f, 0f, 0f));
        var main = heli.Transform.Find("MainRotor")!.GameObject;
        Rotor(main, new Vector3(11.2f, 0.1f, 11.2f), new Vector3(0f, 0.25f, 0f));

        var sound = heli.AddComponent<AudioSource>();
        sound.Clip = rotor;
        sound.Loop = true;
        sound.Volume = RotorVolume;
        Marker(heli);

        var control = heli.AddComponent<helicopterController>();
        control.rotorBack = tail;
        control.rotorM = main;
        control.fireParticle = fire;
        control.hull = hull;
        control.fallingHullSize = cabin;
        return heli;
    }

    private static void Rotor(GameObject rotor, Vector3 size, Vector3 centre)
    {
        var body = rotor.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var box = rotor.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.Enabled = false;
    }

    private static void Marker(GameObject o)
    {
        var marker = o.AddComponent<TargetMarker>();
        marker.ShowDistance = true;
        // In view the brackets and the distance label frame it; a box and a second figure would pile on them.
        marker.ShowBox = false;
        marker.Enabled = false;
    }

    private static void Follow(GameObject o, Vector3[] path, float seconds, float offset)
    {
        var motion = o.AddComponent<PathMotion>();
        motion.Waypoints = path;
        motion.Duration = seconds;
        motion.Loop = PathLoop.Restart;
        motion.PathType = PathType.Linear;
        motion.OrientToPath = true;
        motion.StartOffset = offset;
    }

    /// <summary>A closed flight path beside the loop, its height rising and falling twice a lap.</summary>
    private static Vector3[] Route(Vector2[] loop, float height, float swing, float side)
    {
        int n = loop.Length;
        var path = new Vector3[n + 1];
        for (int i = 0; i < n; i++)
        {
            var p = loop[i] + LoopCurve.Right(LoopCurve.Heading(loop, i)) * side;
            float y = height + swing * MathF.Sin(2f * MathF.Tau * i / n);
            path[i] = new Vector3(p.X, y, p.Y);
        }
        path[n] = path[0];
        return path;
    }

    private static Vector2[] Oval(Vector2 centre, Vector2 radii, float turnDegrees, bool clockwise)
    {
        const int corners = 16;
        float turn = turnDegrees * MathF.PI / 180f;
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        var points = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            // Seen from above with +z up the page, going the other way round the angle is clockwise.
            float a = (clockwise ? -i : i) * MathF.Tau / corners;
            var p = new Vector2(radii.X * MathF.Cos(a), radii.Y * MathF.Sin(a));
            points[i] = centre + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return points;
    }

    /// <summary>Puts an object where its path begins at <paramref name="offset"/> of a lap, facing along it.</summary>
    private static void PlaceOnPath(GameObject o, Vector3[] path, float offset)
    {
        int i = System.Math.Min((int)(offset * (path.Length - 1)), path.Length - 2);
        o.Transform.Position = path[i];
        o.Transform.Rotation = Rotations.LookRotation(path[i + 1] - path[i], Vector3.UnitY);
    }

    private static float Length(Vector2[] loop)
    {
        float sum = 0f;
        for (int i = 0; i < loop.Length; i++) sum += Vector2.Distance(loop[i], loop[(i + 1) % loop.Length]);
        return sum;
    }
}
