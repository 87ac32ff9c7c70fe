namespace Strikeline.Engine.Ads;

/// <summary>A full-screen advert that rewards the player for watching it.</summary>
public sealed class RewardedAdvert : Advert
{
    internal RewardedAdvert(AdsClient client, AdvertCard card, ResponseInfo response)
        : base(client, AdvertKind.Rewarded, card, response) { }

    /// <summary>
    /// Covers the screen with the advert; <paramref name="onRewardEarned"/> runs if it stays on
    /// screen long enough. Does nothing when it cannot be shown.
    /// </summary>
    public void Show(Action<Reward> onRewardEarned) => BeginShow(onRewardEarned);
}
