using System.Globalization;
using Strikeline.Engine;
using Strikeline.Engine.Ads;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.ads;

/// <summary>
/// The menu's free token: a rewarded advert that pays one token when it closes, then a
/// 90-second cool-down shown as a countdown and kept in the saved progress, so it resumes after
/// a mission or a restart.
/// </summary>
public class adController_menu : Component
{
    /// <summary>Seconds between two free tokens.</summary>
    public const float CoolDownSeconds = 90f;

    public RewardedAdvert? adRewarded;
    public string idRewarded = "";
    public GameObject claimed = null!;
    public GameObject claim = null!;
    public GameObject countdown_text = null!;
    public float timeRemaining;

    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    /// <inheritdoc />
    protected override void Start()
    {
        idRewarded = World.Ads.Settings.RewardedUnitId;
        World.Ads.Initialize(OnInitialised);
        var store = World.Store;
        timeRemaining = store.GetFloat(SavedKeys.CountdownVal, timeRemaining);
        if (store.GetInt(SavedKeys.TokenCoolDown) == 0) World.Match.freeTokenGiven = false;
        if (store.GetFloat(SavedKeys.CountdownVal, timeRemaining) > 0f)
        {
            World.Match.freeTokenGiven = true;
            countdown_text.SetActive(true);
            claimed.SetActive(true);
            claim.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (!World.Match.freeTokenGiven) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= World.Time.DeltaTime;
            int minutes = (int)MathF.Floor(timeRemaining / 60f);
            // The remainder keeps the sign of the time left, as the label has it on the last frame.
            int seconds = (int)MathF.Floor(timeRemaining % 60f);
            if (countdown_text.Exists())
                countdown_text.GetComponent<UiText>()!.Text = minutes.ToString("00", s_inv) + ":" + seconds.ToString("00", s_inv);
        }
        else
        {
            World.Log.Info(AdLines.TimeRunOut);
            timeRemaining = 0f;
            World.Match.freeTokenGiven = false;
            World.Store.SetInt(SavedKeys.TokenCoolDown, 0);
            requestAd();
        }
        World.Store.SetFloat(SavedKeys.CountdownVal, timeRemaining);
    }

    /// <summary>The claim control: shows the advert when one is ready and no cool-down runs.</summary>
    public void ShowRewardedAd()
    {
        if (!AdLoad.Ready(adRewarded) || World.Match.freeTokenGiven) return;
        // The token is paid when the advert closes, earned or not.
        adRewarded!.Show(static _ => { });
    }

    /// <summary>Loads a fresh advert and, when no cool-down runs, offers the claim at once.</summary>
    public void requestAd()
    {
        if (adRewarded is not null)
        {
            adRewarded.Destroy();
            adRewarded = null;
        }
        var world = World;
        AdLoad.Rewarded(world, idRewarded, ad =>
        {
            adRewarded = ad;
            RegisterEventHandlers(ad);
        });
        if (!world.Match.freeTokenGiven && claimed.Exists() && claim.Exists())
        {
            claimed.SetActive(false);
            claim.SetActive(true);
            countdown_text.SetActive(false);
        }
    }

    /// <summary>Pays the free token when the advert closes.</summary>
    public void RegisterEventHandlers(RewardedAdvert ad) => ad.FullScreenContentClosed += OnAdClosed;

    private void OnInitialised()
    {
        if (!IsDestroyed) requestAd();
    }

    private void OnAdClosed()
    {
        if (IsDestroyed) return;
        var store = World.Store;
        SavedCounters.Add(store, SavedKeys.Tokens, 1);
        World.Match.freeTokenGiven = true;
        timeRemaining = CoolDownSeconds;
        countdown_text.SetActive(true);
        claimed.SetActive(true);
        claim.SetActive(false);
    }
}
