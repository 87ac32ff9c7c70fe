namespace Strikeline.Engine.Ads;

/// <summary>
/// How the ads client behaves and what the game asks it for. The program reads these from its
/// settings file; the defaults are what a test world gets.
/// </summary>
public sealed record AdsSettings
{
    /// <summary>The client's application identifier.</summary>
    public string AppId { get; init; } = "";

    /// <summary>The ad unit the interstitial adverts are loaded for.</summary>
    public string InterstitialUnitId { get; init; } = "";

    /// <summary>The ad unit the rewarded adverts are loaded for (the mission's and the menu's).</summary>
    public string RewardedUnitId { get; init; } = "";

    /// <summary>The one keyword every load request carries.</summary>
    public string Keyword { get; init; } = "";

    /// <summary>Seconds (engine time) from a load request to its answer.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Whether loads return an advert; false makes every load fail with a no-fill error.</summary>
    public bool Fill { get; init; } = true;

    /// <summary>Seconds an interstitial is shown before it can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Seconds a rewarded advert is shown before it can be closed.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Seconds a rewarded advert must stay on screen to earn its reward; closing sooner forfeits it.</summary>
    public float RewardSeconds { get; init; } = 15f;
}
