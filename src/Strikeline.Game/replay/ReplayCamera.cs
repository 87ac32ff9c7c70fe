using System.Numerics;
using Strikeline.Engine;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;
using Strikeline.Game.camera;

namespace Strikeline.Game.replay;

/// <summary>
/// The replay's cinematic camera: first from beside the missile's path, panning as it passes,
/// then, cut once a moment before the end, from low on the ground near where the mission ended,
/// looking at the missile and then at the blast. Both places are fixed when the replay starts,
/// from where the missile was then and where the run says it ended.
/// </summary>
public sealed class ReplayCamera
{
    /// <summary>Game seconds before the end at which the view cuts to the ground.</summary>
    public const float CutBefore = 1.1f;

    private const float SideDistance = 34f;
    private const float SideHeight = 6f;
    private const float GroundDistance = 38f;
    private const float GroundBack = 22f;
    private const float EyeOverGround = 2.5f;
    private const float UnderAircraft = 30f;
    private const float SideFieldOfView = 50f;
    private const float GroundFieldOfView = 58f;

    private readonly GameObject? _missile;
    private readonly MissionEnd _end;
    private readonly Vector3 _side;
    private readonly Vector3 _ground;

    /// <summary>A camera for the replay in <paramref name="world"/>, which stands at the replay's start.</summary>
    public ReplayCamera(World world, MissionEnd end)
    {
        _end = end;
        _missile = world.Find(match.Tags.MissileObject);
        var start = _missile?.Transform.Position ?? end.Where;
        var path = end.Where - start;
        var flat = new Vector3(path.X, 0f, path.Z);
        var along = flat.LengthSquared() > 1f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var across = new Vector3(along.Z, 0f, -along.X);
        // Beside the path a little past its middle, so the missile comes on, passes and goes away.
        // Level with the missile as it passes, so the view runs along the ground to the horizon.
        var side = start + path * 0.6f + across * SideDistance;
        _side = AboveGround(world, side with { Y = side.Y + SideHeight });
        // Low beside where it ended: on the ground, or under an aircraft, looking up at it.
        var ground = end.Where - along * GroundBack + across * GroundDistance;
        _ground = AboveGround(world, ground with { Y = end.Where.Y - UnderAircraft });
    }

    /// <summary>True once the view has cut to the ground at <paramref name="time"/> (game seconds).</summary>
    public bool HasCut(double time) => time >= _end.Time - CutBefore;

    /// <summary>The view at <paramref name="time"/>, game seconds of the replayed run.</summary>
    public ReplayShot At(double time)
    {
        bool cut = HasCut(time);
        var eye = cut ? _ground : _side;
        var look = time < _end.Time && _missile.Exists() ? _missile!.Transform.Position : _end.Where;
        var towards = look - eye;
        var rotation = towards.LengthSquared() > 1e-6f ? Rotations.LookRotation(towards, Vector3.UnitY) : Quaternion.Identity;
        return new ReplayShot(eye, rotation, cut ? GroundFieldOfView : SideFieldOfView);
    }

    // Never under the ground or a rock: the point, raised to stand clear of what is beneath it.
    private static Vector3 AboveGround(World world, Vector3 point)
    {
        float ground = GroundBeneath.HighestAround(world.Physics, point, 3f);
        if (float.IsNegativeInfinity(ground)) ground = 0f;
        return point with { Y = MathF.Max(point.Y, ground + EyeOverGround) };
    }
}
