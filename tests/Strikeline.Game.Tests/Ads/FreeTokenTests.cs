/*
 * Plays the menu's free token from offer to payment, cool-down and next offer, in a menu run
 * stepped frame by frame. Claim takes the player's path: open the shop, press the claim, wait
 * until the advert can be closed, close it. Tests then compare the controls on screen, the match
 * flag freeTokenGiven and the saved values, which must agree. Running 62 frames first gives the
 * advert its one second to load.
 */
using Strikeline.Engine.Ads;
using Strikeline.Engine.Input;
using Strikeline.Engine.Ui;
using Strikeline.Game.ads;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Ads;

public class FreeTokenTests
{
    /// <summary>
    /// Input for a single frame that presses the advert's close control by name.
    /// </summary>
    private static readonly InputFrame CloseClick = new() { ButtonPresses = [AdvertScreen.CloseControlName] };

    private static string Label(adController_menu ads) => ads.countdown_text.GetComponent<UiText>()!.Text;

    /// <summary>Claims the free token through the claim control and closes the advert as soon as it lets the player.</summary>
    internal static void Claim(MissionRun run)
    {
        Assert.True(run.World.Ui.PressButton("TokenShopButton"));
        Assert.True(run.World.Ui.PressButton("FreeTokenClaim"));
        Assert.NotNull(run.World.Ads.Screen);
        // The notice is for a claim without an advert, so it must stay hidden here.
        Assert.False(run.Object("FreeTokenNotice").ActiveSelf);
        // The limit of 2000 frames, about 33 s, makes an advert that never becomes closable fail
        // the test instead of hanging it.
        Assert.True(run.Host.RunUntil(() => run.World.Ads.Screen is { Closable: true }, 2000));
        run.Host.Frame(CloseClick);
        run.Host.Frame(); // the close reaches the game
    }

    [Fact]
    public void On_first_launch_the_claim_is_offered_once_the_client_has_initialised()
    {
        using var run = MissionRun.Menu();
        var ads = run.Get<adController_menu>();
        // Two frames are too few for the advert to load, so the offer cannot depend on the load.
        run.Host.Run(2);
        Assert.True(ads.claim.ActiveSelf);
        Assert.False(ads.claimed.ActiveSelf);
        Assert.False(ads.countdown_text.ActiveSelf);
        Assert.False(run.Match.freeTokenGiven);
    }

    [Fact]
    public void Closing_the_advert_pays_one_token_and_starts_the_cool_down()
    {
        using var run = MissionRun.Menu(saved: s => s.SetInt(SavedKeys.Tokens, 4));
        var ads = run.Get<adController_menu>();
        run.Host.Run(62);
        Claim(run);
        Assert.Equal(5, run.Store.GetInt(SavedKeys.Tokens));
        Assert.True(run.Match.freeTokenGiven);
        Assert.True(ads.claimed.ActiveSelf && ads.countdown_text.ActiveSelf);
        Assert.False(ads.claim.ActiveSelf);
        // A little of the 90 s has already passed, and the label rounds down: 89 s and a fraction
        // reads 01:29.
        Assert.Equal("01:29", Label(ads));
        Assert.Equal("5", run.Get<menuManager>().tokenVal_text.Text);
        // Pressing again during the cool-down shows nothing.
        ads.ShowRewardedAd();
        Assert.Null(run.World.Ads.Screen);
    }

    [Fact]
    public void The_cool_down_counts_down_90_s_to_00_00_then_offers_the_claim_again()
    {
        using var run = MissionRun.Menu();
        var ads = run.Get<adController_menu>();
        run.Host.Run(62);
        Claim(run);
        var labels = new List<string> { Label(ads) };
        // 90 s are about 5400 frames, so the limit of 6000 only stops a cool-down that never ends.
        while (run.Match.freeTokenGiven && labels.Count < 6000)
        {
            run.Host.Frame();
            // Checked again after the frame, because the frame that ends the cool-down leaves no
            // label to record.
            if (run.Match.freeTokenGiven) labels.Add(Label(ads));
        }
        Assert.Equal("01:29", labels[0]);
        Assert.Contains("01:00", labels);
        Assert.Contains("00:59", labels);
        Assert.Equal("00:00", labels[^2]);
        // The one frame on which the time left falls below zero formats both parts from it.
        Assert.Equal("-01:-01", labels[^1]);
        Assert.Equal(1, run.Count("Time has run out!"));
        Assert.True(ads.claim.ActiveSelf);
        Assert.False(ads.countdown_text.ActiveSelf);
        // The default of -1 tells a saved zero from a value that was never saved.
        Assert.Equal(0f, run.Store.GetFloat(SavedKeys.CountdownVal, -1f));
        // One load for the advert just watched and one for the next claim.
        Assert.Equal(2, run.Count("Loading the rewarded ad."));
        // Two more seconds must not end the cool-down a second time.
        run.Host.Run(120);
        Assert.Equal(1, run.Count("Time has run out!"));
    }

    [Fact]
    public void A_cool_down_resumes_from_the_saved_time_when_the_menu_starts_again()
    {
        using var run = MissionRun.Menu(saved: s => s.SetFloat(SavedKeys.CountdownVal, 40f));
        var ads = run.Get<adController_menu>();
        run.Host.Frame();
        Assert.True(run.Match.freeTokenGiven);
        Assert.True(ads.claimed.ActiveSelf);
        Assert.False(ads.claim.ActiveSelf);
        Assert.Equal("00:39", Label(ads));
        run.Host.Run(62);
        Assert.False(ads.claim.ActiveSelf); // the loaded advert does not offer the claim during the cool-down

        run.World.Scenes.LoadNow(StrikelineGame.MissionScene);
        // Five seconds in the mission must not count. The menu ran 1 + 62 = 63 frames, or 1.05 s,
        // so about 38.95 s of the 40 are left; counting here would leave about 34.
        run.Host.Run(300);
        run.World.Scenes.LoadNow(StrikelineGame.MenuScene);
        float saved = run.Store.GetFloat(SavedKeys.CountdownVal, 0f);
        Assert.InRange(saved, 38.9f, 39f);
        var again = run.Get<adController_menu>();
        run.Host.Frame();
        Assert.True(run.Match.freeTokenGiven);
        // One frame takes about 0.017 s, which the margin of 0.02 covers.
        Assert.InRange(again.timeRemaining, saved - 0.02f, saved);
    }

    [Fact]
    public void A_failed_load_still_shows_the_claim_and_pressing_it_pays_nothing_and_says_no_advert_is_there()
    {
        using var run = MissionRun.Menu();
        run.ExpectError("rewarded interstitial ad failed to load an ad with error : ");
        // Set before the first frame runs, so the menu's first load already fails.
        run.World.Ads.Settings = new AdsSettings { Fill = false };
        var ads = run.Get<adController_menu>();
        run.Host.Run(62);
        Assert.Single(run.Errors);
        // The claim is offered without an advert behind it; the press then has to explain itself
        // through the notice.
        Assert.True(ads.claim.ActiveSelf);
        Assert.True(run.World.Ui.PressButton("TokenShopButton"));
        Assert.True(run.World.Ui.PressButton("FreeTokenClaim"));
        Assert.Null(run.World.Ads.Screen);
        // Gives a wrongly granted token a frame to arrive before the balance is checked.
        run.Host.Frame();
        Assert.Equal(0, run.Store.GetInt(SavedKeys.Tokens));
        Assert.False(run.Match.freeTokenGiven);
        var notice = run.Object("FreeTokenNotice");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal("NO ADVERT RIGHT NOW", notice.GetComponent<Engine.Ui.UiText>()!.Text);
    }
}
