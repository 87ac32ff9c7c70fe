using System.ComponentModel.DataAnnotations;

namespace Strikeline.Engine.Ads;

/// <summary>
/// How the ads client behaves and what the game asks it for. The program reads these from its
/// settings file, and the attributes give each value's range, checked when it is read; the
/// defaults are what a test world gets.
/// </summary>
public sealed record AdsSettings
{
    /// <summary>The longest id or keyword.</summary>
    public const int MaxTextLength = 200;

    /// <summary>The longest advert timing, in seconds.</summary>
    public const double MaxSeconds = 3600;

    private const string Missing = "is missing or empty";
    private const string TooLong = "must be at most {1} characters";

    /// <summary>The client's application identifier.</summary>
    [Required(ErrorMessage = Missing), MaxLength(MaxTextLength, ErrorMessage = TooLong)]
    public string AppId { get; set; } = "";

    /// <summary>The ad unit the interstitial adverts are loaded for.</summary>
    [Required(ErrorMessage = Missing), MaxLength(MaxTextLength, ErrorMessage = TooLong)]
    public string InterstitialUnitId { get; set; } = "";

    /// <summary>The ad unit the rewarded adverts are loaded for (the mission's and the menu's).</summary>
    [Required(ErrorMessage = Missing), MaxLength(MaxTextLength, ErrorMessage = TooLong)]
    public string RewardedUnitId { get; set; } = "";

    /// <summary>The one keyword every load request carries.</summary>
    [Required(ErrorMessage = Missing), MaxLength(MaxTextLength, ErrorMessage = TooLong)]
    public string Keyword { get; set; } = "";

    /// <summary>Seconds (engine time) from a load request to its answer.</summary>
    [Timing]
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Whether loads return an advert; false makes every load fail with a no-fill error.</summary>
    public bool Fill { get; set; } = true;

    /// <summary>Seconds an interstitial is shown before it can be closed.</summary>
    [Timing]
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Seconds a rewarded advert is shown before it can be closed.</summary>
    [Timing]
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds a rewarded advert must stay on screen to earn its reward; closing sooner forfeits it.</summary>
    [Timing]
    public float RewardSeconds { get; set; } = 15f;
}
