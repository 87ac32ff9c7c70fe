namespace Strikeline.Engine.Ads;

/// <summary>What a rewarded advert says the player earned by watching it.</summary>
public readonly record struct Reward(string Type, int Amount);
