using System.Globalization;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.match;

namespace Strikeline.Game.menu;

/// <summary>
/// The menu's controller: shows the saved progress, switches between the start menu, the missile
/// menu, the token screen and the settings panel, switches the sound effects, loads the mission,
/// and chooses and unlocks missiles.
/// </summary>
public partial class menuManager : Component
{
    public int sceneId;
    public float scoreBar;
    public int selectedMissileNumb;
    public int levelVal;
    public int unlockLevel;
    public int missileSave;
    public int lastSelectedMissileNumb;
    public int targetVal;
    public int soundEffect_value;
    public int tokenVal;
    public int tokenCostUnlock;
    public int isVipMissile;
    public bool waitForReload;
    public bool missileMenuOpened;
    public bool settingsOpened;
    public string selectedMissileName = "";

    public UiSlider levelSlider = null!;
    public UiSlider loadingSlider = null!;
    public Animator bottomStart = null!;
    public Animator settings_anim = null!;
    public UiText levelBase_text = null!;
    public UiText targetVal_text = null!;
    public UiText tokenVal_text = null!;
    public UiText tokenCost_text = null!;

    /// <summary>The ordinary unlock panel's line that names the required level.</summary>
    public UiText unlockLevel_text = null!;
    /// <summary>The tapped missile's name and stat bars on each unlock panel.</summary>
    public missileCard unlockCard_nonVip = null!;
    public missileCard unlockCard_vip = null!;

    public GameObject startMenu_canvas = null!;
    public GameObject missileMenu_canvas = null!;
    public GameObject missileSelectionBoxes = null!;
    public GameObject unlock_missileMenu_nonVip = null!;
    public GameObject unlock_missileMenu_vip = null!;
    public GameObject top_mainCanvas = null!;
    public GameObject middile_mainCanvas = null!;
    public GameObject bottom_mainCanvas = null!;
    public GameObject loadingUi = null!;
    public GameObject sfx_off = null!;
    public GameObject settings_values = null!;
    public GameObject tokenShop_canvas = null!;
    public GameObject records_canvas = null!;
    /// <summary>The NEW mark on the start menu's missile button.</summary>
    public GameObject missilesNew_badge = null!;
    public GameObject startMenuMissileSlot = null!;
    public List<Texture> missileSprites = new();

    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    /// <inheritdoc />
    protected override void Awake() => World.Tweens.KillAll();

    /// <inheritdoc />
    protected override void Start()
    {
        sceneId = StrikelineGame.MissionScene;
        var store = World.Store;
        scoreBar = store.GetFloat(SavedKeys.SliderScore, 0f);
        levelVal = store.GetInt(SavedKeys.Level);
        lastSelectedMissileNumb = SavedMissileInUse(report: true);
        // The number the mission will carry once started, not the raw save: a fresh save reads 0.
        targetVal = MissionNumber.Upcoming(store);
        soundEffect_value = store.GetInt(SavedKeys.Sfx);
        tokenVal = store.GetInt(SavedKeys.Tokens);
        selectedMissileNumb = lastSelectedMissileNumb;

        if (soundEffect_value != 0)
        {
            sfx_off.SetActive(false);
            World.Log.Info("sound effects on");
        }
        else
        {
            sfx_off.SetActive(true);
            World.Log.Info("sound effects off");
        }
        ShowPicture(startMenuMissileSlot, selectedMissileNumb);
        levelSlider.Value = scoreBar;
        levelBase_text.Text = levelVal.ToString(s_inv);
        targetVal_text.Text = "TARGET " + targetVal.ToString(s_inv);
        tokenVal_text.Text = tokenVal.ToString(s_inv);
        World.Log.Info("last selected missile: " + lastSelectedMissileNumb.ToString(s_inv));
        ShowNewMark();
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        int saved = World.Store.GetInt(SavedKeys.Tokens, 0);
        if (saved == tokenVal) return;
        tokenVal = saved;
        tokenVal_text.Text = saved.ToString(s_inv);
        World.Log.Info("TOTAL TOKENS: " + saved.ToString(s_inv));
    }

    /// <summary>
    /// The saved missile in use; a number that is no missile (a damaged or edited store) counts
    /// as missile 0, which is what the mission flies for it too.
    /// </summary>
    private int SavedMissileInUse(bool report)
    {
        int n = World.Store.GetInt(SavedKeys.LastSelectedMissile, 0);
        if (MissileCatalogue.Has(n)) return n;
        if (report) World.Log.Error("saved missile " + n.ToString(s_inv) + " is not one of " + MissileCatalogue.NumberRange + "; showing missile 0");
        return 0;
    }

    /// <summary>Shows missile <paramref name="number"/>'s picture in the image of <paramref name="holder"/>'s child "missiles".</summary>
    private void ShowPicture(GameObject holder, int number) =>
        holder.Transform.Find("missiles")!.GameObject.GetComponent<UiImage>()!.Texture = missileSprites[number];
}
