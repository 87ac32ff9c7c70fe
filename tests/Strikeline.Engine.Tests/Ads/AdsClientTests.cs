/*
 * Checks the world's advert client from load to close by stepping a headless host frame by frame.
 * A load answers through a callback in a later frame, so each test first runs enough frames to
 * receive its advert, then shows it and feeds input to the advert screen. While an advert is up
 * the world is held and its clock stands still, yet host frames still count towards the advert's
 * length. Closing removes the screen at once, but the closed event arrives in the next frame, so
 * tests run one more frame before checking it.
 */
using System.Numerics;
using Strikeline.Engine.Ads;
using Strikeline.Engine.Input;
using Strikeline.Engine.Tests.Core;

namespace Strikeline.Engine.Tests.Ads;

public class AdsClientTests
{
    /// <summary>
    /// Presses the close control by name, with no pointer position, so it works only while a button
    /// of that name is active.
    /// </summary>
    private static readonly InputFrame CloseClick = new() { ButtonPresses = [AdvertScreen.CloseControlName] };

    /// <summary>
    /// Null settings leave the world's default load time, fill and advert lengths in force, and
    /// several frame counts below rely on those.
    /// </summary>
    private static (TestWorld t, List<string> events) World(AdsSettings? settings = null)
    {
        var t = new TestWorld();
        if (settings is not null) t.World.Ads.Settings = settings;
        return (t, new List<string>());
    }

    /// <summary>
    /// Steps the host until the callback delivers an advert. An answer without one leaves the local
    /// null, so the assert fails at the limit instead of handing null to the test.
    /// </summary>
    private static RewardedAdvert LoadRewarded(TestWorld t)
    {
        RewardedAdvert? loaded = null;
        t.World.Ads.LoadRewarded("unit", new AdRequest(), (ad, _) => loaded = ad);
        Assert.True(t.Host.RunUntil(() => loaded is not null, 120));
        return loaded!;
    }

    /// <summary>
    /// Frames are 1/60 s, so 0.5 s takes 30 frames and the answer comes at frame number 29. A zero
    /// load time still needs one frame and answers at number 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void A_load_answers_after_its_load_time_of_engine_frames(float seconds, int frames)
    {
        var (t, _) = World(new AdsSettings { LoadSeconds = seconds });
        int answeredAt = -1;
        t.World.Ads.LoadInterstitial("unit", new AdRequest(), (ad, error) =>
        {
            Assert.NotNull(ad);
            Assert.Null(error);
            answeredAt = t.World.Time.FrameCount;
        });
        // Two frames beyond the expected one let a late answer show its own frame number rather
        // than the initial -1.
        t.Host.Run(frames + 2);
        // Frame numbers count from 0: the answer comes in the frame that completes the load time.
        Assert.Equal(frames - 1, answeredAt);
    }

    /// <summary>
    /// The flag proves that the callback ran at all; its assert on a null advert would pass
    /// unnoticed if it were never called.
    /// </summary>
    [Fact]
    public void Without_fill_a_load_answers_with_an_error_and_no_advert()
    {
        var (t, _) = World(new AdsSettings { Fill = false });
        AdLoadError? error = null;
        bool answered = false;
        t.World.Ads.LoadRewarded("house-rewarded", new AdRequest(), (ad, e) => { answered = true; Assert.Null(ad); error = e; });
        t.Host.Run(70);
        Assert.True(answered);
        Assert.Contains("house-rewarded", error!.ToString());
    }

    [Fact]
    public void The_response_names_the_unit_and_the_keywords()
    {
        var (t, _) = World();
        InterstitialAdvert? ad = null;
        var request = new AdRequest();
        request.Keywords.Add("missile");
        t.World.Ads.LoadInterstitial("unit-7", request, (a, _) => ad = a);
        // The default load must be over within 61 frames, or the advert is still null on the next
        // line.
        t.Host.Run(61);
        string info = ad!.GetResponseInfo().ToString();
        Assert.Contains("unit-7", info);
        Assert.Contains("missile", info);
    }

    /// <summary>
    /// The advert is spent as soon as it is shown, not when it closes. Nothing presses the close
    /// control here, so the screen must still be up after 100 host frames.
    /// </summary>
    [Fact]
    public void An_advert_shows_once_and_the_world_holds_still_under_it()
    {
        var (t, _) = World();
        var ad = LoadRewarded(t);
        Assert.True(ad.CanShowAd());
        ad.Show(_ => { });
        Assert.False(ad.CanShowAd());
        int frame = t.World.Time.FrameCount;
        double clock = t.World.Time.ScaledTime;
        t.Host.Run(100);
        Assert.True(t.World.Held);
        Assert.Equal(frame, t.World.Time.FrameCount);
        Assert.Equal(clock, t.World.Time.ScaledTime);
        Assert.NotNull(t.World.Ads.Screen);
    }

    /// <summary>
    /// With a length of 180 frames, 1 + 178 leave one frame to go: the control is still shut and
    /// the countdown, rounded up, reads 1. Frame 180 opens it.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.Interstitial, 180)]
    [InlineData(AdvertKind.Rewarded, 300)]
    public void The_close_control_works_only_after_the_adverts_length(AdvertKind kind, int framesToClose)
    {
        var (t, _) = World();
        bool closed = false;
        Advert advert;
        if (kind == AdvertKind.Rewarded)
        {
            var r = LoadRewarded(t);
            r.Show(_ => { });
            advert = r;
        }
        else
        {
            InterstitialAdvert? i = null;
            t.World.Ads.LoadInterstitial("unit", new AdRequest(), (a, _) => i = a);
            t.Host.Run(61);
            i!.Show();
            advert = i;
        }
        advert.FullScreenContentClosed += () => closed = true;
        t.Host.Frame(); // the first frame under the advert
        t.Host.Run(framesToClose - 2);
        var screen = t.World.Ads.Screen!;
        Assert.False(screen.Closable);
        Assert.Equal(1, screen.SecondsToClose);
        t.Host.Frame();
        Assert.True(screen.Closable);
        t.Host.Frame(CloseClick);
        Assert.Null(t.World.Ads.Screen);
        Assert.False(closed); // delivered between frames, at the start of the next one
        t.Host.Frame();
        Assert.True(closed);
        Assert.False(t.World.Held);
    }

    /// <summary>
    /// The world is built by hand so that its StrictLog can be told to expect this one error. The
    /// press comes in the advert's first frame, long before the default length has passed.
    /// </summary>
    [Fact]
    public void A_press_on_the_close_control_before_it_shows_is_an_error_and_closes_nothing()
    {
        var log = new StrictLog();
        log.Expect("input script: no active button named AdvertClose");
        var world = new World(1, log.Log, new MemoryStore());
        var host = new Engine.Hosting.HeadlessHost(world);
        RewardedAdvert? ad = null;
        world.Ads.LoadRewarded("unit", new AdRequest(), (a, _) => ad = a);
        host.Run(61);
        ad!.Show(_ => { });
        host.Frame(CloseClick);
        Assert.NotNull(world.Ads.Screen);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Both cases outlast the 300 frames after which a rewarded advert can be closed, so the click
    /// works in each and only the time on screen differs: 301 frames earn nothing, 901 earn one
    /// reward. The last frame lets the outcome be delivered.
    /// </summary>
    [Theory]
    [InlineData(5.0f, false)]
    [InlineData(15.0f, true)]
    public void The_reward_is_earned_only_when_the_advert_stays_up_long_enough(float secondsUp, bool earned)
    {
        var (t, _) = World();
        var ad = LoadRewarded(t);
        int rewards = 0;
        ad.Show(_ => rewards++);
        t.Host.Run((int)MathF.Round(secondsUp * 60f) + 1);
        t.Host.Frame(CloseClick);
        t.Host.Frame();
        Assert.Equal(earned ? 1 : 0, rewards);
    }

    /// <summary>
    /// Each input gets a fresh world, since the first one closes its advert. The press and release
    /// at (960, 540) come first to show that a click elsewhere does not close an advert that is
    /// already closable.
    /// </summary>
    [Fact]
    public void A_click_on_the_close_mark_or_the_escape_key_close_it_once_shown()
    {
        foreach (var input in new[]
                 {
                     new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = AdvertScreen.CloseCentre },
                     new InputFrame { KeysHeld = [Key.Escape] },
                 })
        {
            var (t, _) = World(new AdsSettings { RewardedSeconds = 0f });
            LoadRewarded(t).Show(_ => { });
            t.Host.Frame(new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(960f, 540f) });
            t.Host.Frame(new InputFrame { PointerReleased = true, PointerPosition = new Vector2(960f, 540f) });
            Assert.NotNull(t.World.Ads.Screen);
            t.Host.Frame(input);
            Assert.Null(t.World.Ads.Screen);
        }
    }

    /// <summary>
    /// Show on a destroyed advert does nothing instead of throwing. Events are delivered between
    /// frames, so three frames are run to give a wrongly queued one time to arrive.
    /// </summary>
    [Fact]
    public void A_destroyed_advert_cannot_be_shown_and_raises_nothing()
    {
        var (t, _) = World(new AdsSettings { RewardedSeconds = 0f });
        var ad = LoadRewarded(t);
        bool closed = false;
        ad.FullScreenContentClosed += () => closed = true;
        ad.Destroy();
        Assert.False(ad.CanShowAd());
        ad.Show(_ => { });
        Assert.Null(t.World.Ads.Screen);
        t.Host.Run(3);
        Assert.False(closed);
    }
}
