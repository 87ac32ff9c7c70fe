/*
 * Carries references to the mission screen's widgets from the code that creates them to the code
 * that wires them, with no behaviour of its own. MissionSceneBuilder.Build gets an instance from
 * MissionHud.Build, copies the references into the game, fuel and record components, and gives the
 * buttons their click actions in BindControls. The fields are declared non-null but start as null,
 * so a widget left unset shows up when something first uses it, not when this object is made.
 */
using Strikeline.Engine.Animation;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.fuel;
using Strikeline.Game.match;

namespace Strikeline.Game.scenes;

/// <summary>The mission screen's widgets that the components are wired to.</summary>
public sealed class MissionHudParts
{
    public GameObject MissileHud = null!;
    public GameObject HudYaw = null!;
    /// <summary>The flight display's parts that clear away from the target on the final approach.</summary>
    public List<UiElement> ApproachFaded = new();
    public GameObject Warning = null!;
    public UiText Countdown = null!;
    public GameObject Tutorial = null!;
    public GameObject Cue = null!;
    public UiText CueText = null!;
    public GameObject Joystick = null!;
    public GameObject LockIndicator = null!;
    public GameObject MissionInfo = null!;
    public UiText MissionText = null!;
    /// <summary>
    /// Held as an object because gameController takes it in that form; BindControls looks up the
    /// UiButton on it, so the object must carry one.
    /// </summary>
    public GameObject PauseButton = null!;
    public UiImage PauseIcon = null!;
    public GameObject PausePanel = null!;
    public GameObject HitFlash = null!;
    public GameObject FuelBar = null!;
    public UiSlider FuelSlider = null!;
    public Animator FuelOffer = null!;
    public UiText TokenCost = null!;
    public Animator OutOfFuel = null!;
    public GameObject Complete = null!;
    public UiText CompleteHeadline = null!;
    public UiText Level = null!;
    public UiSlider LevelBar = null!;
    public UiText Score = null!;
    public Animator LevelEndAnim = null!;
    public GameObject DoubleScoreOffer = null!;
    public UiButton DoubleScoreButton = null!;
    /// <summary>
    /// Goes with the double-score button, while OfferNotice serves both refuel buttons.
    /// </summary>
    public briefNotice DoubleScoreNotice = null!;
    public GameObject MedalRow = null!;
    public UiImage MedalDisc = null!;
    public UiText MedalName = null!;
    public UiText BestTime = null!;
    public UiText BestTimeCaption = null!;
    public GameObject Failed = null!;
    public UiText FailedHeadline = null!;
    public UiButton ResumeButton = null!;
    public UiButton PauseRetryButton = null!;
    public UiButton PauseMenuButton = null!;
    public UiButton NextButton = null!;
    public UiButton CompleteMenuButton = null!;
    public UiButton RetryButton = null!;
    public LevelUpNotice LevelUpNotice = null!;
    public UiButton FailedMenuButton = null!;
    public UiButton CompleteReplayButton = null!;
    public UiButton FailedReplayButton = null!;
    public UiButton RefuelTokenButton = null!;
    public UiButton RefuelAdButton = null!;
    public tokenRefuelOffer TokenOffer = null!;
    /// <summary>
    /// Shared by the token and the advert refuel buttons, each passing its own reason for refusing.
    /// </summary>
    public briefNotice OfferNotice = null!;
    public damageReadout Damage = null!;
    public failedCauseText FailedCause = null!;
    public scoreBreakdownText ScoreRows = null!;
}
