using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.menu;

/// <summary>
/// An unlock panel's control as the player sees it: dimmed while the tapped missile's level or
/// price is out of reach, and the line that says why a press will be refused.
/// </summary>
public class unlockOffer : Component
{
    public menuManager menu = null!;
    public UiButton button = null!;
    /// <summary>True on the VIP panel, paid in tokens; false on the panel that asks for a level.</summary>
    public bool byTokens;

    private int Have => byTokens ? World.Store.GetInt(SavedKeys.Tokens, 0) : menu.levelVal;

    private int Need => byTokens ? menu.tokenCostUnlock : menu.unlockLevel;

    /// <inheritdoc />
    protected override void Frame() => briefNotice.Dim(button, refused: Have < Need);

    /// <summary>Why a press now would be refused, or null when the level or the tokens reach.</summary>
    public string? Refusal() =>
        Have >= Need ? null
        : byTokens ? briefNotice.NotEnoughTokens(Have)
        : "NOT YET: YOU ARE LEVEL " + Have.ToString(CultureInfo.InvariantCulture);
}
