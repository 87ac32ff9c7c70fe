namespace Strikeline.Engine.Ui;

/// <summary>The edge a partly filled image grows from.</summary>
public enum FillOrigin
{
    /// <summary>Fills from the left edge to the right.</summary>
    Left,
    /// <summary>Fills from the right edge to the left.</summary>
    Right,
    /// <summary>Fills from the bottom edge upward.</summary>
    Bottom,
    /// <summary>Fills from the top edge downward.</summary>
    Top,
}
