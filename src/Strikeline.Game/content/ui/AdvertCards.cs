using System.Collections;
using Strikeline.Engine.Ads;
using Strikeline.Engine.Rendering;
using Strikeline.Game.content.catalogue;

namespace Strikeline.Game.content.ui;

/// <summary>
/// The house adverts: one card per missile of the catalogue, its side view painted large the
/// first time the card is served.
/// </summary>
public sealed class AdvertCards : IReadOnlyList<AdvertCard>
{
    /// <summary>Size of a card's missile picture, pixels (the side view's proportions).</summary>
    public const int PictureWidth = 768, PictureHeight = 288;

    private static readonly Lazy<AdvertCard>[] s_cards =
        Enumerable.Range(0, MissileCatalogue.Count).Select(n => new Lazy<AdvertCard>(() => Card(n))).ToArray();

    /// <summary>The cards, in catalogue order.</summary>
    public static AdvertCards All { get; } = new();

    private AdvertCards() { }

    /// <inheritdoc />
    public int Count => s_cards.Length;

    /// <inheritdoc />
    public AdvertCard this[int index] => s_cards[index].Value;

    /// <inheritdoc />
    public IEnumerator<AdvertCard> GetEnumerator()
    {
        for (int i = 0; i < s_cards.Length; i++) yield return s_cards[i].Value;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static AdvertCard Card(int number)
    {
        var e = MissileCatalogue.Get(number);
        string kicker = e.Vip ? $"VIP MISSILE: {e.Price} TOKENS" : e.Level == 0 ? "READY TO FLY" : $"UNLOCKS AT LEVEL {e.Level}";
        var picture = MissileIconPainter.Paint(number, PictureWidth, PictureHeight, $"advertMissile_{number}");
        return new AdvertCard(kicker, e.Name, e.Description, picture, e.CardColor);
    }
}
