using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.menu;

/// <summary>
/// An unlock panel's control as the player sees it: dimmed while the tapped missile's level or
/// price is out of reach, and a press that will be refused says why on the panel.
/// </summary>
public class unlockOffer : Component
{
    public menuManager menu = null!;
    public UiButton button = null!;
    public briefNotice notice = null!;
    /// <summary>True on the VIP panel, paid in tokens; false on the panel that asks for a level.</summary>
    public bool byTokens;

    private int Have => byTokens ? World.Store.GetInt(SavedKeys.Tokens, 0) : menu.levelVal;

    private int Need => byTokens ? menu.tokenCostUnlock : menu.unlockLevel;

    /// <inheritdoc />
    protected override void Frame() => button.TargetImage!.Alpha = Have >= Need ? 1f : 0.45f;

    /// <summary>Called before the press reaches the unlock: one that will be refused explains itself.</summary>
    public void Pressed()
    {
        if (Have >= Need) return;
        notice.Show(byTokens ? briefNotice.NotEnoughTokens(Have) : "NOT YET: YOU ARE LEVEL " + Have.ToString(CultureInfo.InvariantCulture));
    }
}
