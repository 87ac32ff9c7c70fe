using System.Numerics;

namespace Strikeline.Engine.Input;

/// <summary>
/// A run's input kept in memory, frame by frame with each frame's duration, so the run can be
/// stepped again in a world of its own exactly as it went. A frame costs a few dozen bytes; its
/// held keys and button presses are copied, as the devices reuse their collections.
/// </summary>
public sealed class InputTape
{
    // A key is a bit of a frame's mask.
    private const int MaskBits = 32;

    private readonly List<Entry> _frames = new();

    static InputTape()
    {
        if ((int)Enum.GetValues<Key>().Max() >= MaskBits) throw new InvalidOperationException("more keys than a frame's key mask holds");
    }
    private readonly HashSet<Key> _keys = new();

    /// <summary>Frames recorded so far.</summary>
    public int Count => _frames.Count;

    /// <summary>Adds a frame of <paramref name="dt"/> seconds with its input.</summary>
    public void Add(in InputFrame frame, float dt)
    {
        uint keys = 0;
        // The devices' set walked by its own enumerator: an interface's would cost an allocation a frame.
        if (frame.KeysHeld is HashSet<Key> set)
            foreach (var k in set) keys |= 1u << (int)k;
        else if (frame.KeysHeld is { } held)
            foreach (var k in held) keys |= 1u << (int)k;
        string[]? presses = frame.ButtonPresses is { Count: > 0 } p ? p.ToArray() : null;
        _frames.Add(new Entry(dt, frame.PointerPressed, frame.PointerReleased, frame.PointerHeld, frame.FocusLost,
            frame.PointerPosition, frame.GamepadStick, keys, presses));
    }

    /// <summary>The duration of frame <paramref name="index"/> in seconds.</summary>
    public float Seconds(int index) => _frames[index].Dt;

    /// <summary>
    /// The input of frame <paramref name="index"/>, as it was seen; its keys live in a set the
    /// tape reuses, so it holds until the next call.
    /// </summary>
    public InputFrame Frame(int index)
    {
        var e = _frames[index];
        _keys.Clear();
        for (int k = 0; k < MaskBits; k++)
            if ((e.Keys & (1u << k)) != 0) _keys.Add((Key)k);
        return new InputFrame
        {
            PointerPressed = e.Pressed,
            PointerReleased = e.Released,
            PointerHeld = e.Held,
            FocusLost = e.FocusLost,
            PointerPosition = e.Position,
            GamepadStick = e.Stick,
            KeysHeld = _keys.Count > 0 ? _keys : null,
            ButtonPresses = e.Presses,
        };
    }

    private readonly record struct Entry(float Dt, bool Pressed, bool Released, bool Held, bool FocusLost,
        Vector2 Position, Vector2 Stick, uint Keys, string[]? Presses);
}
