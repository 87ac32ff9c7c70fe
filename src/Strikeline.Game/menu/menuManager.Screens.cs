using System.Collections;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.menu;

public partial class menuManager
{
    private static readonly WaitSeconds s_settingsRetractWait = new(0.3f);

    /// <summary>The start control: shows the loading screen and loads the mission behind it.</summary>
    public void loadMission()
    {
        if (waitForReload) return;
        bottomStart.SetTrigger("startClick");
        Show(MenuScreen.Loading);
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
        yield return s_settingsRetractWait;
        settings_values.SetActive(false);
        settingsOpened = false;
    }

    /// <summary>The token control: opens the token screen.</summary>
    public void loadTokenShop() => Show(MenuScreen.Tokens);

    /// <summary>The records control of the start menu.</summary>
    public void LoadRecords() => Show(MenuScreen.Records);

    /// <summary>The back controls of the missile menu, the token screen and the records.</summary>
    public void returnHome() => Show(MenuScreen.Start);

    /// <summary>
    /// Shows <paramref name="screen"/> and hides every other: the one place that knows which
    /// objects make up each screen. It keeps <see cref="missileMenuOpened"/> (true on the missile
    /// menu, the token screen and the records, false on the start menu and once a missile is
    /// chosen), and opening any of those screens closes the settings panel.
    /// </summary>
    public void Show(MenuScreen screen)
    {
        bool? opened = screen switch
        {
            MenuScreen.Missiles or MenuScreen.Tokens or MenuScreen.Records => true,
            MenuScreen.Start or MenuScreen.MissileChosen => false,
            // The unlock panels open within the missile menu and leave its flag as it is.
            MenuScreen.UnlockByLevel or MenuScreen.UnlockByTokens or MenuScreen.Loading => null,
        };
        if (opened is bool open) missileMenuOpened = open;
        // Hide first, then show, so no two screens are up at once, even for their callbacks.
        ShowParts(screen, shown: false);
        ShowParts(screen, shown: true);
        if (opened == true && settingsOpened) loadSettings();
        if (screen == MenuScreen.Start) ShowNewMark();
    }

    private void ShowParts(MenuScreen screen, bool shown)
    {
        bool missileMenu = screen is MenuScreen.Missiles or MenuScreen.UnlockByLevel or MenuScreen.UnlockByTokens or MenuScreen.MissileChosen;
        bool frame = screen != MenuScreen.Loading;
        ShowPart(startMenu_canvas, screen == MenuScreen.Start, shown);
        ShowPart(missileMenu_canvas, missileMenu, shown);
        ShowPart(unlock_missileMenu_nonVip, screen == MenuScreen.UnlockByLevel, shown);
        ShowPart(unlock_missileMenu_vip, screen == MenuScreen.UnlockByTokens, shown);
        ShowPart(tokenShop_canvas, screen == MenuScreen.Tokens, shown);
        ShowPart(records_canvas, screen == MenuScreen.Records, shown);
        ShowPart(loadingUi, screen == MenuScreen.Loading, shown);
        ShowPart(top_mainCanvas, frame, shown);
        ShowPart(middile_mainCanvas, frame, shown);
        ShowPart(bottom_mainCanvas, frame, shown);
    }

    private static void ShowPart(GameObject part, bool partShown, bool pass)
    {
        if (partShown == pass) part.SetActive(pass);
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
