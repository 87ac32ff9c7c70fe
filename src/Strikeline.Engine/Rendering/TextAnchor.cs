namespace Strikeline.Engine.Rendering;

/// <summary>Where a text's reference point sits on its box.</summary>
public enum TextAnchor
{
    /// <summary>Centre of the box.</summary>
    Center,
    /// <summary>Middle of the left edge.</summary>
    Left,
    /// <summary>Middle of the right edge.</summary>
    Right,
}
