/*
 * Holds match signals as static fields, spread over partial classes named after their owners, with
 * one method that sets them all back. Statics outlive scene loads, so nothing here returns to its
 * launch value until RestoreLaunchValues is called or other code writes it. The fields and the
 * method must stay in step: a field added to a class below also needs its line in the reset. A
 * World's MatchState has members of the same names but is separate storage, which this reset
 * leaves alone.
 */
using System.Numerics;
using Strikeline.Engine.Scenes;

// The class-level fields the components signal through: one copy per program run, untouched by
// scene loads. Each owning class declares them here so the whole shared state reads in one place.

namespace Strikeline.Game;

/// <summary>Restores the shared match state to what a new program run starts with.</summary>
public static class SharedMatchState
{
    /// <summary>Every class-level field back to its launch value (0, false or no object).</summary>
    public static void RestoreLaunchValues()
    {
        // The values are the C# defaults for static fields, so a reset run matches a fresh
        // process. The assignments don't depend on each other, so their order is free.
        gameController.startDelay = false;
        gameController.screenClickedOnPlay = false;
        gameController.timeScoreGiven = false;
        gameController.speedUp_missile = false;
        gameController.gameover = false;
        gameController.missionTime = 0f;
        gameController.gainedScoreInLevel = 0f;
        gameController.interstitialAd_randomNumb = 0;
        gameController.tokenCostRefuel = 0;

        missileController.handleInput = Vector2.Zero;
        missileController.yaw = 0f;
        missileController.yawHudHorizontal = 0f;
        missileController.yawHudVertical = 0f;
        missileController.exSpeed = 0f;
        missileController.crashed = false;
        missileController.targetHit = false;
        missileController.outside = false;
        missileController.speedUp = false;
        missileController.hitVal = 0;

        // A refuel request left standing would otherwise carry over into the next run.
        fuelManager.outOfFuel = false;
        fuelManager.refuel = false;
        fuelManager.refuelAnimPlayed = false;

        adController.rewardedGiven = false;
        adController.interstitialGiven = false;
        adController.x2Reward = false;
        adController.fuelOffer = false;

        adController_menu.freeTokenGiven = false;
        ciwsController.targetDetected = false;
        ciwsSpawner.ciwsSpawned = false;
        FxController.fxExplode = false;
        // Setting the object fields to null also drops these references to objects of an earlier
        // scene, which a static would otherwise keep reachable.
        propAircraftController.aircraft = null;
        propCarController.vehicle = null;
        scoreManager_inGame.sliderScore = 0f;
        targetController.staticTarget = null;
        // Zero is also a real target type: ScorePoints.Strike scores it as a ground target, so it
        // can't be read as "no target".
        targetController.target_type = 0;
    }
}

public partial class gameController
{
    public static bool startDelay;
    public static bool screenClickedOnPlay;
    public static bool timeScoreGiven;
    public static bool speedUp_missile;
    public static bool gameover;
    public static float missionTime;
    public static float gainedScoreInLevel;
    public static int interstitialAd_randomNumb;
    public static int tokenCostRefuel;
}

public partial class missileController
{
    public static Vector2 handleInput;
    public static float yaw;
    public static float yawHudHorizontal;
    public static float yawHudVertical;
    public static float exSpeed;
    public static bool crashed;
    public static bool targetHit;
    public static bool outside;
    public static bool speedUp;
    public static int hitVal;
}

public partial class fuelManager
{
    /// <summary>
    /// This class sits in Strikeline.Game, so it is a different type from the gauge component in
    /// Strikeline.Game.fuel. That component works on World.Match, and a write to these fields does
    /// not reach it.
    /// </summary>
    public static bool outOfFuel;
    public static bool refuel;
    public static bool refuelAnimPlayed;
}

public partial class adController
{
    public static bool rewardedGiven;
    public static bool interstitialGiven;
    public static bool x2Reward;
    public static bool fuelOffer;
}

public partial class adController_menu
{
    public static bool freeTokenGiven;
}

public partial class ciwsController
{
    public static bool targetDetected;
}

public partial class ciwsSpawner
{
    public static bool ciwsSpawned;
}

public partial class FxController
{
    /// <summary>
    /// Separate from the FxController component in Strikeline.Game.match, which raises
    /// World.Match.fxExplode instead.
    /// </summary>
    public static bool fxExplode;
}

public partial class propAircraftController
{
    /// <summary>
    /// Null means no aircraft is registered, so readers must check before use; the same holds for
    /// vehicle and staticTarget below.
    /// </summary>
    public static GameObject? aircraft;
}

public partial class propCarController
{
    public static GameObject? vehicle;
}

public partial class scoreManager_inGame
{
    public static float sliderScore;
}

public partial class targetController
{
    public static GameObject? staticTarget;
    public static int target_type;
}
