using Strikeline.Game.menu;
using Strikeline.Game.targets;

namespace Strikeline.Game.match;

/// <summary>The keys of the saved progress.</summary>
public static class SavedKeys
{
    public const string Mission = "mission";
    public const string Level = "level";
    public const string SliderScore = "sliderScore";
    public const string Tokens = "tokens";
    public const string Sfx = "sfx";
    public const string LastSelectedMissile = "lastSelectedMissile";
    public const string TokenCoolDown = "tokenCoolDown";
    public const string CountdownVal = "countdownVal";

    // Settings beside "sfx" (see GameSettings for their defaults and ranges).
    public const string SfxVolume = "sfxVolume";
    public const string MusicVolume = "musicVolume";
    public const string Music = "music";
    public const string SteerSensitivity = "steerSensitivity";
    public const string InvertSteer = "invertSteer";
    public const string FullScreen = "fullscreen";

    /// <summary>1 once the player has struck a target: the first mission's teaching cues are not shown again.</summary>
    public const string TaughtFlight = "taughtFlight";

    // Records: counters of every mission's outcome, and the best strike time per target kind (absent: none yet).
    public const string Strikes = "strikes";
    public const string MissionsFlown = "missionsFlown";
    public const string ShotDown = "shotDown";
    public const string MedalsBronze = "medalsBronze";
    public const string MedalsSilver = "medalsSilver";
    public const string MedalsGold = "medalsGold";

    /// <summary>The best strike time, in seconds of the mission clock, on a target of <paramref name="kind"/>.</summary>
    public static string BestTime(TargetKind kind) => "bestTime_" + TargetKinds.Name(kind);

    /// <summary>The count of <paramref name="medal"/> medals won.</summary>
    public static string Medals(Medal medal) => medal switch
    {
        Medal.Bronze => MedalsBronze,
        Medal.Silver => MedalsSilver,
        Medal.Gold => MedalsGold,
    };

    private static readonly string[] s_missileKeys = Enum.GetNames<missileList>();

    /// <summary>The unlock key of missile model <paramref name="number"/> (a catalogue number): its <see cref="missileList"/> name.</summary>
    public static string Missile(int number) => s_missileKeys[number];
}
