namespace Strikeline.Engine.Ads;

/// <summary>What a load asks for: the keywords that describe the game to the advert's source.</summary>
public sealed class AdRequest
{
    /// <summary>The request's keywords.</summary>
    public List<string> Keywords { get; } = new();
}
