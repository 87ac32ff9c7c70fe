using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.ads;
using Strikeline.Game.airdefence;
using Strikeline.Game.camera;
using Strikeline.Game.fuel;
using Strikeline.Game.missile;
using Strikeline.Game.targets;

namespace Strikeline.Game.match;

/// <summary>
/// The flags and values the components signal through, one copy per world and untouched by scene
/// loads. Each field names the components that write it (<see cref="WrittenByAttribute"/>, checked
/// by the build); everyone may read. Grouped by the component whose rules declare the field.
/// </summary>
public sealed class MatchState
{
    // gameController
    [WrittenBy(typeof(gameController))] public bool startDelay;
    [WrittenBy(typeof(gameController))] public bool screenClickedOnPlay;
    [WrittenBy(typeof(gameController))] public bool timeScoreGiven;
    [WrittenBy(typeof(gameController))] public bool speedUp_missile;
    [WrittenBy(typeof(gameController))] public bool gameover;
    [WrittenBy(typeof(gameController))] public float missionTime;
    [WrittenBy(typeof(gameController), typeof(scoreManager_inGame))] public float gainedScoreInLevel;
    [WrittenBy(typeof(gameController))] public int interstitialAd_randomNumb;
    [WrittenBy(typeof(gameController))] public int tokenCostRefuel;

    /// <summary>The time bonus this mission paid (0 when an earlier mission of the run had).</summary>
    [WrittenBy(typeof(gameController))] public float timeBonusGained;

    /// <summary>The seed the mission's draws came from; a retry draws from it again.</summary>
    [WrittenBy(typeof(gameController))] public int missionSeed;

    /// <summary>A mission has begun in this world, so <see cref="missionSeed"/> holds its seed.</summary>
    [WrittenBy(typeof(gameController))] public bool missionSeeded;

    /// <summary>The player asked to fly the last mission again; the next mission start takes its seed.</summary>
    [WrittenBy(typeof(gameController))] public bool retryRequested;

    /// <summary>Times REPLAY was pressed on an end screen; the window plays the mission's end again for each new press.</summary>
    [WrittenBy(typeof(gameController))] public int replaysAsked;

    // missileController
    [WrittenBy(typeof(missileController))] public Vector2 handleInput;
    [WrittenBy(typeof(missileController))] public float yaw;
    [WrittenBy(typeof(missileController))] public float yawHudHorizontal;
    [WrittenBy(typeof(missileController))] public float yawHudVertical;
    [WrittenBy(typeof(gameController), typeof(CamController))] public float exSpeed;
    [WrittenBy(typeof(missileController), typeof(gameController))] public bool crashed;
    [WrittenBy(typeof(missileController))] public bool targetHit;
    [WrittenBy(typeof(missileController))] public bool outside;
    [WrittenBy(typeof(missileController))] public bool speedUp;
    [WrittenBy(typeof(missileController))] public int hitVal;

    /// <summary>Counted hits of the whole flight; unlike hitVal, never cleared by leaving a radar.</summary>
    [WrittenBy(typeof(missileController))] public int roundHits;

    // fuelManager
    [WrittenBy(typeof(fuelManager))] public bool outOfFuel;
    [WrittenBy(typeof(fuelManager), typeof(gameController), typeof(adController))] public bool refuel;
    [WrittenBy(typeof(fuelManager))] public bool refuelAnimPlayed;

    // adController
    [WrittenBy(typeof(adController))] public bool rewardedGiven;
    [WrittenBy(typeof(adController))] public bool interstitialGiven;
    [WrittenBy(typeof(adController))] public bool x2Reward;
    [WrittenBy(typeof(adController))] public bool fuelOffer;

    /// <summary>What the double-score advert paid into the pending score; 0 until it has.</summary>
    [WrittenBy(typeof(adController))] public float doubleScorePaid;

    // adController_menu
    [WrittenBy(typeof(adController_menu))] public bool freeTokenGiven;

    // ciwsController, ciwsSpawner
    [WrittenBy(typeof(ciwsController))] public bool targetDetected;
    [WrittenBy(typeof(ciwsSpawner))] public bool ciwsSpawned;

    // FxController
    [WrittenBy(typeof(FxController))] public bool fxExplode;

    // propAircraftController, propCarController, targetController
    [WrittenBy(typeof(propAircraftController))] public GameObject? aircraft;
    [WrittenBy(typeof(propCarController))] public GameObject? vehicle;
    [WrittenBy(typeof(targetController))] public GameObject? staticTarget;
    [WrittenBy(typeof(targetController))] public TargetKind target_type;

    // scoreManager_inGame
    [WrittenBy(typeof(scoreManager_inGame), typeof(gameController))] public float sliderScore;

    /// <summary>Adds to the mission's pending score (<see cref="scoreManager_inGame.addScore"/>).</summary>
    public void addScore(float amount) => scoreManager_inGame.addScore(this, amount);
}
