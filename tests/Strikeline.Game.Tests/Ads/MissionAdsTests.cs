/*
 * Covers a mission's two adverts: the interstitial on leaving an end screen, and the rewarded one
 * that doubles the score or refuels. Loaded starts a mission and runs it until both have loaded or
 * failed; EndAndWait forces an outcome and waits for its end screen; CloseAdvert ends the advert
 * on show. Tests set match fields through MatchStateTestAccess to fix the draw and the outcome.
 * Rewards and scene changes follow the advert's close, so assertions on them come after
 * CloseAdvert.
 */
using Strikeline.Engine.Ads;
using Strikeline.Engine.Input;
using Strikeline.Engine.Ui;
using Strikeline.Game.ads;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Ads;

public class MissionAdsTests
{
    private static readonly InputFrame CloseClick = new() { ButtonPresses = [AdvertScreen.CloseControlName] };

    /// <summary>A mission whose adverts have loaded (1 s after the start).</summary>
    private static MissionRun Loaded(bool fill = true)
    {
        // The settings are replaced before any frame is run here, so the loads of this mission use
        // them.
        var run = MissionRun.Mission(interstitial: true);
        run.World.Ads.Settings = new AdsSettings { Fill = fill, Keyword = "missile", RewardedUnitId = "r", InterstitialUnitId = "i" };
        if (!fill)
        {
            // Both kinds fail without fill, and each logs its own error, so both are announced
            // before the frames that log them.
            run.ExpectError("rewarded interstitial ad failed to load an ad with error : ");
            run.ExpectError("interstitial ad failed to load an ad with error : ");
        }
        run.Host.Run(62);
        return run;
    }

    /// <summary>Closes the advert on screen as soon as it lets the player, then runs the frame that delivers the close.</summary>
    private static void CloseAdvert(MissionRun run)
    {
        Assert.True(run.Host.RunUntil(() => run.World.Ads.Screen is { Closable: true }, 2000));
        run.Host.Frame(CloseClick);
        // The close takes effect one frame after the click.
        run.Host.Frame();
    }

    [Fact]
    public void Each_mission_start_loads_one_advert_of_each_kind()
    {
        using var run = Loaded();
        var ads = run.Get<adController>();
        Assert.Equal(1, run.Count("Loading the rewarded ad."));
        Assert.Equal(1, run.Count("Loading the interstitial ad."));
        Assert.Single(run.Lines, l => l.StartsWith("Rewarded interstitial ad loaded with response : house advert", StringComparison.Ordinal));
        Assert.Single(run.Lines, l => l.StartsWith("Interstitial ad loaded with response : house advert", StringComparison.Ordinal));
        Assert.True(ads.adRewarded!.CanShowAd());
        Assert.True(ads.adInterstitial!.CanShowAd());
    }

    /// <summary>Ends the mission as a strike or a crash and runs until its end screen lets the player leave.</summary>
    private static void EndAndWait(MissionRun run, bool strike, int draw)
    {
        // Fixes the mission's random draw, which decides together with the outcome whether leaving
        // shows an interstitial.
        MatchStateTestAccess.Set(ref run.Match.interstitialAd_randomNumb, draw);
        if (strike) MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        else MatchStateTestAccess.Set(ref run.Match.crashed, true);
        // Waits for the game to be over and also for the slider score to run down to zero; the 30
        // frames after it let the end screen settle.
        Assert.True(run.Host.RunUntil(() => run.Match.gameover && run.Match.sliderScore <= 0f, 1200));
        run.Host.Run(30);
    }

    /// <summary>
    /// Each row gives strike or crash, the draw, the control that leaves, and whether an
    /// interstitial is due. A strike shows one on draw 1 and a crash on draw 2; the last two rows
    /// swap the draws and expect none.
    /// </summary>
    public static TheoryData<bool, int, string, bool> Leavings => new()
    {
        { true, 1, "NextButton", true },
        { true, 1, "CompleteMenuButton", true },
        { false, 2, "RetryButton", true },
        { false, 2, "FailedMenuButton", true },
        { false, 1, "RetryButton", false },
        { true, 2, "NextButton", false },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void The_interstitial_waits_for_the_player_to_leave_the_end_screen_of_the_outcome_the_mission_drew(bool strike, int draw, string leave, bool shown)
    {
        using var run = Loaded();
        EndAndWait(run, strike, draw);
        // The strike or the crash and its end screen are never covered.
        Assert.Null(run.World.Ads.Screen);
        Assert.Equal(0, run.Count("Showing interstitial ad."));

        Assert.True(run.World.Ui.PressButton(leave));
        run.Host.Frame();
        Assert.Equal(shown, run.World.Ads.Screen is { Kind: AdvertKind.Interstitial });
        Assert.Equal(shown ? 1 : 0, run.Count("Showing interstitial ad."));
        Assert.Equal(shown, run.Match.interstitialGiven);
        // Kept to compare by reference: RetryButton and NextButton lead to the mission scene
        // again, so its build index would not show the change.
        var scene = run.World.ActiveScene;
        if (shown)
        {
            // The next scene waits behind the advert and loads once it has closed.
            run.Host.Run(30);
            Assert.Same(scene, run.World.ActiveScene);
            CloseAdvert(run);
        }
        // The controls with Menu in their name lead to the menu, the others to a new mission.
        int expected = leave.Contains("Menu", StringComparison.Ordinal) ? StrikelineGame.MenuScene : StrikelineGame.MissionScene;
        Assert.True(run.Host.RunUntil(() => run.World.ActiveScene != scene, 600));
        Assert.Equal(expected, run.World.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_pause_panel_leaves_without_an_interstitial()
    {
        using var run = Loaded();
        run.UntilFlight();
        // With this draw a crash would show an interstitial, so its absence is not down to an
        // unlucky number.
        MatchStateTestAccess.Set(ref run.Match.interstitialAd_randomNumb, 2);
        Assert.True(run.World.Ui.PressButton("PauseButton"));
        run.Host.Frame();
        Assert.True(run.World.Ui.PressButton("PauseRetryButton"));
        run.Host.Frame();
        Assert.Null(run.World.Ads.Screen);
        Assert.False(run.Match.interstitialGiven);
    }

    [Fact]
    public void The_interstitial_shows_once_per_program_run_and_the_game_resumes_after_it()
    {
        using var run = Loaded();
        EndAndWait(run, strike: false, draw: 2);
        Assert.True(run.World.Ui.PressButton("RetryButton"));
        run.Host.Frame();
        CloseAdvert(run);
        // The world must not stay held once the advert is gone, or the next mission could not
        // load.
        Assert.False(run.World.Held);
        // The crash flag clears when the new mission starts, which marks the point where the retry
        // has taken effect.
        Assert.True(run.Host.RunUntil(() => !run.Match.crashed, 600));
        // Gives the second mission time to load its adverts, so that none showing later is not for
        // want of one.
        run.Host.Run(62);

        EndAndWait(run, strike: false, draw: 2);
        Assert.True(run.World.Ui.PressButton("RetryButton"));
        run.Host.Run(3);
        // The count still includes the first showing, so 1 means the second exit added none.
        Assert.Equal(1, run.Count("Showing interstitial ad."));
        Assert.Null(run.World.Ads.Screen);
    }

    [Fact]
    public void A_failed_interstitial_logs_not_ready_once_and_lets_the_player_leave()
    {
        using var run = Loaded(fill: false);
        // Comes on top of the two load errors that Loaded already expects.
        run.ExpectError("Interstitial ad is not ready yet.");
        EndAndWait(run, strike: false, draw: 2);
        var scene = run.World.ActiveScene;
        Assert.True(run.World.Ui.PressButton("RetryButton"));
        // The missing advert must not block the exit: the scene changes without anything to close.
        Assert.True(run.Host.RunUntil(() => run.World.ActiveScene != scene, 600));
        Assert.Equal(1, run.Errors.Count(l => l == "Interstitial ad is not ready yet."));
        Assert.False(run.Match.interstitialGiven);
        Assert.Null(run.World.Ads.Screen);
    }

    [Fact]
    public void The_double_score_control_before_the_advert_has_loaded_sets_no_flag()
    {
        using var run = MissionRun.Mission();
        run.ExpectError("Rewarded ad is not ready yet.");
        // Two frames in, the advert has not loaded yet.
        run.Host.Run(2);
        run.Get<adController>().x2RewardedAd();
        Assert.Equal(1, run.Errors.Count(l => l == "Rewarded ad is not ready yet."));
        Assert.False(run.Match.x2Reward);
        Assert.Null(run.World.Ads.Screen);
    }

    [Fact]
    public void The_double_score_is_paid_on_close_even_when_closed_before_the_reward()
    {
        using var run = Loaded();
        // The two fields add up to -30 + 410 = 380, and after the close both hold that sum.
        MatchStateTestAccess.Set(ref run.Match.sliderScore, -30f);
        MatchStateTestAccess.Set(ref run.Match.gainedScoreInLevel, 410f);
        run.Get<adController>().x2RewardedAd();
        Assert.True(run.Match.x2Reward);
        CloseAdvert(run); // closable after 5 s, its reward comes only at 15 s
        Assert.Equal(380f, run.Match.sliderScore);
        Assert.Equal(380f, run.Match.gainedScoreInLevel);
        Assert.Equal(1, run.Count("2X SCORE: 380"));
        Assert.True(run.Match.rewardedGiven);
        Assert.False(run.Match.x2Reward);
        Assert.False(run.Match.refuel);
    }

    [Fact]
    public void The_refuel_advert_refills_on_close_and_is_not_paid_again_by_a_later_double_score()
    {
        using var run = Loaded();
        run.UntilFlight();
        Assert.True(run.World.Ui.PressButton("RefuelAdButton"));
        // The offer stays marked while the advert is up. The close turns it into a refill and
        // clears it, so a later advert cannot pay it again.
        Assert.True(run.Match.fuelOffer);
        CloseAdvert(run);
        Assert.Equal(1, run.Count("fuelGiven"));
        Assert.False(run.Match.fuelOffer);
        run.Host.Frame();
        Assert.False(run.Match.refuel); // the gauge took the refill

        // A mission has one rewarded advert, so a new one must start before the double score can
        // be tried.
        run.World.Scenes.LoadNow(StrikelineGame.MissionScene);
        run.Host.Run(62);
        run.Get<adController>().x2RewardedAd();
        run.Host.RunUntil(() => run.World.Ads.Screen is { Closable: true }, 2000);
        run.Host.Frame(CloseClick);
        run.Host.Frame();
        Assert.True(run.Match.rewardedGiven);
        // This close paid for the score only; the count of one fuelGiven line below confirms it.
        Assert.False(run.Match.refuel);
        Assert.Equal(1, run.Count("fuelGiven"));
    }

    [Fact]
    public void One_rewarded_advert_per_mission_the_other_offer_is_then_not_ready()
    {
        using var run = Loaded();
        run.ExpectError("Rewarded ad is not ready yet.");
        var ads = run.Get<adController>();
        // Calls the method directly, so the mission need not reach flight first.
        ads.refuelRewardedAd();
        CloseAdvert(run);
        // The refuel used up the mission's advert, so this offer finds none and must not set its
        // flag.
        ads.x2RewardedAd();
        Assert.Equal(1, run.Errors.Count(l => l == "Rewarded ad is not ready yet."));
        Assert.False(run.Match.x2Reward);
        Assert.Null(run.World.Ads.Screen);
    }

    // The control, and where it explains a press no advert can answer.
    [Theory]
    [InlineData("RefuelAdButton", "OfferNotice", false)]
    [InlineData("RewardedX2", "DoubleScoreNotice", false)]
    [InlineData("RefuelAdButton", "OfferNotice", true)]
    [InlineData("RewardedX2", "DoubleScoreNotice", true)]
    public void An_advert_control_says_so_when_no_advert_has_loaded_and_shows_the_advert_when_one_has(string control, string notice, bool loaded)
    {
        // The unloaded case starts a plain mission and runs two frames, fewer than a load needs.
        using var run = loaded ? Loaded() : MissionRun.Mission();
        if (!loaded)
        {
            run.ExpectError("Rewarded ad is not ready yet.");
            run.Host.Run(2);
        }

        // Runs the control's handler itself instead of pressing through the Ui, so the test needs
        // neither flight nor an end screen.
        run.Object(control).GetComponent<UiButton>()!.OnClick!();

        var line = run.Object(notice);
        // Looks at the notice's own flag, since the panel around it may not be open here.
        Assert.Equal(!loaded, line.ActiveSelf);
        if (!loaded) Assert.Equal("NO ADVERT RIGHT NOW", line.GetComponent<UiText>()!.Text);
        Assert.Equal(loaded, run.World.Ads.Screen is not null);
    }
}
