namespace Strikeline.Game.content.sound;

/// <summary>Names of the synthesised clips in <see cref="SoundSet.Library"/>.</summary>
public static class ClipNames
{
    /// <summary>The missile's rocket and turbine roar (loops).</summary>
    public const string EngineHum = "engine_hum";

    /// <summary>A rising whoosh when the boost fires.</summary>
    public const string Boost = "boost";

    /// <summary>A short, sharp explosion (1.2 s).</summary>
    public const string ExplosionSmall = "explosion_small";

    /// <summary>A mid-sized explosion (1.6 s).</summary>
    public const string ExplosionMedium = "explosion_medium";

    /// <summary>A bright explosion with secondary blasts (2.0 s).</summary>
    public const string ExplosionLarge = "explosion_large";

    /// <summary>A deep explosion with a long rumble (2.5 s).</summary>
    public const string ExplosionHeavy = "explosion_heavy";

    /// <summary>Rapid close-in gun fire (loops).</summary>
    public const string GunFire = "gun_fire";

    /// <summary>The two-tone radar lock warning (loops).</summary>
    public const string RadarLock = "radar_lock";

    /// <summary>Ticks while a bar fills (loops).</summary>
    public const string BarFill = "bar_fill";

    /// <summary>A rising arpeggio on level up.</summary>
    public const string LevelUp = "level_up";

    /// <summary>Hitting the ground: low rumble and debris.</summary>
    public const string Crash = "crash";

    /// <summary>A button press.</summary>
    public const string UiClick = "ui_click";

    /// <summary>The target's ambient machinery hum (loops).</summary>
    public const string TargetHum = "target_hum";

    /// <summary>A helicopter's thumping rotor (loops).</summary>
    public const string HelicopterRotor = "helicopter_rotor";

    /// <summary>A jet passing overhead.</summary>
    public const string JetFlyby = "jet_flyby";

    /// <summary>The menu's music (loops).</summary>
    public const string MenuMusic = "music_menu";

    /// <summary>The mission's music (loops).</summary>
    public const string MissionMusic = "music_mission";

    /// <summary>A quick high pulse while a gun site's radar holds the missile locked (loops).</summary>
    public const string LockOn = "lock_on";

    /// <summary>A slow falling two-tone while the tank runs low (loops).</summary>
    public const string LowFuel = "low_fuel";

    /// <summary>A harsh falling alarm when a round strikes the missile.</summary>
    public const string HitAlarm = "hit_alarm";

    /// <summary>The four explosions, from shortest to longest.</summary>
    public static IReadOnlyList<string> Explosions { get; } =
        [ExplosionSmall, ExplosionMedium, ExplosionLarge, ExplosionHeavy];

    /// <summary>The clips made to loop seamlessly.</summary>
    public static IReadOnlyList<string> Loops { get; } =
        [EngineHum, GunFire, RadarLock, BarFill, TargetHum, HelicopterRotor, MenuMusic, MissionMusic, LockOn, LowFuel];

    /// <summary>The music loops.</summary>
    public static IReadOnlyList<string> Music { get; } = [MenuMusic, MissionMusic];

    /// <summary>The warning tones the flight plays over the effects.</summary>
    public static IReadOnlyList<string> Tones { get; } = [LockOn, LowFuel, HitAlarm];

    /// <summary>Every clip name.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        EngineHum, Boost, ExplosionSmall, ExplosionMedium, ExplosionLarge, ExplosionHeavy, GunFire,
        RadarLock, BarFill, LevelUp, Crash, UiClick, TargetHum, HelicopterRotor, JetFlyby,
        MenuMusic, MissionMusic, LockOn, LowFuel, HitAlarm,
    ];
}
