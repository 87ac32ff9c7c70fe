using System.Numerics;
using Strikeline.Engine;
using Strikeline.Engine.Input;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.Tests.Fixtures;

/// <summary>
/// Flies the missile the way a person at the keyboard does: looks at where the target is on the
/// screen a few times a second, answers after a reaction time, and holds a steering key while the
/// target is off to that side, letting go once it is close enough to the middle. A little lead on a moving
/// target, no look at the gun sites; only a pull-up when the sand comes close short of the target.
/// </summary>
public sealed class KeyPlayer
{
    private const float LookSeconds = 0.1f;
    private const float ReactionSeconds = 0.25f;
    // How far off the middle, in degrees, the target may sit before a key goes down, and how close
    // it must come back before the key is let go.
    private const float PressOff = 3f;
    private const float ReleaseOff = 1f;
    private const float PullUpClearance = 35f;

    private readonly World _world;
    private readonly Queue<(float at, Key? yaw, Key? pitch)> _decisions = new();
    private float _sinceLook = LookSeconds;
    private const float CruiseSpeed = 45f;
    private Vector3? _lastSeen;
    private float _lastLook;
    private Key? _yaw;
    private Key? _pitch;

    public KeyPlayer(World world) => _world = world;

    /// <summary>Key presses made so far (a key going down counts once).</summary>
    public int Presses { get; private set; }

    /// <summary>The input for the next frame.</summary>
    public InputFrame NextFrame()
    {
        var m = _world.Match;
        float now = (float)_world.Time.UnscaledTime;
        bool flying = m.startDelay && !m.crashed && !m.targetHit;
        if (!flying)
        {
            _yaw = _pitch = null;
            return default;
        }
        _sinceLook += _world.Time.UnscaledDeltaTime;
        if (_sinceLook >= LookSeconds)
        {
            _sinceLook = 0f;
            var (yaw, pitch) = Decide();
            _decisions.Enqueue((now + ReactionSeconds, yaw, pitch));
        }
        while (_decisions.Count > 0 && _decisions.Peek().at <= now)
        {
            var d = _decisions.Dequeue();
            if (d.yaw is not null && d.yaw != _yaw) Presses++;
            if (d.pitch is not null && d.pitch != _pitch) Presses++;
            _yaw = d.yaw;
            _pitch = d.pitch;
        }
        var keys = new List<Key>(2);
        if (_yaw is { } y) keys.Add(y);
        if (_pitch is { } p) keys.Add(p);
        return new InputFrame { KeysHeld = keys };
    }

    private (Key? yaw, Key? pitch) Decide()
    {
        var missile = _world.Find(Tags.MissileObject);
        if (missile is null) return (null, null);
        var t = missile.Transform;
        var pos = t.Position;
        Key? pitch = null, yaw = null;
        float range = float.MaxValue;
        if (CurrentTarget.TryGetPosition(_world.Match, out var target))
        {
            range = new Vector2(target.X - pos.X, target.Z - pos.Z).Length();
            // Aims a little ahead of a moving target, as the eye does, by half the time to reach it.
            var seen = target;
            if (_lastSeen is { } last && _lastLook > 0f) target += (target - last) / _lastLook * (Vector3.Distance(target, pos) / CruiseSpeed * 0.5f);
            _lastSeen = seen;
            _lastLook = LookSeconds;
            var local = t.InverseTransformDirection(target - pos);
            float yawOff = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
            float pitchOff = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * 180f / MathF.PI;
            yaw = Hold(yawOff, _yaw, Key.D, Key.A);
            pitch = Hold(pitchOff, _pitch, Key.W, Key.S);
            // Far off: cruise level rather than dive at a target beyond the hills.
            if (range > 500f)
                pitch = Hold(-ForwardPitch(t) + (pos.Y < 200f ? 8f : pos.Y > 320f ? -8f : 0f), _pitch, Key.W, Key.S);
        }
        // Near the target the sand is where it is going; farther out it pulls up.
        if (range > 150f && _world.Physics.Raycast(pos, -Vector3.UnitY, out var hit) && hit.Distance < PullUpClearance) pitch = Key.W;
        return (yaw, pitch);
    }

    private static float ForwardPitch(Engine.Scenes.Transform t) =>
        MathF.Asin(System.Math.Clamp(t.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>The key to hold for an angle off the middle, keeping a held key until the angle is small.</summary>
    private static Key? Hold(float off, Key? held, Key positive, Key negative)
    {
        float limit = held is null ? PressOff : ReleaseOff;
        if (off > limit) return positive;
        if (off < -limit) return negative;
        return null;
    }
}
