using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.terrain;

/// <summary>One ring of a rock column: radius as a share of the rock's radius, height as a share of its height, and the band colour above it.</summary>
internal readonly record struct RockRing(float Radius, float Height, ColorF Color);
