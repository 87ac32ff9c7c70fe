using System.Globalization;
using Strikeline.Engine;
using Strikeline.Engine.Ads;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.ads;

/// <summary>
/// The mission's adverts: loads one rewarded and one interstitial advert each time the mission
/// starts, shows the interstitial when the player leaves the end screen of the outcome the mission
/// drew, and shows the rewarded advert for the double-score or the fuel offer, paying that reward
/// when the advert closes.
/// </summary>
public class adController : Component
{
    public InterstitialAdvert? adInterstitial;
    public RewardedAdvert? adRewarded;
    public string idInterstitial = "";
    public string idRewarded = "";

    /// <inheritdoc />
    protected override void Start()
    {
        idInterstitial = World.Ads.Settings.InterstitialUnitId;
        idRewarded = World.Ads.Settings.RewardedUnitId;
        World.Ads.Initialize(OnInitialised);
    }

    /// <summary>
    /// The player is leaving the end screen: when the mission drew its interstitial for this outcome
    /// and none was shown in this run, shows it and calls <paramref name="leave"/> once it closes.
    /// False when no advert came up and the player may leave at once.
    /// </summary>
    /// <remarks>
    /// Shown on leaving rather than at the outcome, so the strike or the crash is never hidden.
    /// </remarks>
    public bool InterstitialBeforeLeaving(Action leave)
    {
        var m = World.Match;
        bool drawn = (m.targetHit && m.interstitialAd_randomNumb == 1) || (m.crashed && m.interstitialAd_randomNumb == 2);
        if (!drawn || m.interstitialGiven) return false;
        var ad = adInterstitial;
        if (!showInterstitial()) return false;
        ad!.FullScreenContentClosed += leave;
        return true;
    }

    /// <summary>The double-score offer's control: shows the rewarded advert for a second payment of the score.</summary>
    public void x2RewardedAd() => ShowRewarded(x2: true);

    /// <summary>The fuel offer's control: shows the rewarded advert for a full tank.</summary>
    public void refuelRewardedAd() => ShowRewarded(x2: false);

    /// <summary>Shows the interstitial if it has loaded and was not shown; false when it could not be.</summary>
    public bool showInterstitial()
    {
        if (adInterstitial is null || !adInterstitial.CanShowAd())
        {
            World.Log.Error(AdLines.InterstitialNotReady);
            return false;
        }
        World.Log.Info(AdLines.ShowingInterstitial);
        World.Match.interstitialGiven = true;
        adInterstitial.Show();
        return true;
    }

    /// <summary>Loads a fresh rewarded advert, letting go of the one held.</summary>
    public void loadRewardedAd()
    {
        if (adRewarded is not null)
        {
            adRewarded.Destroy();
            adRewarded = null;
        }
        AdLoad.Rewarded(World, idRewarded, ad =>
        {
            adRewarded = ad;
            RegisterEventHandlers(ad);
        });
    }

    /// <summary>Loads a fresh interstitial advert, letting go of the one held.</summary>
    public void loadInterstitialAd()
    {
        if (adInterstitial is not null)
        {
            adInterstitial.Destroy();
            adInterstitial = null;
        }
        var world = World;
        world.Log.Info(AdLines.LoadingInterstitial);
        world.Ads.LoadInterstitial(idInterstitial, AdLoad.Request(world), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                world.Log.Error(AdLines.InterstitialFailed + error);
                return;
            }
            world.Log.Info(AdLines.InterstitialLoaded + ad.GetResponseInfo());
            adInterstitial = ad;
        });
    }

    /// <summary>Pays the pending reward whenever the advert closes, watched to the end or not.</summary>
    public void RegisterEventHandlers(RewardedAdvert ad)
    {
        var world = World;
        ad.FullScreenContentClosed += () => OnRewardedClosed(world.Match, world);
    }

    private void OnInitialised()
    {
        if (IsDestroyed) return;
        loadRewardedAd();
        loadInterstitialAd();
    }

    private void ShowRewarded(bool x2)
    {
        if (!AdLoad.Ready(adRewarded))
        {
            World.Log.Error(AdLines.RewardedNotReady);
            return;
        }
        if (x2) World.Match.x2Reward = true;
        else World.Match.fuelOffer = true;
        // The reward is paid when the advert closes, earned or not.
        adRewarded!.Show(static _ => { });
    }

    private static void OnRewardedClosed(MatchState m, World world)
    {
        if (m.x2Reward)
        {
            m.doubleScorePaid = m.gainedScoreInLevel;
            m.addScore(m.gainedScoreInLevel);
            world.Log.Info(AdLines.DoubleScore + m.gainedScoreInLevel.ToString(CultureInfo.InvariantCulture));
            m.rewardedGiven = true;
            m.x2Reward = false;
        }
        if (m.fuelOffer)
        {
            m.refuel = true;
            m.fuelOffer = false;
            world.Log.Info(AdLines.FuelGiven);
        }
    }
}
