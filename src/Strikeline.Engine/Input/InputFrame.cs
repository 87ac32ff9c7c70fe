using System.Numerics;

namespace Strikeline.Engine.Input;

/// <summary>What the host read from the devices for one frame.</summary>
public struct InputFrame
{
    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerPressed;

    /// <summary>The primary pointer was released during this frame.</summary>
    public bool PointerReleased;

    /// <summary>The primary pointer is held down now.</summary>
    public bool PointerHeld;

    /// <summary>Pointer position in logical pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition;

    /// <summary>Gamepad left stick, x right and y up, each in [-1, 1].</summary>
    public Vector2 GamepadStick;

    /// <summary>The window lost the focus or was minimised this frame, as a phone app going to the background.</summary>
    public bool FocusLost;

    /// <summary>Keys held now (null: none).</summary>
    public IReadOnlyCollection<Key>? KeysHeld;

    /// <summary>
    /// Object names of buttons to click this frame, as a pointer click would (input scripts;
    /// null: none).
    /// </summary>
    public IReadOnlyList<string>? ButtonPresses;
}
