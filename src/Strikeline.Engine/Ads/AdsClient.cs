using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Ads;

/// <summary>
/// The game's advertising client. There is no network: it serves house adverts (cards the game
/// supplies), loads take <see cref="AdsSettings.LoadSeconds"/> of engine time and succeed unless
/// <see cref="AdsSettings.Fill"/> is off. Every handler it is given runs through the world's
/// main-thread queue, between frames. While an advert is shown the world holds still.
/// </summary>
public sealed class AdsClient
{
    private static readonly AdvertCard s_plainCard = new("STRIKELINE", "STRIKELINE", "Guide the missile home.", null, ColorF.FromHex(0xFF9A1F));

    private readonly World _world;
    private readonly List<PendingLoad> _loads = new();
    private readonly Queue<AdvertScreen> _waiting = new();
    private int _served;

    internal AdsClient(World world) => _world = world;

    /// <summary>How the client behaves and what the game asks for.</summary>
    public AdsSettings Settings { get; set; } = new();

    /// <summary>The house adverts served in turn; a plain card when empty.</summary>
    public IReadOnlyList<AdvertCard> Cards { get; set; } = Array.Empty<AdvertCard>();

    /// <summary>The advert covering the screen, or null.</summary>
    public AdvertScreen? Screen { get; private set; }

    /// <summary>Loads under way.</summary>
    public int PendingLoads => _loads.Count;

    /// <summary>Readies the client; <paramref name="onComplete"/> runs at the start of the next frame.</summary>
    public void Initialize(Action onComplete) => _world.MainThread.Post(onComplete);

    /// <summary>Loads a rewarded advert for an ad unit; <paramref name="onLoaded"/> gets the advert or the error.</summary>
    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAdvert?, AdLoadError?> onLoaded) =>
        Load(unitId, request, (card, info) => new RewardedAdvert(this, card, info), onLoaded);

    /// <summary>Loads an interstitial advert for an ad unit; <paramref name="onLoaded"/> gets the advert or the error.</summary>
    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAdvert?, AdLoadError?> onLoaded) =>
        Load(unitId, request, (card, info) => new InterstitialAdvert(this, card, info), onLoaded);

    private void Load<T>(string unitId, AdRequest request, Func<AdvertCard, ResponseInfo, T> make, Action<T?, AdLoadError?> onLoaded)
        where T : Advert
    {
        string keywords = string.Join(", ", request.Keywords);
        bool fill = Settings.Fill;
        _loads.Add(new PendingLoad(Settings.LoadSeconds, () =>
        {
            if (!fill)
            {
                onLoaded(null, new AdLoadError($"No fill: house adverts are switched off (ad unit '{unitId}')"));
                return;
            }
            int number = _served++;
            var card = Cards.Count > 0 ? Cards[number % Cards.Count] : s_plainCard;
            var info = new ResponseInfo($"house advert {number + 1} \"{card.Headline}\" for ad unit '{unitId}', keywords: {keywords}");
            onLoaded(make(card, info), null);
        }));
    }

    internal void Present(Advert advert, Action<Reward>? onReward)
    {
        var s = Settings;
        var screen = advert.Kind == AdvertKind.Rewarded
            ? new AdvertScreen(advert, s.RewardedSeconds, s.RewardSeconds, onReward)
            : new AdvertScreen(advert, s.InterstitialSeconds, float.PositiveInfinity, null);
        if (Screen is null) Screen = screen;
        else _waiting.Enqueue(screen);
    }

    /// <summary>Counts down the loads; finished ones hand their answer to the main-thread queue.</summary>
    internal void AdvanceLoads(float seconds)
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            load.SecondsLeft -= seconds;
            if (load.SecondsLeft > 1e-5f) continue;
            _world.MainThread.Post(load.Complete);
            _loads.RemoveAt(i--);
        }
    }

    /// <summary>One frame under the advert: its time runs, and the close control answers once it is shown.</summary>
    internal void RunCovered(float seconds, InputState input)
    {
        var screen = Screen!;
        if (screen.Advance(seconds))
        {
            var onReward = screen.OnReward!;
            var advert = screen.Advert;
            _world.MainThread.Post(() => { if (!advert.IsDestroyed) onReward(new Reward("reward", 1)); });
        }

        bool close = false;
        var presses = input.ButtonPresses;
        for (int i = 0; i < presses.Count; i++)
        {
            if (presses[i] == AdvertScreen.CloseControlName && screen.Closable) close = true;
            // The advert covers every other control, and its own is not shown yet.
            else _world.Log.Error($"input script: no active button named {presses[i]}");
        }
        if (screen.Closable && input.PointerDown && AdvertScreen.OnCloseControl(input.PointerPosition)) close = true;
        if (screen.Closable && input.GetKeyDown(Key.Escape)) close = true;
        if (close) Close(screen);
    }

    private void Close(AdvertScreen screen)
    {
        var advert = screen.Advert;
        _world.MainThread.Post(advert.RaiseClosed);
        Screen = _waiting.Count > 0 ? _waiting.Dequeue() : null;
    }

    private sealed class PendingLoad(float seconds, Action complete)
    {
        public float SecondsLeft = seconds;
        public readonly Action Complete = complete;
    }
}
