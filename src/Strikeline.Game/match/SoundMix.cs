using Strikeline.Engine.Audio;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.match;

/// <summary>
/// Applies the saved volumes to the mix and plays the scene's music while its switch is on; it
/// reads the settings every frame, so a change in the settings panel is heard at once.
/// </summary>
public class SoundMix : Component
{
    public AudioSource music = null!;

    /// <inheritdoc />
    protected override void Start() => Frame();

    /// <inheritdoc />
    protected override void Frame()
    {
        var store = World.Store;
        World.Audio.EffectsVolume = GameSettings.EffectsVolume(store);
        World.Audio.MusicVolume = GameSettings.MusicVolume(store);
        bool on = GameSettings.MusicOn(store);
        if (on && !music.IsPlaying) music.Play();
        else if (!on && music.IsPlaying) music.Stop();
    }
}
