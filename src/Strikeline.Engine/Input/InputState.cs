using System.Numerics;

namespace Strikeline.Engine.Input;

/// <summary>
/// The input the game sees in the current frame: the primary pointer (went down, released, held,
/// position in logical pixels from the bottom-left) and keys. Steering keys and the gamepad stick
/// drive the on-screen joystick through a virtual pointer, so the game has one input path.
/// </summary>
public sealed class InputState
{
    private HashSet<Key> _held = new();
    private HashSet<Key> _previous = new();

    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer was released during this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Pointer position in logical pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Steering from keys and gamepad, x right and y up, length at most 1.</summary>
    public Vector2 Steering { get; private set; }

    /// <summary>The program went to the background this frame (the window lost the focus or was minimised).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Object names of the buttons this frame's input clicks by name.</summary>
    public IReadOnlyList<string> ButtonPresses { get; private set; } = Array.Empty<string>();

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_previous.Contains(key);

    /// <summary>True on the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _previous.Contains(key);

    internal void Begin(in InputFrame frame)
    {
        // Swap rather than copy: last frame's keys become the previous set.
        (_previous, _held) = (_held, _previous);
        _held.Clear();
        AddHeld(frame.KeysHeld);
        PointerDown = frame.PointerPressed;
        PointerUp = frame.PointerReleased;
        PointerHeld = frame.PointerHeld;
        PointerPosition = frame.PointerPosition;
        ButtonPresses = frame.ButtonPresses ?? Array.Empty<string>();
        FocusLost = frame.FocusLost;
        var s = frame.GamepadStick;
        if (GetKey(Key.A) || GetKey(Key.Left)) s.X -= 1f;
        if (GetKey(Key.D) || GetKey(Key.Right)) s.X += 1f;
        if (GetKey(Key.W) || GetKey(Key.Up)) s.Y += 1f;
        if (GetKey(Key.S) || GetKey(Key.Down)) s.Y -= 1f;
        s = Vector2.Clamp(s, -Vector2.One, Vector2.One);
        if (s.LengthSquared() > 1f) s = Vector2.Normalize(s);
        Steering = s;
    }

    private void AddHeld(IReadOnlyCollection<Key>? keys)
    {
        // The usual collections by their own enumerators: through the interface each frame would allocate.
        switch (keys)
        {
            case null:
                return;
            case HashSet<Key> set:
                foreach (var k in set) _held.Add(k);
                return;
            case Key[] array:
                foreach (var k in array) _held.Add(k);
                return;
            case List<Key> list:
                foreach (var k in list) _held.Add(k);
                return;
            default:
                foreach (var k in keys) _held.Add(k);
                return;
        }
    }

    /// <summary>Replaces the pointer state with a virtual pointer (steering keys on the joystick).</summary>
    internal void OverridePointer(bool down, bool up, bool held, Vector2 position)
    {
        PointerDown = down;
        PointerUp = up;
        PointerHeld = held;
        PointerPosition = position;
    }
}
