using Strikeline.Engine.Audio;

namespace Strikeline.Game.content.sound;

/// <summary>The game's sounds, synthesised once per process; every clip is the same on every run.</summary>
public static partial class SoundSet
{
    // Nothing here needs more than 11 kHz, except the transients of the gun and the click.
    private const int Rate = 22050;
    private const int HighRate = 44100;

    // Swept filters change their cutoff every this many samples (under 1.5 ms): smooth to the ear, far fewer exponentials.
    private const int ControlStep = 32;

    // Clips are immutable, so every world shares one set.
    private static readonly Lazy<ClipLibrary> s_library = new(Build);

    /// <summary>Every clip named in <see cref="ClipNames"/>, built on first use.</summary>
    public static ClipLibrary Library => s_library.Value;

    private static ClipLibrary Build() => new(
    [
        EngineHum(), Boost(), Explosion(0), Explosion(1), Explosion(2), Explosion(3), GunFire(),
        RadarLock(), BarFill(), LevelUp(), Crash(), UiClick(), TargetHum(), HelicopterRotor(), JetFlyby(),
        MenuMusic(), MissionMusic(), LockOn(), LowFuel(), HitAlarm(),
    ]);
}
