using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.effects;

/// <summary>The make-up of one strike explosion: fireball, flash, shock ring, smoke column, debris and sparks.</summary>
internal sealed record HitLook(
    float FireSize,
    ColorF FireStart,
    ColorF FireEnd,
    ColorF Flash,
    int RingCount,
    float RingSpeed,
    ColorF Ring,
    ColorF Smoke,
    float SmokeSize,
    float SmokeHeight,
    int Debris,
    int Sparks);
