/*
 * Assembles the playable mission in one pass: look and terrain, HUD, missile, jet, camera and
 * targets, then the controllers that run them. Build creates the objects and hands the same
 * missile, camera, jet and HUD references to each component that needs them; BindControls attaches
 * the button actions and Fuel sets up the fuel objects. The order follows the references, since
 * most steps take something an earlier one returned. Build is an iterator, so its body advances as
 * the caller enumerates it and the scene is fully wired after the last step.
 */
using Strikeline.Engine.Audio;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.ads;
using Strikeline.Game.camera;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.content.sound;
using Strikeline.Game.content.ui;
using Strikeline.Game.fuel;
using Strikeline.Game.match;
using Strikeline.Game.missile;

namespace Strikeline.Game.scenes;

/// <summary>Lays out the mission scene (build index 1) and wires its components together.</summary>
public sealed class MissionSceneBuilder : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "mission";

    /// <inheritdoc />
    public IEnumerable<float> Build(Scene scene)
    {
        scene.Look = DesertLook();
        // Each yield hands control back with a rising fraction, from 0.05 up to 1. Stopping the
        // enumeration early leaves the later steps undone, the button wiring among them.
        yield return 0.05f;
        MissionTerrain.Build(scene);
        yield return 0.4f;

        // Comes before the actors because the missile and the indicator are built with HUD parts.
        var hud = MissionHud.Build(scene);
        yield return 0.55f;

        var manager = scene.Create("GameManager");
        // Created ahead of the missile, which takes it; the game controller later gets this same
        // instance.
        var fx = manager.AddComponent<FxController>();
        manager.AddComponent<StrikeSlowMotion>();
        var missile = MissionActors.Missile(scene, hud, fx);
        yield return 0.75f;
        var (jet, opening) = MissionActors.Jet(scene);
        var (cam, _) = MissionActors.MainCamera(scene, missile.GameObject);
        var (alt, clock) = MissionActors.Readouts(cam);
        MissionActors.Target(scene);
        MissionTraffic.Build(scene);
        var (label, brackets) = MissionGuidance.Build(scene, missile.GameObject, cam);
        // The brackets must already carry a targetIndicator, as the lookup result is used without
        // a check.
        brackets.GetComponent<targetIndicator>()!.pausePanel = hud.PausePanel;
        var indicator = MissionActors.Indicator(scene, cam, hud, label.Transform);
        manager.AddComponent<flightOverlays>().overlays.AddRange([alt.GameObject, clock.GameObject, label, brackets, indicator]);
        var clearing = manager.AddComponent<ApproachClearing>();
        clearing.viewCamera = cam;
        clearing.missile = missile.GameObject;
        // The caption is a child of the clock found by its name, so renaming that child means
        // changing the string here too.
        clearing.texts.AddRange([alt, clock, clock.Transform.Find("ClockCaption")!.GameObject.GetComponent<TextMesh3D>()!]);
        // Copies the list's present contents, so widgets added to ApproachFaded after this point
        // do not reach the clearing component.
        clearing.widgets.AddRange(hud.ApproachFaded);
        yield return 0.85f;

        var spawn = scene.Create("MissileSpawn").AddComponent<missileSpawnManager>();
        spawn.missileMain = missile.GameObject;
        spawn.mainCam = cam.GameObject;
        spawn.jetStart = jet;
        // Each edge gives five positions at height 300, 180 apart and 930 from the centre; the
        // first on the +z edge is (-360, 300, 930).
        spawn.top_spawnPoses = MissionLayout.Top();
        spawn.right_spawnPoses = MissionLayout.Right();
        spawn.left_spawnPoses = MissionLayout.Left();
        spawn.bottom_spawnPoses = MissionLayout.Bottom();

        var gc = manager.AddComponent<gameController>();
        manager.AddComponent<scoreManager_inGame>();
        gc.script_fx = fx;
        // Needs the missile object, so the gun sites are built after it, and the spawner returned
        // goes straight to the game controller.
        gc.script_ciwsSpawner = MissionAirDefence.Build(scene, missile.GameObject);
        gc.mainCam = cam;
        gc.startAnim = opening;
        gc.levelEndUiAnim = hud.LevelEndAnim;
        gc.levelUp_Ui = hud.LevelUpNotice;
        gc.missileHud = hud.MissileHud;
        gc.missileBody = missile.GameObject;
        gc.warningUi = hud.Warning;
        gc.tutoUi = hud.Tutorial;
        gc.joystickMain = hud.Joystick;
        gc.ciwslockedUi = hud.LockIndicator;
        gc.missionComplete_Ui = hud.Complete;
        gc.missionFailed_Ui = hud.Failed;
        gc.jet_main = jet;
        gc.pauseButton_Ui = hud.PauseButton;
        gc.missionInfo_Ui = hud.MissionInfo;
        gc.onPauseSlide_Ui = hud.PausePanel;
        gc.rewardedX2 = hud.DoubleScoreOffer;
        gc.iconPause = UiTextures.PauseIcon;
        gc.iconPlay = UiTextures.PlayIcon;
        gc.iconPausePlay = hud.PauseIcon;
        // Fuel writes the same green and red as its own literals, so changing a shade here does
        // not change it there.
        gc.safe = ColorF.FromHex(0x7CFFB0);
        gc.mid = ColorF.FromHex(0xFFD23F);
        gc.critical = ColorF.FromHex(0xFF3B30);
        // Reads the colour assigned three lines above, so it has to stay after that assignment.
        gc.targetColor = gc.safe;
        gc.levelSlider = hud.LevelBar;
        gc.countdownTxt = hud.Countdown;
        gc.missionTxt = hud.MissionText;
        gc.missionDoneTxt = hud.CompleteHeadline;
        gc.missionFailedTxt = hud.FailedHeadline;
        gc.level_txt = hud.Level;
        gc.scoreVal_txt = hud.Score;
        gc.alt_txt = alt;
        gc.time_txt = clock;
        gc.tokenCost_txt = hud.TokenCost;
        // The list order is bar fill at 0, level up at 1 and crash at 2; code that picks a source
        // by index depends on it.
        gc.uiSources.Add(SoundKit.Source(manager, ClipNames.BarFill, loop: true, volume: 0.5f));
        gc.uiSources.Add(SoundKit.Source(manager, ClipNames.LevelUp));
        gc.uiSources.Add(SoundKit.Source(manager, ClipNames.Crash));

        SoundKit.Music(manager, ClipNames.MissionMusic);
        var teacher = manager.AddComponent<FlightTeacher>();
        teacher.cuePanel = hud.Cue;
        teacher.cueTxt = hud.CueText;
        var records = manager.AddComponent<missionRecords>();
        records.medalBadge = hud.MedalRow;
        records.medalDisc = hud.MedalDisc;
        records.medalName = hud.MedalName;
        records.bestTimeTxt = hud.BestTime;
        records.bestTimeCaption = hud.BestTimeCaption;
        // Taken from the menu's records screen so that a medal has the same colours in both
        // places.
        records.medalColors.AddRange(MenuRecordsScreen.MedalColors);
        records.newBestColor = UiKit.Hud;

        var ads = scene.Create("AdController").AddComponent<adController>();
        gc.script_ads = ads;
        BindControls(hud, gc, ads);
        // Ties the gauge to the missile's selection component, which must exist on the missile or
        // one of its children.
        missile.GameObject.GetComponentInChildren<missileSelect_inGame>()!.fuelGauge = Fuel(scene, hud);
        yield return 1f;
    }

    /// <summary>
    /// Runs once the game controller and the ad controller both exist, because the click actions
    /// hold on to them.
    /// </summary>
    private static void BindControls(MissionHudParts hud, gameController gc, adController ads)
    {
        hud.PauseButton.GetComponent<UiButton>()!.OnClick = gc.pausePlay;
        hud.ResumeButton.OnClick = gc.pausePlay;
        // Retry and next both load the mission scene but through different controller methods, so
        // they are not interchangeable. The menu, retry and replay actions are shared by the
        // pause, complete and failed panels where they appear.
        Action again = () => gc.RetryMission(StrikelineGame.MissionScene);
        Action next = () => gc.loadMission(StrikelineGame.MissionScene);
        Action menu = () => gc.loadMenu(StrikelineGame.MenuScene);
        hud.PauseRetryButton.OnClick = again;
        hud.PauseMenuButton.OnClick = menu;
        hud.NextButton.OnClick = next;
        hud.CompleteMenuButton.OnClick = menu;
        hud.RetryButton.OnClick = again;
        hud.FailedMenuButton.OnClick = menu;
        hud.CompleteReplayButton.OnClick = gc.ReplayMission;
        hud.FailedReplayButton.OnClick = gc.ReplayMission;
        hud.RefuelTokenButton.OnClick = hud.OfferNotice.Explaining(hud.TokenOffer.Refusal, gc.RefuelWithToken);
        // A function rather than a value, so the advert's state is read when the function is
        // called and not while the scene is being built.
        Func<string?> noAdvert = () => AdLoad.Refusal(ads.adRewarded);
        hud.RefuelAdButton.OnClick = hud.OfferNotice.Explaining(noAdvert, ads.refuelRewardedAd);
        hud.DoubleScoreButton.OnClick = hud.DoubleScoreNotice.Explaining(noAdvert, ads.x2RewardedAd);
    }

    /// <summary>
    /// Creates the fuel object with its manager and spawner, and returns the manager so that Build
    /// can give it to the missile as its gauge.
    /// </summary>
    private static fuelManager Fuel(Scene scene, MissionHudParts hud)
    {
        var o = scene.Create("FuelManager");
        var fuel = o.AddComponent<fuelManager>();
        fuel.fuelBar = hud.FuelBar;
        fuel.anim_outOfFuel = hud.OutOfFuel;
        fuel.fuelOffer_anim = hud.FuelOffer;
        fuel.fuelSlide = hud.FuelSlider;
        fuel.a = ColorF.FromHex(0x7CFFB0);
        fuel.b = ColorF.FromHex(0xD6F25A);
        fuel.c = ColorF.FromHex(0xFFB02E);
        fuel.d = ColorF.FromHex(0xFF3B30);
        // Takes the full tank of catalogue entry 0, so tuning that entry also changes this
        // starting value.
        fuel.fuelCountdownVal = MissileCatalogue.Get(0).Flight.FullTank;
        o.AddComponent<fuelSpawner>();
        return fuel;
    }

    /// <summary>
    /// The sun vector is about 0.98 long as written, hence the normalising. Fog runs from 500 to
    /// 2600, so the edge opposite a launch line, 1860 away, lies within that band.
    /// </summary>
    private static SceneLook DesertLook() => new()
    {
        SunDirection = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-0.45f, -0.8f, 0.35f)),
        SunColor = new ColorF(1f, 0.93f, 0.8f),
        Ambient = new ColorF(0.42f, 0.40f, 0.44f),
        FogColor = new ColorF(0.86f, 0.78f, 0.68f),
        FogStart = 500f,
        FogEnd = 2600f,
        SkyTop = new ColorF(0.22f, 0.44f, 0.78f),
        SkyHorizon = new ColorF(0.93f, 0.84f, 0.70f),
    };
}
