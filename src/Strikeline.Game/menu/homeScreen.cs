using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game;

/// <summary>
/// The home screen: shows the saved progress and starts the mission behind a loading bar.
/// </summary>
public class homeScreen : Component
{
    public UiText missionTxt = null!;
    public UiText levelTxt = null!;
    public UiText tokensTxt = null!;
    public UiSlider levelBar = null!;
    public GameObject loadingPanel = null!;
    public UiSlider loadingBar = null!;
    public GameObject playButton = null!;
    public UiText soundTxt = null!;

    private SceneLoad? _load;

    /// <inheritdoc />
    protected override void Start()
    {
        var store = World.Store;
        var inv = CultureInfo.InvariantCulture;
        missionTxt.Text = "TARGET " + store.GetInt(SavedKeys.Mission).ToString(inv);
        levelTxt.Text = store.GetInt(SavedKeys.Level).ToString(inv);
        tokensTxt.Text = store.GetInt(SavedKeys.Tokens).ToString(inv);
        levelBar.Value = store.GetFloat(SavedKeys.SliderScore, 0f);
        loadingPanel.SetActive(false);
        showSound();
    }

    /// <summary>The sound switch: sound effects on or off, saved at once.</summary>
    public void toggleSound()
    {
        var store = World.Store;
        store.SetInt(SavedKeys.Sfx, store.GetInt(SavedKeys.Sfx) == 1 ? 0 : 1);
        showSound();
    }

    private void showSound() => soundTxt.Text = World.Store.GetInt(SavedKeys.Sfx) == 1 ? "SOUND ON" : "SOUND OFF";

    /// <inheritdoc />
    protected override void Frame()
    {
        if (_load is not null) loadingBar.Value = _load.Progress;
    }

    /// <summary>The play control: loads the mission scene.</summary>
    public void play()
    {
        if (_load is not null) return;
        playButton.SetActive(false);
        loadingPanel.SetActive(true);
        _load = World.Scenes.LoadAsync(StrikelineGame.MissionScene);
    }
}
