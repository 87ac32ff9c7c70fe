using System.Numerics;

namespace Strikeline.Engine.Rendering;

/// <summary>The scene's light, ambient, fog and sky, read by the host's renderer.</summary>
public sealed class SceneLook
{
    /// <summary>Direction the sunlight travels (world space).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    /// <summary>Sun colour.</summary>
    public ColorF SunColor { get; set; } = new(1f, 0.95f, 0.85f);

    /// <summary>Ambient light colour.</summary>
    public ColorF Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);

    /// <summary>Fog colour (usually the sky's horizon).</summary>
    public ColorF FogColor { get; set; } = new(0.8f, 0.75f, 0.7f);

    /// <summary>Distance where fog begins.</summary>
    public float FogStart { get; set; } = 400f;

    /// <summary>Distance where fog is complete.</summary>
    public float FogEnd { get; set; } = 2200f;

    /// <summary>Sky colour at the zenith.</summary>
    public ColorF SkyTop { get; set; } = new(0.25f, 0.45f, 0.75f);

    /// <summary>Sky colour at the horizon.</summary>
    public ColorF SkyHorizon { get; set; } = new(0.85f, 0.8f, 0.72f);

    /// <summary>Clear colour behind a scene without a 3D camera (the menu).</summary>
    public ColorF Background { get; set; } = new(0.1f, 0.12f, 0.16f);
}
