using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sky's colour by the height of the view direction (its y once normalised): from the horizon
/// colour up to the zenith colour, and below the horizon fading into the fog colour by
/// <see cref="FogDepth"/>.
/// </summary>
public readonly struct SkyGradient
{
    /// <summary>How far below level the sky has faded fully into the fog.</summary>
    public const float FogDepth = 1f / 6f;

    // Below 1 the zenith colour comes in quickly above the horizon, as in a real sky.
    private const float Rise = 0.55f;

    private readonly Vector3 _top, _horizon, _fog;

    /// <summary>The gradient of a scene's look.</summary>
    public SkyGradient(SceneLook look)
    {
        _top = Rgb(look.SkyTop);
        _horizon = Rgb(look.SkyHorizon);
        _fog = Rgb(look.FogColor);
    }

    /// <summary>The colour (red, green, blue from 0 to 1) seen along a direction of the given height.</summary>
    public Vector3 At(float height) => height >= 0f
        ? Vector3.Lerp(_horizon, _top, MathF.Pow(MathF.Min(height, 1f), Rise))
        : Vector3.Lerp(_horizon, _fog, MathF.Min(-height / FogDepth, 1f));

    private static Vector3 Rgb(ColorF c) => new(c.R, c.G, c.B);
}
