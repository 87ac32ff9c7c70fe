using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.models;

/// <summary>
/// The look of one missile: body and nose shape, fins, and colours. The 3D model and the menu's
/// side-view icon are both drawn from it, so they always agree.
/// </summary>
internal sealed record MissileDesign(
    float Length,
    float Radius,
    NoseKind Nose,
    float NoseLength,
    int FinCount,
    FinStyle Fins,
    float FinSpan,
    float FinChord,
    ColorF BodyColor,
    ColorF NoseColor,
    ColorF FinColor,
    ColorF StripeColor,
    float[] Stripes)
{
    /// <summary>Small steering fins near the nose.</summary>
    public bool Canards { get; init; }

    /// <summary>Chord of long low wings along the middle (0: none).</summary>
    public float StrakeChord { get; init; }

    /// <summary>Length of a wider booster section at the tail (0: none).</summary>
    public float BoosterLength { get; init; }
}
