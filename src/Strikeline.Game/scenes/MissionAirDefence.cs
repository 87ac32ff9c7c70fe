using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.airdefence;
using Strikeline.Game.content.models;
using Strikeline.Game.content.sound;
using Strikeline.Game.content.terrain;
using Strikeline.Game.match;

namespace Strikeline.Game.scenes;

/// <summary>
/// The mission's air defence: the "ciws" parent, the site placer with its gun-site template and
/// eleven spots, and the round pool with its volume over the northern sky and its flak tower.
/// </summary>
public static class MissionAirDefence
{
    /// <summary>Radius of a gun site's radar volume.</summary>
    public const float RadarRadius = 120f;

    /// <summary>How close a round must pass to strike; a tracer's flak burst, not its slug.</summary>
    public const float RoundReach = 3f;

    /// <summary>
    /// Mass of a round. The gun's push is some 15,000 units for one step, so this gives rounds about
    /// 400 units per second: in their 2.1 s they reach the middle of the map.
    /// </summary>
    public const float RoundMass = 0.7f;

    /// <summary>Rounds made when the mission starts: steady fire keeps about twenty-two in flight, so the pool never grows mid-flight.</summary>
    public const int RoundCount = 24;

    /// <summary>
    /// The pool's volume in world space: the sky from the top edge's launch line down the line of
    /// fire to where the rounds give out, wide enough for all five top launch positions.
    /// </summary>
    public static readonly Vector3 VolumeMin = new(-450f, 0f, 200f);

    /// <summary>The far corner of the pool's volume.</summary>
    public static readonly Vector3 VolumeMax = new(450f, MissionLayout.Ceiling, 1060f);

    /// <summary>Builds the air defence; the returned placer is what the match controller calls.</summary>
    public static ciwsSpawner Build(Scene scene, GameObject missile)
    {
        // Made first, so the pool's copies find their parent already in the scene.
        var parent = scene.Create(Tags.CiwsParentObject);
        // Rounds meet the missile only: a site locks onto what flies into its radar, not onto its
        // own fire, and spent rounds buried in the ground cost the physics nothing.
        for (int layer = 0; layer < 32; layer++)
            scene.World.Physics.IgnoreLayerCollision(StrikelineGame.RoundLayer, layer, ignore: layer != missile.Layer);

        var placer = scene.Create("ciwsSpawner");
        var spawner = placer.AddComponent<ciwsSpawner>();
        spawner.ciwsPrefab = GunSiteTemplate(scene);
        var spots = MissionLayout.GunSiteSpots();
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = scene.Create("ciwsPoint_" + i.ToString(CultureInfo.InvariantCulture), placer);
            spot.Transform.Position = spots[i];
            spawner.Points.Add(spot);
        }

        RoundPool(scene, parent, missile);
        FlakTower(scene);
        return spawner;
    }

    private static GameObject GunSiteTemplate(Scene scene)
    {
        var site = GunSite.Create();
        // The missile reads the tag of the collider's own object, so the radar sits on the root.
        site.Tag = Tags.CiwsRadar;
        site.Layer = StrikelineGame.RadarLayer;
        var radar = site.AddComponent<SphereCollider>();
        radar.Radius = RadarRadius;
        radar.IsTrigger = true;

        // Pad, sandbags and turret are solid: flying into a site is a crash like any obstacle.
        var pad = site.Transform.Find("Base")!.GameObject;
        pad.Tag = Tags.CrashColl;
        var solid = pad.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 1.5f, 0f);
        solid.Size = new Vector3(7.5f, 3f, 7.5f);

        var turret = site.Transform.Find("Turret")!;
        var gun = turret.Find("Gun")!;
        var sound = site.AddComponent<AudioSource>();
        sound.Clip = scene.World.Audio.Clips[ClipNames.GunFire];
        sound.Loop = true;
        sound.Volume = 0.45f;

        var control = site.AddComponent<ciwsController>();
        control.gunM = turret.GameObject;
        control.gunUp = gun.GameObject;
        control.roundEffect = gun.Find("Fire")!.GameObject;
        control.ciwsSource = sound;
        return site;
    }

    private static void RoundPool(Scene scene, GameObject parent, GameObject missile)
    {
        var o = scene.Create("roundPool");
        o.Transform.Position = roundPool.FirePoint;
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = VolumeMax - VolumeMin;
        volume.Center = 0.5f * (VolumeMin + VolumeMax) - roundPool.FirePoint;

        var pool = o.AddComponent<roundPool>();
        pool.ciwsParent = parent;
        pool.missile = missile;
        pool.itemsToPool.Add(new ObjectPoolItem(RoundTemplate(), RoundCount, shouldExpand: true));
    }

    /// <summary>The emplacement the pool fires from, its muzzles on the fire point; solid like any obstacle.</summary>
    private static void FlakTower(Scene scene)
    {
        var at = roundPool.FirePoint;
        float ground = DesertTerrain.HeightAt(at.X, at.Z) - 10f;
        var tower = GunTower.Create(at, ground, scene);
        tower.Tag = Tags.CrashColl;
        var solid = tower.AddComponent<BoxCollider>();
        float height = GunTower.RoofFor(at).Y - ground;
        solid.Center = new Vector3(0f, 0.5f * height, 0f);
        solid.Size = new Vector3(2f * GunTower.RoofHalfWidth, height, 2f * GunTower.RoofHalfWidth);
    }

    private static GameObject RoundTemplate()
    {
        var round = Round.Create();
        round.Tag = Tags.RoundColl;
        round.Layer = StrikelineGame.RoundLayer;
        var body = round.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = RoundMass;
        var reach = round.AddComponent<SphereCollider>();
        reach.Radius = RoundReach;
        reach.IsTrigger = true;
        return round;
    }
}
