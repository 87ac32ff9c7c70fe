using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.fuel;

/// <summary>
/// The fuel offer's token control as the player sees it: dimmed with the price in red while the
/// balance is below it, and the line that says why a press cannot be paid for.
/// </summary>
public class tokenRefuelOffer : Component
{
    public UiButton button = null!;
    public UiText price = null!;
    public ColorF priceColor;
    public ColorF shortColor;

    /// <summary>True when the saved balance pays for the current token refuel.</summary>
    public static bool CanAfford(Strikeline.Engine.World world) => world.Store.GetInt(SavedKeys.Tokens, 0) >= world.Match.tokenCostRefuel;

    /// <inheritdoc />
    protected override void Frame()
    {
        bool afford = CanAfford(World);
        price.Color = afford ? priceColor : shortColor;
        briefNotice.Dim(button, refused: !afford);
    }

    /// <summary>Why a press now would be refused, or null when the balance pays for it.</summary>
    public string? Refusal() => CanAfford(World) ? null : briefNotice.NotEnoughTokens(World.Store.GetInt(SavedKeys.Tokens, 0));
}
