namespace Strikeline.Engine.Rendering;

/// <summary>The logical screen every pixel rule is written in; the host scales it into the window.</summary>
public static class Screen
{
    /// <summary>Logical width in pixels.</summary>
    public const float Width = 1920f;

    /// <summary>Logical height in pixels.</summary>
    public const float Height = 1080f;
}
