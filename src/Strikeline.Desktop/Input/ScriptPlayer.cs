using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Desktop.Input;

/// <summary>
/// Plays an input script into the frames: the events due by the end of a frame change its input.
/// The script's pointer replaces the device pointer while the script holds it (and on the frame
/// it lets go); the script's held keys join the device keys; its stick, while off centre,
/// replaces the gamepad's; its presses click buttons by name when the frame's input is
/// dispatched, where a pointer click happens. Events are read from the script only as they fall
/// due.
/// </summary>
public sealed class ScriptPlayer
{
    // A small tolerance keeps sums of 1/60 from missing an event timed on a frame boundary.
    private const double Tolerance = 1e-6;

    private readonly ScriptReader _events;
    private readonly HashSet<Key> _keys = new();
    private readonly List<string> _presses = new();
    private readonly HashSet<Key> _merged = new();
    private ScriptEvent _next;
    private bool _hasNext;
    private bool _held;
    private Vector2 _position;
    private Vector2 _stick;

    /// <summary>A player of the events <paramref name="events"/> reads.</summary>
    public ScriptPlayer(ScriptReader events)
    {
        _events = events;
        _hasNext = _events.TryRead(out _next);
    }

    /// <summary>True once every event of the script has been played.</summary>
    public bool Finished => !_hasNext;

    /// <summary>True when an event at <paramref name="time"/> plays in a frame ending at <paramref name="frameEnd"/> (or before).</summary>
    public static bool IsDue(double time, double frameEnd) => time <= frameEnd + Tolerance;

    /// <summary>
    /// Plays the events whose time is at most <paramref name="frameEnd"/> (seconds of run time at
    /// the end of the coming frame) into <paramref name="frame"/>.
    /// </summary>
    public void Apply(double frameEnd, ref InputFrame frame)
    {
        bool pressed = false, released = false;
        _presses.Clear();
        while (_hasNext && IsDue(_next.Time, frameEnd))
        {
            var e = _next;
            _hasNext = _events.TryRead(out _next);
            switch (e.Kind)
            {
                case ScriptEventKind.Down:
                    if (_held) released = true;
                    pressed = true;
                    _held = true;
                    _position = e.Position;
                    break;
                case ScriptEventKind.Move:
                    _position = e.Position;
                    break;
                case ScriptEventKind.Up:
                    if (_held) released = true;
                    _held = false;
                    break;
                case ScriptEventKind.KeyDown:
                    _keys.Add(e.Key);
                    break;
                case ScriptEventKind.KeyUp:
                    _keys.Remove(e.Key);
                    break;
                case ScriptEventKind.Press:
                    _presses.Add(e.ObjectName!);
                    break;
                case ScriptEventKind.Stick:
                    _stick = e.Position;
                    break;
            }
        }

        if (pressed || released || _held)
        {
            frame.PointerPressed = pressed;
            frame.PointerReleased = released;
            frame.PointerHeld = _held;
            frame.PointerPosition = _position;
        }
        if (_stick != Vector2.Zero) frame.GamepadStick = _stick;
        if (_presses.Count > 0) frame.ButtonPresses = _presses;
        if (_keys.Count > 0)
        {
            _merged.Clear();
            if (frame.KeysHeld is not null) _merged.UnionWith(frame.KeysHeld);
            _merged.UnionWith(_keys);
            frame.KeysHeld = _merged;
        }
    }
}
