using System.Collections;
using Strikeline.Engine.Routines;
using Strikeline.Game.match;

namespace Strikeline.Game.menu;

public partial class menuManager
{
    private static readonly WaitSeconds SettingsRetractWait = new(0.3f);

    /// <summary>The start control: shows the loading screen and loads the mission behind it.</summary>
    public void loadMission()
    {
        if (waitForReload) return;
        bottomStart.SetTrigger("startClick");
        loadingUi.SetActive(true);
        startMenu_canvas.SetActive(false);
        missileMenu_canvas.SetActive(false);
        top_mainCanvas.SetActive(false);
        middile_mainCanvas.SetActive(false);
        bottom_mainCanvas.SetActive(false);
        StartRoutine(loadLevelAsync(sceneId));
    }

    private IEnumerator loadLevelAsync(int sceneId)
    {
        var load = World.Scenes.LoadAsync(sceneId);
        if (!load.IsDone) waitForReload = true;
        while (!load.IsDone)
        {
            loadingSlider.Value = System.Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            yield return null;
        }
    }

    /// <summary>The settings control: opens the settings panel, or closes it (also while another screen is open).</summary>
    public void loadSettings()
    {
        if (settingsOpened || missileMenuOpened)
        {
            // A hidden panel's animator would keep the trigger and close the panel as it next opens.
            if (settings_anim.IsActiveAndEnabled) settings_anim.SetTrigger("retract");
            StartRoutine(settingsDelay());
        }
        else
        {
            settings_values.SetActive(true);
            settings_anim.Enabled = true;
            settingsOpened = true;
        }
    }

    private IEnumerator settingsDelay()
    {
        yield return SettingsRetractWait;
        settings_values.SetActive(false);
        settingsOpened = false;
    }

    /// <summary>The token control: opens the token screen.</summary>
    public void loadTokenShop()
    {
        startMenu_canvas.SetActive(false);
        missileMenu_canvas.SetActive(false);
        unlock_missileMenu_nonVip.SetActive(false);
        unlock_missileMenu_vip.SetActive(false);
        tokenShop_canvas.SetActive(true);
        missileMenuOpened = true;
        if (settingsOpened) loadSettings();
    }

    /// <summary>The back controls of the missile menu and the token screen.</summary>
    public void returnHome()
    {
        missileMenuOpened = false;
        tokenShop_canvas.SetActive(false);
        missileMenu_canvas.SetActive(false);
        unlock_missileMenu_nonVip.SetActive(false);
        unlock_missileMenu_vip.SetActive(false);
        startMenu_canvas.SetActive(true);
    }

    /// <summary>The sound switch of the settings panel.</summary>
    public void soundEffectState()
    {
        if (soundEffect_value != 0)
        {
            soundEffect_value = 0;
            World.Store.SetInt(SavedKeys.Sfx, 0);
            sfx_off.SetActive(true);
            World.Log.Info("sfx off");
        }
        else
        {
            soundEffect_value = 1;
            World.Store.SetInt(SavedKeys.Sfx, 1);
            sfx_off.SetActive(false);
            World.Log.Info("sfx on");
        }
    }
}
