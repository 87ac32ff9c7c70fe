using System.Numerics;

namespace Strikeline.Engine.Input;

/// <summary>
/// The input the game sees in the current frame: the primary pointer (went down, released, held,
/// position in logical pixels from the bottom-left) and keys. Steering keys and the gamepad stick
/// drive the on-screen joystick through a virtual pointer, so the game has one input path.
/// </summary>
public sealed class InputState
{
    /// <summary>Seconds a steering key takes to swing the stick from the centre to full deflection.</summary>
    public const float KeyRampSeconds = 0.2f;

    private HashSet<Key> _held = new();
    private HashSet<Key> _previous = new();
    // Where the steering keys hold the stick: it follows the keys over KeyRampSeconds, as a thumb
    // pushes a stick, so a tap nudges the missile and a long press turns it hard.
    private Vector2 _keyDeflection;

    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer was released during this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Pointer position in logical pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// Steering from keys and gamepad, x right and y up, length at most 1. The gamepad's stick
    /// counts as it stands; a key's share eases toward full and back over <see cref="KeyRampSeconds"/>.
    /// </summary>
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

    internal void Begin(in InputFrame frame, float dt)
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
        var keys = Vector2.Zero;
        if (GetKey(Key.A) || GetKey(Key.Left)) keys.X -= 1f;
        if (GetKey(Key.D) || GetKey(Key.Right)) keys.X += 1f;
        if (GetKey(Key.W) || GetKey(Key.Up)) keys.Y += 1f;
        if (GetKey(Key.S) || GetKey(Key.Down)) keys.Y -= 1f;
        float step = dt / KeyRampSeconds;
        _keyDeflection = new Vector2(Toward(_keyDeflection.X, keys.X, step), Toward(_keyDeflection.Y, keys.Y, step));
        var s = Vector2.Clamp(frame.GamepadStick + _keyDeflection, -Vector2.One, Vector2.One);
        if (s.LengthSquared() > 1f) s = Vector2.Normalize(s);
        Steering = s;
    }

    // The last step lands on the key's value even when float sums of the steps fall just short.
    private static float Toward(float from, float to, float step) =>
        System.Math.Abs(to - from) <= step * 1.001f ? to : from < to ? from + step : from - step;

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
