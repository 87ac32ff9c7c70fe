using System.Numerics;

namespace Strikeline.Engine.Input;

/// <summary>
/// A run's input kept in memory, frame by frame with each frame's duration, so the run can be
/// stepped again in a world of its own exactly as it went. A frame costs a few dozen bytes; its
/// held keys and button presses are copied, as the devices reuse their collections. One thread
/// adds while others may read the frames already added: frames live in blocks that never move.
/// </summary>
public sealed class InputTape
{
    // A key is a bit of a frame's mask.
    private const int MaskBits = 32;
    private const int BlockFrames = 1024;

    private Entry[][] _blocks = [new Entry[BlockFrames]];
    private volatile int _count;

    static InputTape()
    {
        if ((int)Enum.GetValues<Key>().Max() >= MaskBits) throw new InvalidOperationException("more keys than a frame's key mask holds");
    }

    /// <summary>Frames recorded so far.</summary>
    public int Count => _count;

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
        int n = _count, block = n / BlockFrames;
        if (block == _blocks.Length)
        {
            // A reader still holding the old list finds every frame it may ask for in it.
            var grown = new Entry[block * 2][];
            Array.Copy(_blocks, grown, block);
            _blocks = grown;
        }
        // One block at a time, each small enough to stay out of the large-object heap.
        _blocks[block] ??= new Entry[BlockFrames];
        _blocks[block][n % BlockFrames] = new Entry(dt, frame.PointerPressed, frame.PointerReleased, frame.PointerHeld, frame.FocusLost,
            frame.PointerPosition, frame.GamepadStick, keys, presses);
        _count = n + 1;
    }

    /// <summary>The duration of frame <paramref name="index"/> in seconds.</summary>
    public float Seconds(int index) => At(index).Dt;

    /// <summary>
    /// The input of frame <paramref name="index"/>, as it was seen; its keys are a set of its own.
    /// </summary>
    public InputFrame Frame(int index)
    {
        var e = At(index);
        HashSet<Key>? keys = null;
        for (int k = 0; k < MaskBits; k++)
            if ((e.Keys & (1u << k)) != 0) (keys ??= new()).Add((Key)k);
        return new InputFrame
        {
            PointerPressed = e.Pressed,
            PointerReleased = e.Released,
            PointerHeld = e.Held,
            FocusLost = e.FocusLost,
            PointerPosition = e.Position,
            GamepadStick = e.Stick,
            KeysHeld = keys,
            ButtonPresses = e.Presses,
        };
    }

    private ref readonly Entry At(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        return ref _blocks[index / BlockFrames][index % BlockFrames];
    }

    private readonly record struct Entry(float Dt, bool Pressed, bool Released, bool Held, bool FocusLost,
        Vector2 Position, Vector2 Stick, uint Keys, string[]? Presses);
}
