using Strikeline.Engine.Audio;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.missile;

/// <summary>
/// The flight's warning tones, with the sound effects on: a pulse while a radar holds the missile
/// locked, a falling two-tone while the fuel offer is open, and an alarm at each counted hit.
/// All fall silent when the flight ends.
/// </summary>
public class WarningTones : Component
{
    public AudioSource lockTone = null!;
    public AudioSource lowFuelTone = null!;
    public AudioSource hitAlarm = null!;

    private int _hitsHeard;

    /// <inheritdoc />
    protected override void Start() => _hitsHeard = 0;

    /// <inheritdoc />
    protected override void Frame()
    {
        var m = World.Match;
        bool flying = m.startDelay && !m.crashed && !m.targetHit && !m.gameover && World.Store.GetInt(SavedKeys.Sfx) == 1;
        Hold(lockTone, flying && m.targetDetected);
        Hold(lowFuelTone, flying && m.refuelAnimPlayed);
        if (m.roundHits > _hitsHeard && (flying || m.crashed) && World.Store.GetInt(SavedKeys.Sfx) == 1) hitAlarm.Play();
        _hitsHeard = m.roundHits;
    }

    private static void Hold(AudioSource tone, bool sounding)
    {
        if (sounding && !tone.IsPlaying) tone.Play();
        else if (!sounding && tone.IsPlaying) tone.Stop();
    }
}
