using System.Globalization;
using System.Numerics;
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
    /// <summary>A control shown beside the dimmed one while it would be refused (the way to more tokens); null for none.</summary>
    public GameObject? elsewhere;
    /// <summary>Where the unlock control stands, in its parent, while <see cref="elsewhere"/> is shown.</summary>
    public Vector3 shortAt;

    private Vector3 _homeAt;

    private int Have => byTokens ? World.Store.GetInt(SavedKeys.Tokens, 0) : menu.levelVal;

    private int Need => byTokens ? menu.tokenCostUnlock : menu.unlockLevel;

    /// <inheritdoc />
    protected override void Start() => _homeAt = button.Transform.LocalPosition;

    /// <inheritdoc />
    protected override void Frame()
    {
        bool refused = Have < Need;
        briefNotice.Dim(button, refused);
        if (elsewhere is null) return;
        elsewhere.SetActive(refused);
        button.Transform.LocalPosition = refused ? shortAt : _homeAt;
    }

    /// <summary>Why a press now would be refused, or null when the level or the tokens reach.</summary>
    public string? Refusal() =>
        Have >= Need ? null
        : byTokens ? briefNotice.NotEnoughTokens(Have)
        : "NOT YET: YOU ARE LEVEL " + Have.ToString(CultureInfo.InvariantCulture);
}
