namespace Strikeline.Engine.Ads;

/// <summary>
/// A loaded advert. It can be shown once; from the moment it is shown, or destroyed, it can no
/// longer be. Its events reach the game through the world's main-thread queue.
/// </summary>
public abstract class Advert
{
    private readonly AdsClient _client;
    private readonly ResponseInfo _response;

    private protected Advert(AdsClient client, AdvertKind kind, AdvertCard card, ResponseInfo response)
    {
        _client = client;
        Kind = kind;
        Card = card;
        _response = response;
    }

    /// <summary>Raised (on the main thread, between frames) when the advert's full-screen content has closed.</summary>
    public event Action? FullScreenContentClosed;

    /// <summary>Interstitial or rewarded.</summary>
    public AdvertKind Kind { get; }

    /// <summary>What the advert shows.</summary>
    public AdvertCard Card { get; }

    /// <summary>The advert has been shown (or asked to be).</summary>
    public bool WasShown { get; private set; }

    /// <summary>The advert has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the advert can still be shown: loaded, not shown, not destroyed.</summary>
    public bool CanShowAd() => !WasShown && !IsDestroyed;

    /// <summary>What answered the load.</summary>
    public ResponseInfo GetResponseInfo() => _response;

    /// <summary>Lets go of the advert: it can no longer be shown, and a showing one raises no more events.</summary>
    public void Destroy() => IsDestroyed = true;

    private protected bool BeginShow(Action<Reward>? onReward)
    {
        if (!CanShowAd()) return false;
        WasShown = true;
        _client.Present(this, onReward);
        return true;
    }

    internal void RaiseClosed()
    {
        if (!IsDestroyed) FullScreenContentClosed?.Invoke();
    }
}
