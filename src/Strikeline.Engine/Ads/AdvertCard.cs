using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Ads;

/// <summary>What a house advert shows: a headline, a line of text, a picture and the card's colour.</summary>
public sealed record AdvertCard(string Kicker, string Headline, string Text, Texture? Picture, ColorF Accent);
