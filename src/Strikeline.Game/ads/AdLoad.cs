using Strikeline.Engine;
using Strikeline.Engine.Ads;
using Strikeline.Game.match;

namespace Strikeline.Game.ads;

/// <summary>
/// The loads both advert controllers make: a request carrying the game's keyword, and the log
/// lines of a load and of its answer. The world is taken when the load is asked for, since the
/// answer may come after the asking component's scene has gone.
/// </summary>
internal static class AdLoad
{
    /// <summary>True when <paramref name="ad"/> has loaded and can be shown now.</summary>
    public static bool Ready(RewardedAdvert? ad) => ad is not null && ad.CanShowAd();

    /// <summary>Why a press showing <paramref name="ad"/> now would do nothing, or null when it is ready.</summary>
    public static string? Refusal(RewardedAdvert? ad) => Ready(ad) ? null : briefNotice.NoAdvert;

    /// <summary>A request with the keyword from the settings.</summary>
    public static AdRequest Request(World world)
    {
        var r = new AdRequest();
        r.Keywords.Add(world.Ads.Settings.Keyword);
        return r;
    }

    /// <summary>Loads a rewarded advert for <paramref name="unitId"/> and hands it to <paramref name="loaded"/> once it is there.</summary>
    public static void Rewarded(World world, string unitId, Action<RewardedAdvert> loaded)
    {
        world.Log.Info(AdLines.LoadingRewarded);
        world.Ads.LoadRewarded(unitId, Request(world), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                world.Log.Error(AdLines.RewardedFailed + error);
                return;
            }
            world.Log.Info(AdLines.RewardedLoaded + ad.GetResponseInfo());
            loaded(ad);
        });
    }
}
