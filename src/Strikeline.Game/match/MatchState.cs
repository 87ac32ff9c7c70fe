using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.targets;

namespace Strikeline.Game.match;

/// <summary>
/// The flags and values the components signal through, one copy per world and untouched by scene
/// loads. Grouped by the component that owns each; the others only read them (or raise a flag).
/// </summary>
public sealed class MatchState
{
    // gameController
    public bool startDelay;
    public bool screenClickedOnPlay;
    public bool timeScoreGiven;
    public bool speedUp_missile;
    public bool gameover;
    public float missionTime;
    public float gainedScoreInLevel;
    public int interstitialAd_randomNumb;
    public int tokenCostRefuel;
    /// <summary>The time bonus this mission paid (0 when an earlier mission of the run had).</summary>
    public float timeBonusGained;

    // missileController
    public Vector2 handleInput;
    public float yaw;
    public float yawHudHorizontal;
    public float yawHudVertical;
    public float exSpeed;
    public bool crashed;
    public bool targetHit;
    public bool outside;
    public bool speedUp;
    public int hitVal;
    /// <summary>Counted hits of the whole flight; unlike hitVal, never cleared by leaving a radar.</summary>
    public int roundHits;

    // fuelManager
    public bool outOfFuel;
    public bool refuel;
    public bool refuelAnimPlayed;

    // adController
    public bool rewardedGiven;
    public bool interstitialGiven;
    public bool x2Reward;
    public bool fuelOffer;

    // adController_menu
    public bool freeTokenGiven;

    // ciwsController, ciwsSpawner
    public bool targetDetected;
    public bool ciwsSpawned;

    // FxController
    public bool fxExplode;

    // propAircraftController, propCarController, targetController
    public GameObject? aircraft;
    public GameObject? vehicle;
    public GameObject? staticTarget;
    public TargetKind target_type;

    // scoreManager_inGame
    public float sliderScore;

    /// <summary>Adds to the mission's pending score; the gained score shown at the level end follows it.</summary>
    public void addScore(float amount)
    {
        sliderScore += amount;
        gainedScoreInLevel = sliderScore;
    }
}
