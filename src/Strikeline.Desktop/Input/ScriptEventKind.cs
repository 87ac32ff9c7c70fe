namespace Strikeline.Desktop.Input;

/// <summary>What an input script line does.</summary>
public enum ScriptEventKind
{
    /// <summary>The primary pointer goes down at a point.</summary>
    Down,
    /// <summary>The primary pointer moves to a point.</summary>
    Move,
    /// <summary>The primary pointer is lifted.</summary>
    Up,
    /// <summary>A key goes down.</summary>
    KeyDown,
    /// <summary>A key is released.</summary>
    KeyUp,
    /// <summary>A button is clicked by its object's name.</summary>
    Press,
    /// <summary>The gamepad stick is held at a deflection (0 0 lets it go back to the centre).</summary>
    Stick,
}
