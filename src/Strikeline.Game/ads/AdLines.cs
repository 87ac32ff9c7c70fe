/*
 * Fixed texts for the log calls of AdLoad and both advert controllers; those ending in a colon and
 * a space are prefixes onto which the caller joins a value directly.
 */
namespace Strikeline.Game.ads;

/// <summary>The log lines of the ads components; the load-failure and not-ready ones go out as errors.</summary>
internal static class AdLines
{
    public const string LoadingRewarded = "Loading the rewarded ad.";
    public const string LoadingInterstitial = "Loading the interstitial ad.";
    /// <summary>
    /// A null error joins as nothing, so a load that yields neither advert nor error logs just this
    /// prefix.
    /// </summary>
    public const string RewardedFailed = "rewarded interstitial ad failed to load an ad with error : ";
    public const string RewardedLoaded = "Rewarded interstitial ad loaded with response : ";
    public const string InterstitialFailed = "interstitial ad failed to load an ad with error : ";
    public const string InterstitialLoaded = "Interstitial ad loaded with response : ";
    public const string InterstitialNotReady = "Interstitial ad is not ready yet.";
    public const string ShowingInterstitial = "Showing interstitial ad.";
    public const string RewardedNotReady = "Rewarded ad is not ready yet.";
    /// <summary>
    /// Followed by gainedScoreInLevel as it stands after addScore has run.
    /// </summary>
    public const string DoubleScore = "2X SCORE: ";
    public const string FuelGiven = "fuelGiven";
    /// <summary>
    /// Logged on the frame after the menu countdown reaches zero or below, as that frame's check
    /// finds no time left.
    /// </summary>
    public const string TimeRunOut = "Time has run out!";
}
