using System.Numerics;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;
using Strikeline.Engine.Ui;
using Strikeline.Game.camera;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.content.effects;
using Strikeline.Game.content.models;
using Strikeline.Game.content.sound;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.targets;

namespace Strikeline.Game.scenes;

/// <summary>The mission's moving parts: the missile, the launch jet, the camera and the ground target.</summary>
public static class MissionActors
{
    private static readonly Vector3 s_topLaunch = new(0f, MissionLayout.LaunchHeight, MissionLayout.LaunchEdge);

    /// <summary>The missile, placed for a launch from the top edge, facing −z.</summary>
    public static missileController Missile(Scene scene, MissionHudParts hud, FxController fx)
    {
        var missile = scene.Create(Tags.MissileObject);
        missile.Tag = Tags.MissileM;
        // Off the raycast layers, so the ground watch never strikes the missile itself.
        missile.Layer = 2;
        missile.Transform.Position = s_topLaunch;
        missile.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var body = missile.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        missile.AddComponent<SphereCollider>().Radius = 1.1f;

        var holder = scene.Create("MissileHolder", missile);
        holder.Layer = scene.World.Layers.NameToLayer(Tags.MissileLayer);
        var select = holder.AddComponent<missileSelect_inGame>();
        for (int i = 0; i < MissileCatalogue.Count; i++)
        {
            var model = MissileModel.Create(i);
            model.AddComponent<missileAnim_manager>();
            select.missilePrefabs.Add(model);
            select.missileFlights.Add(MissileCatalogue.Get(i).Flight);
            select.missileWarheads.Add(MissileCatalogue.Get(i).Warhead);
        }

        var hitSpark = Effects.HitSpark();
        hitSpark.Transform.SetParent(missile.Transform, keepWorldPlacement: false);
        hitSpark.SetActive(false);

        var mc = missile.AddComponent<missileController>();
        mc.fx = fx;
        mc.hudYawUi = hud.HudYaw;
        mc.hitFlash_image = hud.HitFlash;
        mc.hitEffect_particle = hitSpark;
        mc.missilesParent = holder;
        // The starter's flight as authored; the launch gives the chosen model's.
        var starter = MissileCatalogue.Get(0).Flight;
        mc.flySpeed = starter.FlySpeed;
        mc.yawAmount = starter.YawAmount;
        select.missileFlight = mc;
        mc.missileSources.Add(SoundKit.Source(missile, ClipNames.EngineHum, loop: true, volume: 0.55f));
        mc.missileSources.Add(SoundKit.Source(missile, ClipNames.Boost, volume: 0.8f));
        mc.missileSources.Add(SoundKit.Source(missile, ClipNames.RadarLock, loop: true, volume: 0.5f));
        mc.missileSources.Add(SoundKit.Source(missile, ClipNames.RadarLock, loop: true, volume: 0.3f));
        var tones = missile.AddComponent<WarningTones>();
        tones.lockTone = SoundKit.Source(missile, ClipNames.LockOn, loop: true, volume: 0.4f);
        tones.lowFuelTone = SoundKit.Source(missile, ClipNames.LowFuel, loop: true, volume: 0.45f);
        tones.hitAlarm = SoundKit.Source(missile, ClipNames.HitAlarm, volume: 0.55f);
        foreach (var clip in new[] { ClipNames.ExplosionSmall, ClipNames.ExplosionMedium, ClipNames.ExplosionLarge, ClipNames.ExplosionHeavy })
            mc.explosionSources.Add(SoundKit.Source(missile, clip));

        for (int i = 0; i < 3; i++) AddInactive(missile, Effects.CrashExplosion(i), fx.explosionParticle_crash);
        for (int i = 0; i < 5; i++) AddInactive(missile, Effects.HitExplosion(i), fx.explosionParticle_hit);
        return mc;
    }

    /// <summary>
    /// Attaches an effect at its local placement, hides it and appends it, so list order follows
    /// call order.
    /// </summary>
    private static void AddInactive(GameObject parent, GameObject effect, List<GameObject> into)
    {
        effect.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        effect.SetActive(false);
        into.Add(effect);
    }

    /// <summary>
    /// The launch jet flying ahead of and above the launch point, with a copy of the chosen missile
    /// under its belly. Its animator plays the opening: the copy drops onto the launch point (where
    /// the real missile appears when the flight begins) while the jet pulls up and away.
    /// </summary>
    public static (GameObject Jet, Animator Opening) Jet(Scene scene)
    {
        var jet = scene.Create("LaunchJet");
        jet.Transform.Position = s_topLaunch;
        jet.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var body = LaunchJet.Create(scene);
        body.Name = "JetBody";
        body.Transform.SetParent(jet.Transform, keepWorldPlacement: false);

        int chosen = System.Math.Clamp(scene.World.Store.GetInt(SavedKeys.LastSelectedMissile), 0, MissileCatalogue.Count - 1);
        var carried = MissileModel.Create(chosen, scene);
        carried.Name = "CarriedMissile";
        carried.Transform.SetParent(jet.Transform, keepWorldPlacement: false);
        SoundKit.Source(jet, ClipNames.JetFlyby, volume: 0.7f, playOnAwake: true);

        var carry = new Vector3(0f, 5f, 16f);
        var belly = carry + new Vector3(0f, -1.7f, 0f);
        var anim = jet.AddComponent<Animator>();
        anim.AddState("opening", AnimationClip.Keyframes("JetBody", VectorProperty.LocalPosition,
                new Keyframe<Vector3>(0f, carry),
                new Keyframe<Vector3>(1.2f, carry + new Vector3(0.4f, 0.3f, 0f), Ease.InOutSine),
                new Keyframe<Vector3>(2.4f, carry, Ease.InOutSine),
                new Keyframe<Vector3>(3.5f, carry + new Vector3(0f, 28f, 70f), Ease.InQuad))
            .With(AnimationClip.Keyframes("CarriedMissile", VectorProperty.LocalPosition,
                new Keyframe<Vector3>(0f, belly),
                new Keyframe<Vector3>(1.2f, belly + new Vector3(0.4f, 0.3f, 0f), Ease.InOutSine),
                new Keyframe<Vector3>(2.4f, belly, Ease.InOutSine),
                new Keyframe<Vector3>(3.45f, Vector3.Zero, Ease.InOutQuad)))
            .Add(new ActiveTrack("CarriedMissile",
                new Keyframe<bool>(0f, true),
                new Keyframe<bool>(3.45f, false)))
            // Its motor lights as it falls away from the jet.
            .Add(new ActiveTrack("CarriedMissile/FullJet",
                new Keyframe<bool>(0f, false),
                new Keyframe<bool>(2.5f, true))));
        anim.DefaultState = "opening";
        return (jet, anim);
    }

    /// <summary>The main camera behind the top-edge launch, with its chase controller and effects.</summary>
    public static (Camera Camera, CamController Chase) MainCamera(Scene scene, GameObject missile)
    {
        var o = scene.Create("Main Camera");
        o.Transform.Position = s_topLaunch + new Vector3(4.2f, -1f, 9f);
        o.Transform.EulerAngles = new Vector3(0f, 201f, 0f);
        var cam = o.AddComponent<Camera>();
        cam.IsMain = true;
        cam.FieldOfView = 62f;
        cam.Near = 0.3f;
        cam.Far = 4000f;
        cam.CullingMask = ~(1 << scene.World.Layers.NameToLayer(Tags.MissileLayer));

        var dive = Effects.DiveEffect();
        dive.Transform.SetParent(o.Transform, keepWorldPlacement: false);
        dive.SetActive(false);
        var speed = Effects.SpeedEffect();
        speed.Transform.SetParent(o.Transform, keepWorldPlacement: false);
        speed.SetActive(false);

        var chase = o.AddComponent<CamController>();
        chase.Missile = missile;
        chase.diveEffect = dive;
        chase.speedEffect = speed;
        chase._offset = new Vector3(0f, 3.4f, -12f);
        chase.smoothSpeed = 0.12f;
        chase.smoothLook = 7f;
        o.AddComponent<impactShake>().cam = cam;
        return (cam, chase);
    }

    /// <summary>The 3D read-outs riding in front of the camera: altitude on the left, clock on the right.</summary>
    public static (TextMesh3D Altitude, TextMesh3D Clock) Readouts(Camera cam)
    {
        var alt = cam.GameObject.Scene!.Create("AltitudeText", cam.GameObject);
        alt.Transform.LocalPosition = new Vector3(-1.75f, -0.55f, 3f);
        alt.Transform.LocalEulerAngles = new Vector3(0f, -14f, 0f);
        var altText = alt.AddComponent<TextMesh3D>();
        altText.Text = "ALT 300";
        altText.CharacterSize = 0.13f;
        altText.Anchor = TextAnchor.Left;
        altText.Color = UiKit.Hud;
        altText.Backing = UiKit.PanelDark;

        var clock = cam.GameObject.Scene!.Create("ClockText", cam.GameObject);
        clock.Transform.LocalPosition = new Vector3(1.75f, -0.55f, 3f);
        clock.Transform.LocalEulerAngles = new Vector3(0f, 14f, 0f);
        var clockText = clock.AddComponent<TextMesh3D>();
        clockText.Text = "0.00";
        clockText.CharacterSize = 0.13f;
        clockText.Anchor = TextAnchor.Right;
        clockText.Color = UiKit.Text;
        clockText.Backing = UiKit.PanelDark;
        // The clock alone reads as a bare number: name it.
        var caption = cam.GameObject.Scene!.Create("ClockCaption", clock);
        caption.Transform.LocalPosition = new Vector3(0f, 0.17f, 0f);
        var captionText = caption.AddComponent<TextMesh3D>();
        captionText.Text = "TIME";
        captionText.CharacterSize = 0.09f;
        captionText.Anchor = TextAnchor.Right;
        captionText.Color = UiKit.TextDim;
        // Dim and small, it is lost over bright sand without one.
        captionText.Backing = UiKit.PanelDark;
        return (altText, clockText);
    }

    /// <summary>The fixed ground target and its ten spots, with the selector that places it.</summary>
    public static targetController Target(Scene scene)
    {
        var target = GroundTarget.Create(scene);
        target.Name = Tags.StaticTargetObject;
        target.Tag = Tags.Target;
        var spots = MissionLayout.TargetSpots();
        target.Transform.Position = spots[0];
        var box = target.AddComponent<BoxCollider>();
        box.Size = HitVolume.Size(new Vector3(14f, 10f, 14f));
        box.Center = HitVolume.Centre(new Vector3(0f, 4f, 0f));
        target.AddComponent<HitVolumeInset>();
        var marker = target.AddComponent<TargetMarker>();
        marker.ShowDistance = true;
        // In view the brackets and the distance label frame it; a box and a second figure would pile on them.
        marker.ShowBox = false;
        var hum = SoundKit.Source(target, ClipNames.TargetHum, loop: true, volume: 0.4f);

        var wreck = Wreck.Create(scene);
        wreck.Name = "StrikeWreck";
        wreck.SetActive(false);
        scene.Create("StrikeWreckPlacer").AddComponent<strikeWreck>().wreck = wreck;

        var spotRoot = scene.Create("TargetSpots");
        var selector = spotRoot.AddComponent<targetController>();
        selector.staticTargetSource = hum;
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = scene.Create("Spot" + i, spotRoot);
            spot.Transform.Position = spots[i];
            selector.spawnPoints.Add(spot);
        }
        return selector;
    }

    /// <summary>
    /// Adds the off-screen indicator for the target markers, measuring from <paramref name="measureFrom"/>
    /// and keeping its arrows off the gauge, the stick, the pause control and the mission panel.
    /// </summary>
    public static GameObject Indicator(Scene scene, Camera cam, MissionHudParts hud, Transform measureFrom)
    {
        var o = scene.Create("TargetIndicator");
        var indicator = o.AddComponent<OffScreenIndicator>();
        indicator.Camera = cam;
        indicator.DistanceFrom = measureFrom;
        // Each of these HUD objects must carry a UiElement, since that component is what the
        // indicator is given to keep clear of.
        foreach (var control in new[] { hud.FuelBar, hud.Joystick, hud.PauseButton, hud.MissionInfo })
            indicator.Avoid.Add(control.GetComponent<UiElement>()!);
        var match = scene.World.Match;
        // The match object is captured now but targetHit is read at each call, so the boxes go
        // away after a hit without anyone telling the indicator.
        indicator.BoxesVisible = () => !match.targetHit;
        return o;
    }
}
