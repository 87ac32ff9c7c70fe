namespace Strikeline.Engine.Input;

/// <summary>Keys the game and the host know about.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    W, A, S, D,
    Up, Down, Left, Right,
    Space, Enter, Escape, Backspace, Tab,
    F1, F11, F12,
    M, P, R,
}
