using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.menu;

/// <summary>
/// The settings panel's controls beside the sound switch: each saves its setting at once, and the
/// panel shows what is saved (and the window's real state) on every frame, so a change made elsewhere (F11) shows too.
/// </summary>
public class SettingsPanel : Component
{
    public UiImage effectsVolumeFill = null!;
    public UiImage musicVolumeFill = null!;
    public UiImage steeringFill = null!;
    public UiText steeringTxt = null!;
    /// <summary>The OFF faces drawn over the ON switches while each is off.</summary>
    public GameObject musicOff = null!;
    public GameObject invertOff = null!;
    public GameObject fullScreenOff = null!;
    public GameObject controlsCard = null!;

    /// <summary>A step of either volume.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>A step of the steering sensitivity.</summary>
    public const float SteeringStep = 0.25f;

    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    /// <inheritdoc />
    protected override void Start() => Frame();

    /// <inheritdoc />
    protected override void Frame()
    {
        var store = World.Store;
        effectsVolumeFill.FillAmount = GameSettings.EffectsVolume(store);
        musicVolumeFill.FillAmount = GameSettings.MusicVolume(store);
        float steering = GameSettings.SteerSensitivity(store);
        steeringFill.FillAmount = (steering - GameSettings.MinSensitivity) / (GameSettings.MaxSensitivity - GameSettings.MinSensitivity);
        steeringTxt.Text = steering.ToString("0.00", s_inv) + "x";
        musicOff.SetActive(!GameSettings.MusicOn(store));
        invertOff.SetActive(!GameSettings.InvertSteer(store));
        fullScreenOff.SetActive(!World.Shared<WindowMode>().FullScreen(store));
    }

    /// <summary>The effects' volume one step up (+1) or down (-1).</summary>
    public void StepEffectsVolume(int direction) =>
        SaveFloat(SavedKeys.SfxVolume, Step(GameSettings.EffectsVolume(World.Store), direction * VolumeStep, 0f, 1f));

    /// <summary>The music's volume one step up (+1) or down (-1).</summary>
    public void StepMusicVolume(int direction) =>
        SaveFloat(SavedKeys.MusicVolume, Step(GameSettings.MusicVolume(World.Store), direction * VolumeStep, 0f, 1f));

    /// <summary>The steering sensitivity one step up (+1) or down (-1).</summary>
    public void StepSteering(int direction) =>
        SaveFloat(SavedKeys.SteerSensitivity, Step(GameSettings.SteerSensitivity(World.Store), direction * SteeringStep,
            GameSettings.MinSensitivity, GameSettings.MaxSensitivity));

    /// <summary>The music switch.</summary>
    public void ToggleMusic() => SaveInt(SavedKeys.Music, GameSettings.MusicOn(World.Store) ? 0 : 1);

    /// <summary>The switch that turns the stick's vertical sense over.</summary>
    public void ToggleInvert() => SaveInt(SavedKeys.InvertSteer, GameSettings.InvertSteer(World.Store) ? 0 : 1);

    /// <summary>The full-screen switch: saves the opposite of what the window shows, which follows on its next frame.</summary>
    public void ToggleFullScreen()
    {
        var window = World.Shared<WindowMode>();
        SaveInt(SavedKeys.FullScreen, window.FullScreen(World.Store) ? 0 : 1);
        window.AskTurn();
    }

    /// <summary>Shows or hides the card that lists the keys and pad buttons.</summary>
    public void ShowControls(bool shown) => controlsCard.SetActive(shown);

    // Rounded to the step, so ten steps down from full read exactly 0 and not a sliver above it.
    private static float Step(float value, float delta, float min, float max) =>
        Math.Clamp(MathF.Round((value + delta) / MathF.Abs(delta)) * MathF.Abs(delta), min, max);

    private void SaveFloat(string key, float value)
    {
        World.Store.SetFloat(key, value);
        World.Log.Info("setting " + key + ": " + value.ToString("0.00", s_inv));
        Frame();
    }

    private void SaveInt(string key, int value)
    {
        World.Store.SetInt(key, value);
        World.Log.Info("setting " + key + ": " + value.ToString(s_inv));
        Frame();
    }
}
