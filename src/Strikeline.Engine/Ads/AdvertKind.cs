namespace Strikeline.Engine.Ads;

/// <summary>The two kinds of advert.</summary>
public enum AdvertKind
{
    Interstitial,
    Rewarded,
}
