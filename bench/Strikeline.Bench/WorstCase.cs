using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Engine.Scenes;
using Strikeline.Game.airdefence;
using Strikeline.Game.fuel;
using Strikeline.Game.match;
using Strikeline.Game.scenes;

namespace Strikeline.Bench;

/// <summary>
/// Holds a mission in flight in its heaviest state: ten gun sites on a ring around the missile,
/// all with the missile inside their radar, the round pool's volume kept on the missile so it
/// fires without pause (about twenty rounds in flight), a tank that never runs dry, and the
/// traffic moving as usual. Arranged between frames, outside the timed part.
/// </summary>
public sealed class WorstCase
{
    /// <summary>Gun sites kept around the missile.</summary>
    public const int Sites = 10;

    // Untimed frames before timing.
    private const int SettleFrames = 200;

    // Inside the 120 radar radius, clear of the missile's path and of the ground watch's ray.
    private const float RingRadius = 70f;
    private const float RingDrop = 25f;

    private readonly World _world;
    private readonly Transform _missile;
    private readonly List<Transform> _sites = new();
    private readonly Transform _pool;
    private readonly Vector3 _poolVolumeOffset;
    private readonly List<GameObject> _rounds;
    private readonly fuelManager _fuel;

    /// <summary>Arranges the worst case in <paramref name="world"/>, whose flight has begun.</summary>
    public WorstCase(World world)
    {
        _world = world;
        _missile = world.Find(Tags.MissileObject)!.Transform;
        var parent = world.Find(Tags.CiwsParentObject)!.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<ciwsController>() is not null) _sites.Add(child);
        }
        var spawner = Find<ciwsSpawner>(world);
        while (_sites.Count < Sites)
        {
            var site = world.Instantiate(spawner.ciwsPrefab, _missile.Position, Quaternion.Identity, parent);
            site.Name = "ciws_" + _sites.Count.ToString(CultureInfo.InvariantCulture);
            _sites.Add(site.Transform);
        }
        var pool = Find<roundPool>(world);
        _pool = pool.Transform;
        _poolVolumeOffset = 0.5f * (MissionAirDefence.VolumeMin + MissionAirDefence.VolumeMax) - roundPool.FirePoint;
        _rounds = pool.GetAllPooledObjects(0);
        _fuel = Find<fuelManager>(world);
    }

    /// <summary>Sites placed around the missile.</summary>
    public int SiteCount => _sites.Count;

    /// <summary>Rounds of the pool now in flight.</summary>
    public int RoundsInFlight
    {
        get
        {
            int n = 0;
            foreach (var r in _rounds) if (r.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Puts the ring and the pool's volume on the missile and tops up the tank; before each frame.</summary>
    public void Hold()
    {
        var m = _missile.Position;
        for (int i = 0; i < _sites.Count; i++)
        {
            float a = i * MathF.Tau / _sites.Count;
            _sites[i].Position = m + new Vector3(RingRadius * MathF.Cos(a), -RingDrop, RingRadius * MathF.Sin(a));
        }
        _pool.Position = m - _poolVolumeOffset;
        _fuel.fuelCountdownVal = _fuel.countdown;
    }

    /// <summary>
    /// Holds the worst case for the untimed frames before timing: tracking tweens last 3 s, so by
    /// then each site holds its full share. Stops early if the mission ends.
    /// </summary>
    public void Settle(MissionSession run)
    {
        for (int i = 0; i < SettleFrames && !run.Over; i++)
        {
            Hold();
            run.Host.Frame(run.Pilot.NextFrame());
        }
    }

    private static T Find<T>(World world) where T : Component
    {
        T? found = null;
        world.ActiveScene.ForEachObject(o => found ??= o.GetComponent<T>());
        return found ?? throw new InvalidOperationException("the mission has no " + typeof(T).Name);
    }
}
