namespace Strikeline.Engine.Ads;

/// <summary>A full-screen advert shown between moments of play.</summary>
public sealed class InterstitialAdvert : Advert
{
    internal InterstitialAdvert(AdsClient client, AdvertCard card, ResponseInfo response)
        : base(client, AdvertKind.Interstitial, card, response) { }

    /// <summary>Covers the screen with the advert; does nothing when it cannot be shown.</summary>
    public void Show() => BeginShow(null);
}
