using System.Globalization;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;
using Strikeline.Engine.Ui;
using Strikeline.Game.ads;
using Strikeline.Game.airdefence;

namespace Strikeline.Game.match;

/// <summary>
/// The spine of the mission: clears the per-mission shared state, runs the opening sequence,
/// keeps the clock and the altitude read-out, watches the ground, runs the out-of-area
/// countdown, moves the lock indicator and shows the end screens. The scene sets every field.
/// </summary>
public partial class gameController : Component
{
    public FxController? script_fx;
    public ciwsSpawner? script_ciwsSpawner;
    /// <summary>Asked for the interstitial when the player leaves an end screen; skipped while unset.</summary>
    public adController? script_ads;
    public Camera mainCam = null!;
    public Animator startAnim = null!;
    public Animator levelEndUiAnim = null!;
    /// <summary>The level-up banner, told the new level before the "levelUp" trigger shows it.</summary>
    public LevelUpNotice levelUp_Ui = null!;
    public GameObject missileHud = null!;
    public GameObject missileBody = null!;
    public GameObject warningUi = null!;
    public GameObject tutoUi = null!;
    public GameObject joystickMain = null!;
    public GameObject ciwslockedUi = null!;
    public GameObject missionComplete_Ui = null!;
    public GameObject missionFailed_Ui = null!;
    public GameObject jet_main = null!;
    public GameObject pauseButton_Ui = null!;
    public GameObject missionInfo_Ui = null!;
    public GameObject onPauseSlide_Ui = null!;
    public GameObject rewardedX2 = null!;
    public Texture iconPause = null!;
    public Texture iconPlay = null!;
    public UiImage iconPausePlay = null!;
    public ColorF safe;
    public ColorF mid;
    public ColorF critical;
    public UiSlider levelSlider = null!;
    public ColorF targetColor;
    public UiText countdownTxt = null!;
    public UiText missionTxt = null!;
    public UiText missionDoneTxt = null!;
    public UiText missionFailedTxt = null!;
    public UiText level_txt = null!;
    public UiText scoreVal_txt = null!;
    public TextMesh3D alt_txt = null!;
    public TextMesh3D time_txt = null!;
    public UiText tokenCost_txt = null!;
    public bool countdownBool;
    public bool paused;
    public bool waitForReload;
    public bool compeleted_endUiAnim;
    public float rayLenght;
    public float countdownVal;
    public RaycastHit hit;
    public int missionCurrentVal;
    public int levelValue;
    public List<AudioSource> uiSources = new();

    private static readonly WaitSeconds s_openingWait = new(3.5f);
    private static readonly WaitSeconds s_jetWait = new(2f);
    private static readonly WaitSeconds s_crashSoundWait = new(1f);
    private static readonly WaitSeconds s_refuelWait = new(1f);
    private static readonly WaitSeconds s_scoreShowWait = new(2.3f);

    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    private Tween _lockSlide;
    private float _lockTo = float.NaN;
    private bool _refuelPending;

    private int MissileLayerBit => 1 << World.Layers.NameToLayer(Tags.MissileLayer);

    /// <summary>The mission's set-up opens the log of a mission, before the launch and the target.</summary>
    public override int ExecutionOrder => -30;

    /// <inheritdoc />
    protected override void Awake()
    {
        // Frame pacing and the log switch are phone settings; the desktop host paces with vsync.
        World.Tweens.KillAll();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        SeedMission();
        World.Match.interstitialAd_randomNumb = World.Random.Range(1, 3);
        rayLenght = 600f;
        World.Match.missionTime = 0f;
        World.Match.gainedScoreInLevel = 0f;
        World.Match.timeBonusGained = 0f;
        World.Match.tokenCostRefuel = 1;
        missileHud.SetActive(false);
        joystickMain.SetActive(false);
        World.Match.gameover = false;
        World.Match.startDelay = false;
        World.Match.screenClickedOnPlay = false;

        var store = World.Store;
        int mission = MissionNumber.Upcoming(store);
        if (store.GetInt(SavedKeys.Mission) != mission) store.SetInt(SavedKeys.Mission, mission);
        missionTxt.Text = "TARGET " + mission.ToString(s_inv);
        missionCurrentVal = mission;
        levelValue = store.GetInt(SavedKeys.Level, 0);
        level_txt.Text = levelValue.ToString(s_inv);
        levelSlider.Value = store.GetFloat(SavedKeys.SliderScore, 0f);
        World.Log.Info("mission: " + mission.ToString(s_inv));
        StartRoutine(delayForStart());
    }

    /// <summary>
    /// Restarts the world's random draws from the mission's seed, so a retry draws the same launch,
    /// target, traffic and gun sites as the attempt before it. The first mission of a run flies the
    /// run's own seed; later new missions take theirs from the draws before them.
    /// </summary>
    private void SeedMission()
    {
        var m = World.Match;
        if (!(m.retryRequested && m.missionSeeded))
            m.missionSeed = m.missionSeeded ? World.Random.Range(0, int.MaxValue) : World.Random.Seed;
        m.missionSeeded = true;
        m.retryRequested = false;
        World.Random.Reseed(m.missionSeed);
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        // Going to the background pauses, as a phone does; coming back leaves the pause to the player.
        if (World.Input.FocusLost && !paused) pausePlay();
        if (!World.Match.crashed && !World.Match.targetHit && World.Match.startDelay) FlightStep();

        if (World.Match.outside && !World.Match.crashed && !World.Match.targetHit)
            giveWarning();
        else
        {
            warningUi.SetActive(false);
            countdownBool = false;
        }

        LockIndicator();

        if (World.Match.targetHit && !World.Match.gameover) SuccessStep();
        if (World.Match.crashed && !World.Match.gameover) FailureStep();
        if (World.Time.FrameCount % 3 == 0) AltitudeReadout();
        if (compeleted_endUiAnim) LevelEndStep();
    }

    private void FlightStep()
    {
        var input = World.Input;
        if (input.PointerDown && !World.Match.screenClickedOnPlay && input.PointerPosition.Y < 800f)
        {
            tutoUi.SetActive(false);
            World.Match.screenClickedOnPlay = true;
        }
        GroundWatch();
        World.Match.missionTime += World.Time.DeltaTime;
        time_txt.SetNumber(World.Match.missionTime, "0.00", s_inv);
    }

    // Heights of the lock warning's panel: in view while a radar holds the missile, above the screen otherwise.
    private const float LockShownY = 520f;
    internal const float LockHiddenY = 1200f;
    private const float LockSlideSeconds = 0.25f;

    private void LockIndicator()
    {
        // Out once the mission is decided: a strike inside a radar volume leaves the lock flag set.
        bool locked = World.Match.targetDetected && !World.Match.crashed && !World.Match.targetHit;
        float to = locked ? LockShownY : LockHiddenY;
        // One slide per change of place, not one per frame: a paused game's slides never begin, so
        // they would gather without end.
        if (to == _lockTo && (_lockSlide.IsActive || ciwslockedUi.Transform.LocalPosition.Y == to)) return;
        _lockSlide.Kill();
        _lockTo = to;
        _lockSlide = World.Tweens.MoveLocalY(ciwslockedUi.Transform, to, LockSlideSeconds).SetSnapping(false);
    }

    // Altitude bands of the read-out's colour; between the mid ceiling and the critical floor the
    // colour stays as it was, so a missile hovering near one line does not flicker between two.
    private const float SafeCeiling = 230f;
    private const float MidCeiling = 350f;
    private const float CriticalFloor = 400f;

    private void AltitudeReadout()
    {
        float y = missileBody.Transform.Position.Y;
        alt_txt.SetNumber(y, "ALT #", s_inv);
        alt_txt.Color = ColorF.Lerp(alt_txt.Color, targetColor, 0.1f);
        if (y <= SafeCeiling) SetTargetColor(safe);
        else if (y <= MidCeiling) SetTargetColor(mid);
        else if (y > CriticalFloor) SetTargetColor(critical);
    }

    private void SetTargetColor(ColorF band)
    {
        if (ColorF.SquaredDistance(targetColor, band) >= 9.9999994e-11f) targetColor = band;
    }

    /// <summary>Asks the site placer for this mission's gun sites.</summary>
    private void loadMapAssets()
    {
        if (script_ciwsSpawner.Exists()) script_ciwsSpawner!.ciwsSpawn();
    }

    // The saved sound switch: effects are silenced by the global pause while it is 0 or absent.
    private bool EffectsOff => World.Store.GetInt(SavedKeys.Sfx) == 0;

    private System.Collections.IEnumerator delayForStart()
    {
        World.Audio.Paused = EffectsOff;
        yield return s_openingWait;
        mainCam.CullingMask += MissileLayerBit;
        loadMapAssets();
        World.Match.startDelay = true;
        startAnim.Enabled = false;
        missileHud.SetActive(true);
        joystickMain.SetActive(true);
        World.Log.Info("missileCam");
        yield return s_jetWait;
        World.Destroy(jet_main);
    }
}
