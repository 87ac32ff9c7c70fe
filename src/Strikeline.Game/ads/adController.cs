using System.Globalization;
using Strikeline.Engine;
using Strikeline.Engine.Ads;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.ads;

/// <summary>
/// The mission's adverts: loads one rewarded and one interstitial advert each time the mission
/// starts, shows the interstitial after the outcome the mission drew, and shows the rewarded
/// advert for the double-score or the fuel offer, paying that reward when the advert closes.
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
        World.Ads.Initialize(onInitialised);
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        var m = World.Match;
        if (m.targetHit && m.interstitialAd_randomNumb == 1 && !m.interstitialGiven) showInterstitial();
        if (m.crashed && m.interstitialAd_randomNumb == 2 && !m.interstitialGiven) showInterstitial();
    }

    /// <summary>The double-score offer's control: shows the rewarded advert for a second payment of the score.</summary>
    public void x2RewardedAd() => showRewarded(x2: true);

    /// <summary>The fuel offer's control: shows the rewarded advert for a full tank.</summary>
    public void refuelRewardedAd() => showRewarded(x2: false);

    /// <summary>Shows the interstitial if it has loaded and was not shown.</summary>
    public void showInterstitial()
    {
        if (adInterstitial is null || !adInterstitial.CanShowAd())
        {
            World.Log.Error(AdLines.InterstitialNotReady);
            return;
        }
        World.Log.Info(AdLines.ShowingInterstitial);
        World.Match.interstitialGiven = true;
        adInterstitial.Show();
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
        ad.FullScreenContentClosed += () => onRewardedClosed(world.Match, world);
    }

    private void onInitialised()
    {
        if (IsDestroyed) return;
        loadRewardedAd();
        loadInterstitialAd();
    }

    private void showRewarded(bool x2)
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

    private static void onRewardedClosed(MatchState m, World world)
    {
        if (m.x2Reward)
        {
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
