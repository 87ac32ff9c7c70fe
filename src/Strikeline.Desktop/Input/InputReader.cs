using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Hosting;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Input;

/// <summary>
/// Reads the devices for one frame: the left mouse button (or the first touch) as the primary
/// pointer in logical pixels, the keys the game knows, and gamepad 0's left stick and the buttons
/// that stand in for Enter and Esc.
/// </summary>
public sealed class InputReader
{
    /// <summary>Stick deflections shorter than this read as centred.</summary>
    public const float StickDeadZone = 0.15f;

    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    {
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.M, Key.M), (KeyboardKey.P, Key.P), (KeyboardKey.R, Key.R),
    };

    // The pad's confirm and back buttons, and its start button as the pause key.
    private static readonly (GamepadButton Device, Key Game)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, Key.Enter), (GamepadButton.RightFaceRight, Key.Escape), (GamepadButton.MiddleRight, Key.Escape),
    };

    private readonly HashSet<Key> _held = new();
    private readonly bool _watchFocus;
    private bool _wasHeld;
    private bool _wasInFront = true;

    /// <summary>A reader; with <paramref name="watchFocus"/> it reports the window going to the background.</summary>
    public InputReader(bool watchFocus) => _watchFocus = watchFocus;

    /// <summary>This frame's device input, pointer mapped through <paramref name="box"/>.</summary>
    public InputFrame Read(Letterbox box)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var frame = new InputFrame
        {
            PointerPressed = held && !_wasHeld,
            PointerReleased = !held && _wasHeld,
            PointerHeld = held,
            // A mouse held past the picture's edge stays on the screen, as a finger does, so a
            // recording of it holds only points a script may hold.
            PointerPosition = Vector2.Clamp(box.ToLogical(window), Vector2.Zero, new Vector2(Screen.Width, Screen.Height)),
            GamepadStick = Stick(),
        };
        _wasHeld = held;
        if (_watchFocus)
        {
            bool inFront = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            frame.FocusLost = _wasInFront && !inFront;
            _wasInFront = inFront;
        }

        _held.Clear();
        foreach (var (device, game) in Keys)
            if (Raylib.IsKeyDown(device)) _held.Add(game);
        if (Raylib.IsGamepadAvailable(0))
            foreach (var (device, game) in PadButtons)
                if (Raylib.IsGamepadButtonDown(0, device)) _held.Add(game);
        frame.KeysHeld = _held;
        return frame;
    }

    /// <summary>A stick reading with the dead zone cut out and the rest rescaled to reach 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 raw)
    {
        float length = raw.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        return raw / length * scaled;
    }

    private static Vector2 Stick()
    {
        if (!Raylib.IsGamepadAvailable(0)) return Vector2.Zero;
        // Raylib's stick y grows downward; the game's grows upward.
        var raw = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return ApplyDeadZone(raw);
    }
}
