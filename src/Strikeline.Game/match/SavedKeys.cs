using Strikeline.Game.menu;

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

    private static readonly string[] s_missileKeys = Enum.GetNames<missileList>();

    /// <summary>The unlock key of missile model <paramref name="number"/> (a catalogue number): its <see cref="missileList"/> name.</summary>
    public static string Missile(int number) => s_missileKeys[number];
}
