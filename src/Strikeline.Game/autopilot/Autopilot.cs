using System.Numerics;
using Strikeline.Engine;
using Strikeline.Engine.Ads;
using Strikeline.Engine.Input;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.airdefence;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.autopilot;

/// <summary>
/// Plays the mission through the input a player has: a tap low on the screen, then the joystick,
/// steering toward the target and away from the ground. For demos, soak runs and benchmarks.
/// It reads the scene as a player reads the screen, and answers with pointer input only.
/// </summary>
public sealed class Autopilot
{
    private const float CruiseClearance = 90f;
    private const float CruiseCeiling = 360f;
    private const float DiveRange = 420f;
    // Lead a moving target by no more than this: its road or flight path bends beyond it.
    private const float MaxLeadSeconds = 8f;

    private readonly World _world;
    private readonly List<Vector3> _gunSites = new();
    private Engine.Scenes.Scene? _sitesOf;
    private bool _held;
    // Where the pointer last held the stick: it lets go there, not at the screen's corner.
    private Vector2 _heldAt;
    private int _releaseFrames;
    // What the player saw the frame before, to judge how fast the target and the missile move.
    private GameObject? _seenTarget;
    private Vector3 _targetLast;
    private Vector3 _targetVelocity;
    private Vector3 _missileLast;
    private bool _missileSeen;
    private float _missileSpeed;
    // Found once per scene rather than searched for by name every frame.
    private GameObject? _stickObject;
    private Joystick? _stick;
    private GameObject? _missile;

    /// <summary>An autopilot for the game running in <paramref name="world"/>.</summary>
    public Autopilot(World world) => _world = world;

    /// <summary>What the flights are for; soak runs fail some missions on purpose.</summary>
    public FlightPlan Plan { get; set; } = FlightPlan.Strike;

    /// <summary>
    /// True when the last frame's input was the autopilot's own: flying the missile, letting go of
    /// the stick or waiting out an advert. Otherwise (menus, end screens) it leaves the pointer alone.
    /// </summary>
    public bool HasPointer { get; private set; }

    /// <summary>The input for the next frame.</summary>
    public InputFrame NextFrame()
    {
        HasPointer = true;
        // A player taps an advert's close control as soon as it shows, and nothing else meanwhile.
        if (_world.Ads.Screen is { } advert)
        {
            _held = false;
            return advert.Closable
                ? new InputFrame { PointerPressed = true, PointerReleased = true, PointerPosition = AdvertScreen.CloseCentre }
                : default;
        }
        var stick = FindJoystick();
        var missile = FindActive(ref _missile, Tags.MissileObject);
        if (missile is not null) Watch(missile.Transform.Position);
        bool flying = _world.Match.startDelay && !_world.Match.crashed && !_world.Match.targetHit;
        if (stick is null || missile is null || !flying) return Release();

        // Let go now and then so the missile's roll is levelled by the release tween.
        if (_releaseFrames > 0)
        {
            _releaseFrames--;
            return default;
        }
        var steer = Steering(missile.Transform);
        var centre = stick.Center;
        // The stick reaches the missile through the player's saved steering feel; hold it where
        // that feel gives the wanted turn, or an inverted vertical would fly it into the ground.
        var store = _world.Store;
        var point = centre + SteeringFeel.StickFor(steer, GameSettings.SteerSensitivity(store), GameSettings.InvertSteer(store)) * stick.ScreenRadius;
        if (!_held)
        {
            _held = true;
            _heldAt = centre;
            return new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = centre };
        }
        if (RollDegrees(missile.Transform) > 35f && steer.LengthSquared() < 0.2f)
        {
            _held = false;
            _releaseFrames = 40;
            return new InputFrame { PointerReleased = true, PointerPosition = point };
        }
        _heldAt = point;
        return new InputFrame { PointerHeld = true, PointerPosition = point };
    }

    private InputFrame Release()
    {
        HasPointer = _held;
        if (!_held) return default;
        _held = false;
        return new InputFrame { PointerReleased = true, PointerPosition = _heldAt };
    }

    private Joystick? FindJoystick()
    {
        var o = FindActive(ref _stickObject, "Joystick");
        if (o is null) return null;
        if (_stick is null || _stick.GameObject != o) _stick = o.GetComponent<Joystick>();
        return _stick;
    }

    /// <summary>The active object with that name, as a lookup by name would give, kept between frames.</summary>
    private GameObject? FindActive(ref GameObject? kept, string name)
    {
        if (!kept.Exists() || kept!.Scene != _world.ActiveScene || kept.Name != name) kept = _world.Find(name);
        return kept is not null && kept.ActiveInHierarchy ? kept : null;
    }

    /// <summary>Joystick deflection that turns the nose toward where it should point.</summary>
    private Vector2 Steering(Engine.Scenes.Transform missile)
    {
        var pos = missile.Position;
        // Straight down at the sand, past everything that would save it.
        if (Plan == FlightPlan.Crash) return Toward(missile, pos + missile.Forward * 40f - new Vector3(0f, 120f, 0f));
        var aim = Plan switch
        {
            FlightPlan.LeaveArea => LeavingPoint(pos),
            FlightPlan.RunDry => CirclingPoint(pos),
            FlightPlan.ShotDown => GunSitePoint(pos),
            FlightPlan.Strike or FlightPlan.Crash => AimPoint(pos),
        };
        float ground = GroundBelow(pos);
        float clearance = pos.Y - ground;
        var toAim = aim - pos;
        float horizontal = new Vector2(toAim.X, toAim.Z).Length();

        if (horizontal > DiveRange)
        {
            // Cruise: hold a safe height above the ground and under the area's ceiling.
            float wantY = System.Math.Clamp(ground + CruiseClearance, 120f, CruiseCeiling);
            aim = new Vector3(aim.X, wantY + (wantY - pos.Y) * 2f, aim.Z);
        }
        if (ObstacleAhead(missile, toAim.Length() - 15f) || (clearance < 25f && horizontal > 150f))
            aim = pos + missile.Forward * 50f + new Vector3(0f, 80f, 0f);

        return Toward(missile, aim);
    }

    private static Vector2 Toward(Engine.Scenes.Transform missile, Vector3 aim)
    {
        var local = missile.InverseTransformDirection(aim - missile.Position);
        float yawErr = MathF.Atan2(local.X, local.Z);
        float pitchErr = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length());
        var s = new Vector2(yawErr * 2.5f, pitchErr * 2.5f);
        return s.LengthSquared() > 1f ? Vector2.Normalize(s) : s;
    }

    /// <summary>Far beyond the map's edge, away from its middle, at cruise height.</summary>
    private static Vector3 LeavingPoint(Vector3 from)
    {
        var outward = new Vector2(from.X, from.Z);
        outward = outward.LengthSquared() > 1f ? Vector2.Normalize(outward) : Vector2.UnitY;
        return new Vector3(outward.X * 3000f, 250f, outward.Y * 3000f);
    }

    /// <summary>A wide circle high over the map, far from the targets, until the tank runs dry.</summary>
    private static Vector3 CirclingPoint(Vector3 from)
    {
        var around = new Vector2(-from.Z, from.X);
        around = around.LengthSquared() > 1f ? Vector2.Normalize(around) : Vector2.UnitX;
        var radial = new Vector2(from.X, from.Z);
        // Drift out to a ring of about 700 units, then follow it.
        var ring = radial.LengthSquared() > 1f ? Vector2.Normalize(radial) * 700f : Vector2.Zero;
        var next = ring + around * 250f;
        return new Vector3(next.X, 320f, next.Y);
    }

    /// <summary>Low over the nearest gun site, where its rounds cannot miss for long.</summary>
    private Vector3 GunSitePoint(Vector3 from)
    {
        if (_sitesOf != _world.ActiveScene || _gunSites.Count == 0)
        {
            _sitesOf = _world.ActiveScene;
            _gunSites.Clear();
            _world.ActiveScene.ForEachObject(o => { if (o.GetComponent<ciwsController>() is not null) _gunSites.Add(o.Transform.Position); });
        }
        if (_gunSites.Count == 0) return CirclingPoint(from);
        var nearest = _gunSites[0];
        foreach (var site in _gunSites)
            if (Vector3.DistanceSquared(site, from) < Vector3.DistanceSquared(nearest, from)) nearest = site;
        return nearest + new Vector3(0f, 70f, 0f);
    }

    private Vector3 AimPoint(Vector3 from)
    {
        var target = CurrentTarget.Of(_world.Match);
        // Nothing to strike in sight: circle over the middle of the map, where the targets are.
        if (target is null || !target.ActiveInHierarchy) return new Vector3(-from.Z, 0f, from.X) * 0.5f;
        return Intercept(target.Transform.Position, from) + new Vector3(0f, 2f, 0f);
    }

    /// <summary>Judges from what changed since last frame how fast the target and the missile are moving.</summary>
    private void Watch(Vector3 missile)
    {
        float dt = _world.Time.DeltaTime;
        if (dt <= 0f) return;
        // The missile moves in physics steps, not frames: smooth its speed over a few frames.
        if (_missileSeen) _missileSpeed += (Vector3.Distance(missile, _missileLast) / dt - _missileSpeed) * 0.1f;
        _missileSeen = true;
        _missileLast = missile;
        var target = CurrentTarget.Of(_world.Match);
        if (target is null)
        {
            _seenTarget = null;
            return;
        }
        var at = target.Transform.Position;
        _targetVelocity = target == _seenTarget ? (at - _targetLast) / dt : Vector3.Zero;
        _seenTarget = target;
        _targetLast = at;
    }

    /// <summary>Where the missile meets the target if the target keeps its velocity and the missile flies straight there.</summary>
    private Vector3 Intercept(Vector3 target, Vector3 from)
    {
        var d = target - from;
        var v = _targetVelocity;
        float a = v.LengthSquared() - _missileSpeed * _missileSpeed;
        // A target standing still, or one the missile cannot catch: aim where it is.
        if (v == Vector3.Zero || a >= -1e-3f) return target;
        float b = 2f * Vector3.Dot(d, v);
        float t = (-b - MathF.Sqrt(b * b - 4f * a * d.LengthSquared())) / (2f * a);
        return target + v * System.Math.Clamp(t, 0f, MaxLeadSeconds);
    }

    private float GroundBelow(Vector3 pos) =>
        _world.Physics.Raycast(pos, -Vector3.UnitY, out var hit) ? pos.Y - hit.Distance : 0f;

    /// <summary>Ground or rock straight ahead, nearer than the aim point and than a few seconds of flight.</summary>
    private bool ObstacleAhead(Engine.Scenes.Transform missile, float aimDistance)
    {
        float range = MathF.Min(140f, aimDistance);
        return range > 0f
            && _world.Physics.Raycast(missile.Position, missile.Forward, out var hit, range)
            && hit.Collider.GameObject.Tag == Tags.CrashColl;
    }

    private static float RollDegrees(Engine.Scenes.Transform missile)
    {
        float z = missile.EulerAngles.Z;
        return z > 180f ? 360f - z : z;
    }
}
