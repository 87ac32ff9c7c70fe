using System.Collections;
using System.Globalization;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.match;

namespace Strikeline.Game.menu;

public partial class menuManager
{
    // A box's children by position.
    private const int BoxLock = 1;
    private const int BoxHighlight = 2;
    private const int BoxInUse = 3;
    private const int BoxUnlocked = 4;
    private const int BoxRequirement = 5;
    // The UNLOCK pill and NEW badge of a locked missile whose level is reached.
    private const int BoxReady = 6;

    /// <summary>
    /// Built once, since child looks a box up by name on every call. The number in the name is the
    /// missile number, so missile 3 has the box missileBox_3.
    /// </summary>
    private static readonly string[] s_boxNames =
        Enumerable.Range(0, MissileCatalogue.Count).Select(i => "missileBox_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static readonly WaitSeconds s_backToStartWait = new(0.3f);

    /// <summary>The missile control of the start menu: opens the missile menu with every box's marks drawn.</summary>
    public void loadMissileChangeMenu()
    {
        lastSelectedMissileNumb = SavedMissileInUse(report: false);
        Show(MenuScreen.Missiles);
        for (int i = 0; i < MissileCatalogue.Count; i++)
        {
            ShowBoxPart(i, BoxHighlight, false);
            selectedMissileName = SavedKeys.Missile(i);
            missileSave = World.Store.GetInt(selectedMissileName, 0);
            if (missileSave == 1 && i != lastSelectedMissileNumb)
            {
                ShowBoxPart(i, BoxUnlocked, true);
                ShowBoxPart(i, BoxInUse, false);
                ShowBoxPart(i, BoxLock, false);
                ShowBoxPart(i, BoxRequirement, false);
            }
            if (i == lastSelectedMissileNumb)
            {
                ShowBoxPart(i, BoxInUse, true);
                ShowBoxPart(i, BoxUnlocked, false);
                ShowBoxPart(i, BoxLock, false);
                ShowBoxPart(i, BoxRequirement, false);
            }
            bool ready = i != lastSelectedMissileNumb && Ready(i);
            ShowBoxPart(i, BoxReady, ready);
            if (ready)
            {
                ShowBoxPart(i, BoxLock, false);
                ShowBoxPart(i, BoxRequirement, false);
            }
        }
    }

    /// <summary>A missile box's control: selects the missile when it is unlocked, else opens its unlock panel.</summary>
    public void selectMissile(string numbers)
    {
        if (!CatalogueEntry.TryParse(numbers, out var entry, out string problem))
        {
            World.Log.Error(problem);
            return;
        }
        var inv = CultureInfo.InvariantCulture;
        int n = entry.Missile;
        tokenCost_text.Text = entry.Price.ToString(inv);
        World.Log.Info("missile: " + n.ToString(inv) + " || required level: " + entry.Level.ToString(inv) + " || required token: " + entry.Price.ToString(inv));
        for (int i = 0; i < MissileCatalogue.Count; i++)
        {
            if (i == n) ShowBoxPart(i, BoxHighlight, true);
            else if (BoxPart(i, BoxHighlight).ActiveSelf) ShowBoxPart(i, BoxHighlight, false);
        }
        unlockLevel = entry.Level;
        selectedMissileNumb = n;
        tokenCostUnlock = entry.Price;
        isVipMissile = entry.Vip;
        if (n != 0)
        {
            selectedMissileName = SavedKeys.Missile(n);
            missileSave = World.Store.GetInt(selectedMissileName, 0);
        }
        else missileSave = 1;
        World.Log.Info("Save: " + missileSave.ToString(inv));
        if (missileSave == 1)
        {
            StartRoutine(onMissileSelected());
            return;
        }

        World.Log.Info("missile is not unlocked");
        if (entry.Vip == 1)
        {
            ShowPicture(unlock_missileMenu_vip, n);
            unlockCard_vip.Show(n);
            unlock_missileMenu_vip.GetComponentInChildren<UiText>(includeInactive: true)!.Text = entry.Price.ToString(inv);
            Show(MenuScreen.UnlockByTokens);
        }
        else if (entry.Vip == 0)
        {
            ShowPicture(unlock_missileMenu_nonVip, n);
            unlockCard_nonVip.Show(n);
            unlockLevel_text.Text = levelVal >= entry.Level
                ? "LEVEL " + entry.Level.ToString(inv) + " REACHED"
                : "REACH LEVEL " + entry.Level.ToString(inv);
            Show(MenuScreen.UnlockByLevel);
        }
        // Any other flag names no panel: both stay hidden.
        else Show(MenuScreen.Missiles);
    }

    /// <summary>The unlock-by-level control: unlocks the tapped missile once the player's level reaches its own.</summary>
    public void unlockMissile_byLevel()
    {
        if (levelVal < unlockLevel) return;
        ShowBoxPart(selectedMissileNumb, BoxUnlocked, true);
        ShowBoxPart(selectedMissileNumb, BoxLock, false);
        ShowBoxPart(selectedMissileNumb, BoxRequirement, false);
        ShowBoxPart(selectedMissileNumb, BoxReady, false);
        World.Store.SetInt(selectedMissileName, 1);
        World.Log.Info("UNLOCKED MISSILE: " + selectedMissileNumb.ToString(CultureInfo.InvariantCulture));
        StartRoutine(onMissileSelected());
    }

    /// <summary>The unlock-by-token control: pays the tapped missile's price and unlocks it.</summary>
    public void unlockMissile_byToken()
    {
        var store = World.Store;
        var inv = CultureInfo.InvariantCulture;
        int t = store.GetInt(SavedKeys.Tokens, 0);
        if (t < tokenCostUnlock)
        {
            World.Log.Info("need more token to unlock");
            return;
        }
        World.Log.Info("unlock via token " + tokenCostUnlock.ToString(inv));
        // Paying and the unlock are saved together: a crash never keeps one without the other.
        store.WriteTogether(() =>
        {
            SavedCounters.Add(store, SavedKeys.Tokens, -tokenCostUnlock);
            store.SetInt(selectedMissileName, 1);
        });
        ShowBoxPart(selectedMissileNumb, BoxUnlocked, true);
        ShowBoxPart(selectedMissileNumb, BoxLock, false);
        World.Log.Info("UNLOCKED MISSILE: " + selectedMissileNumb.ToString(inv));
        StartRoutine(onMissileSelected());
    }

    private IEnumerator onMissileSelected()
    {
        int p = SavedMissileInUse(report: false);
        MarkInUse(p);
        MarkInUse(selectedMissileNumb);
        World.Store.SetInt(SavedKeys.LastSelectedMissile, selectedMissileNumb);
        Show(MenuScreen.MissileChosen);
        World.Log.Info("selected missile: " + selectedMissileNumb.ToString(CultureInfo.InvariantCulture));
        yield return s_backToStartWait;

        Show(MenuScreen.Start);
        startMenuMissileSlot.SetActive(true);
        ShowPicture(startMenuMissileSlot, selectedMissileNumb);
    }

    /// <summary>Whether the player's level has reached the level that missile <paramref name="number"/> unlocks at; never for a VIP missile, which is paid for.</summary>
    /// <summary>Whether missile <paramref name="number"/> is still locked though its level is reached: it can be unlocked now.</summary>
    private bool Ready(int number) => number != 0 && World.Store.GetInt(SavedKeys.Missile(number), 0) != 1 && LevelReached(number);

    /// <summary>The start menu's NEW mark on the missile button, shown while some missile is ready to unlock.</summary>
    private void ShowNewMark()
    {
        bool any = false;
        for (int i = 1; i < MissileCatalogue.Count && !any; i++) any = Ready(i);
        missilesNew_badge.SetActive(any);
    }

    private bool LevelReached(int number)
    {
        var entry = MissileCatalogue.Get(number);
        return !entry.Vip && levelVal >= entry.Level;
    }

    private void MarkInUse(int box)
    {
        ShowBoxPart(box, BoxInUse, box == selectedMissileNumb);
        ShowBoxPart(box, BoxUnlocked, box != selectedMissileNumb);
    }

    private GameObject BoxPart(int box, int index) =>
        missileSelectionBoxes.Transform.Find(s_boxNames[box])!.GetChild(index).GameObject;

    private void ShowBoxPart(int box, int index, bool shown) => BoxPart(box, index).SetActive(shown);
}
