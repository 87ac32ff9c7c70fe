using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.catalogue;

namespace Strikeline.Game.match;

/// <summary>
/// The level-up banner across the success screen: the new level, and "NEW MISSILE AVAILABLE" when
/// a missile of the catalogue unlocks at that level. The level-end animation shows and fades it.
/// </summary>
public class LevelUpNotice : Component
{
    /// <summary>The line shown when the new level unlocks a missile.</summary>
    public const string NewMissile = "NEW MISSILE AVAILABLE";

    public UiText levelTxt = null!;
    public GameObject newMissileLine = null!;

    /// <summary>Writes the banner for a level just reached.</summary>
    public void Announce(int level)
    {
        levelTxt.Text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        newMissileLine.SetActive(UnlocksAt(level));
    }

    /// <summary>True when a missile that levels unlock asks for exactly <paramref name="level"/>.</summary>
    public static bool UnlocksAt(int level)
    {
        foreach (var e in MissileCatalogue.Entries)
            if (!e.Vip && e.Level == level) return true;
        return false;
    }
}
