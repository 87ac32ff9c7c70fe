using System.Collections;
using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Game.fuel;

namespace Strikeline.Game.match;

public partial class gameController
{
    /// <summary>The pause control: toggles between paused and running.</summary>
    public void pausePlay()
    {
        if (World.Match.crashed || World.Match.targetHit) return;
        if (paused)
        {
            onPauseSlide_Ui.SetActive(false);
            joystickMain.SetActive(true);
            paused = false;
            iconPausePlay.Texture = iconPause;
            World.Log.Info("play");
            World.Time.TimeScale = 1f;
            // Back to the effects switch's own state: with the effects off, the rotor, the target's
            // hum and the end stings stay silent after a pause too.
            World.Audio.Paused = EffectsOff;
        }
        else
        {
            onPauseSlide_Ui.SetActive(true);
            joystickMain.SetActive(false);
            paused = true;
            iconPausePlay.Texture = iconPlay;
            World.Log.Info("pause");
            World.Time.TimeScale = 0f;
            World.Audio.Paused = true;
        }
    }

    /// <summary>Next mission: loads the scene with that build index, which draws a new mission.</summary>
    public void loadMission(int sceneId) => ChangeScene(sceneId, retry: false);

    /// <summary>Play again: loads the scene with that build index to fly this same mission once more.</summary>
    public void RetryMission(int sceneId) => ChangeScene(sceneId, retry: true);

    /// <summary>Back to the menu: loads the scene with that build index.</summary>
    public void loadMenu(int sceneId) => ChangeScene(sceneId, retry: false);

    /// <summary>The end screens' REPLAY: asks the window to play the mission's last seconds again.</summary>
    public void ReplayMission()
    {
        if (World.Match.gameover && !waitForReload) World.Match.replaysAsked++;
    }

    private void ChangeScene(int sceneId, bool retry)
    {
        // One scene change at a time: a second press (a retry, then the menu) would start another.
        if (waitForReload) return;
        if (World.Match.sliderScore > 0f && !World.Match.crashed && !paused) return;
        World.Match.retryRequested = retry;
        if (World.Time.TimeScale != 1f) World.Time.TimeScale = 1f;
        if (World.Match.gameover && script_ads.Exists() && script_ads!.InterstitialBeforeLeaving(() => BeginLoad(sceneId)))
        {
            waitForReload = true;
            return;
        }
        BeginLoad(sceneId);
    }

    private void BeginLoad(int sceneId)
    {
        var load = World.Scenes.LoadAsync(sceneId);
        waitForReload = !load.IsDone;
    }

    /// <summary>The refuel-with-token control of the fuel offer; a press while one is being paid for is ignored.</summary>
    public void RefuelWithToken()
    {
        if (!_refuelPending) StartRoutine(refuelTokenDelay());
    }

    private IEnumerator refuelTokenDelay()
    {
        var store = World.Store;
        if (!tokenRefuelOffer.CanAfford(World))
        {
            // Refused: the balance never goes below zero.
            World.Log.Info("need more token to refuel");
            yield break;
        }
        _refuelPending = true;
        int balance = SavedCounters.Add(store, SavedKeys.Tokens, -World.Match.tokenCostRefuel);
        World.Match.refuel = true;
        World.Log.Info("Refuel by Token || TOTAL: " + balance.ToString(CultureInfo.InvariantCulture));
        yield return s_refuelWait;
        _refuelPending = false;
        World.Match.tokenCostRefuel *= 2;
        tokenCost_txt.Text = briefNotice.TokenPrice(World.Match.tokenCostRefuel);
    }
}
