using System.Numerics;

namespace Strikeline.Engine.Ads;

/// <summary>
/// The advert covering the screen: how long it has been up, when it may be closed and, for a
/// rewarded one, when its reward is earned. The host draws it; its close control sits in the
/// top-right corner and also answers to a scripted press of <see cref="CloseControlName"/>.
/// </summary>
public sealed class AdvertScreen
{
    /// <summary>The object name input scripts press to close the advert.</summary>
    public const string CloseControlName = "AdvertClose";

    /// <summary>Centre of the round close control, logical pixels from the bottom-left.</summary>
    public static readonly Vector2 CloseCentre = new(1920f - 110f, 1080f - 110f);

    /// <summary>Radius of the close control, logical pixels.</summary>
    public const float CloseRadius = 56f;

    // Float sums of frame times must not miss the moment by a rounding step.
    private const float Tolerance = 1e-4f;

    internal AdvertScreen(Advert advert, float closeAfter, float rewardAfter, Action<Reward>? onReward)
    {
        Advert = advert;
        CloseAfter = closeAfter;
        RewardAfter = rewardAfter;
        OnReward = onReward;
    }

    /// <summary>The advert on screen.</summary>
    public Advert Advert { get; }

    /// <summary>What it shows.</summary>
    public AdvertCard Card => Advert.Card;

    /// <summary>Interstitial or rewarded.</summary>
    public AdvertKind Kind => Advert.Kind;

    /// <summary>Seconds it has been on screen.</summary>
    public float SecondsShown { get; private set; }

    /// <summary>Seconds on screen before it can be closed.</summary>
    public float CloseAfter { get; }

    /// <summary>Seconds on screen before the reward is earned (rewarded adverts).</summary>
    public float RewardAfter { get; }

    /// <summary>The close control is shown and works.</summary>
    public bool Closable => SecondsShown >= CloseAfter - Tolerance;

    /// <summary>Whole seconds left before it can be closed, rounded up (0 once it can).</summary>
    public int SecondsToClose => Closable ? 0 : (int)MathF.Ceiling(CloseAfter - SecondsShown - Tolerance);

    /// <summary>The reward has been earned.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Whole seconds left before the reward is earned, rounded up (0 once it is).</summary>
    public int SecondsToReward => RewardEarned ? 0 : (int)MathF.Ceiling(RewardAfter - SecondsShown - Tolerance);

    internal Action<Reward>? OnReward { get; }

    /// <summary>True when <paramref name="point"/> (logical pixels from the bottom-left) is on the close control.</summary>
    public static bool OnCloseControl(Vector2 point) => Vector2.Distance(point, CloseCentre) <= CloseRadius;

    /// <summary>Advances the time on screen; true on the moment the reward is earned.</summary>
    internal bool Advance(float seconds)
    {
        SecondsShown += seconds;
        if (RewardEarned || OnReward is null || SecondsShown < RewardAfter - Tolerance) return false;
        RewardEarned = true;
        return true;
    }
}
