namespace Strikeline.Game.content.models;

/// <summary>Outline of a missile's tail fins.</summary>
internal enum FinStyle
{
    Swept,
    Delta,
    Cropped,
}
