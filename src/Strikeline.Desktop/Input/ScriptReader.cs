using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Input;

/// <summary>
/// Reads an input script's events one at a time, so a long script costs no more memory than a
/// short one. A line is <c>at T down X Y</c>, <c>at T move X Y</c>, <c>at T up</c>,
/// <c>at T key NAME down|up</c>, <c>at T press OBJECT-NAME</c> or <c>at T stick X Y</c>; times
/// are seconds of run time from the start and never decrease; points are logical pixels from the
/// bottom-left; a stick's deflection is -1 to 1 on each axis, up and right positive; <c>#</c>
/// starts a comment. A line holds at most <see cref="MaxLineLength"/> characters, a time is at
/// most <see cref="MaxTime"/> seconds and a point lies on the logical screen.
/// </summary>
public sealed class ScriptReader
{
    /// <summary>The longest line read, in characters: nothing longer is ever held in memory.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>The latest time an event may have, in seconds (more than eleven days of play).</summary>
    public const double MaxTime = 1_000_000;

    private readonly TextReader _text;
    private readonly string _file;
    private readonly char[] _buffer = new char[MaxLineLength + 1];
    private int _line;
    private double _last;

    /// <summary>A reader of the script in <paramref name="text"/>; <paramref name="file"/> names it in error messages.</summary>
    public ScriptReader(TextReader text, string file)
    {
        _text = text;
        _file = file;
    }

    /// <summary>Reads the next event; false at the end of the script.</summary>
    /// <exception cref="InputScriptException">A line is malformed.</exception>
    public bool TryRead(out ScriptEvent next)
    {
        while (ReadLine() is { } line)
        {
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            next = ParseLine(w);
            if (next.Time < _last)
                throw Bad($"time {Format(next.Time)} is before the previous event's time {Format(_last)}");
            _last = next.Time;
            return true;
        }
        next = default;
        return false;
    }

    /// <summary>Reads the whole script, keeping nothing: the first malformed line throws.</summary>
    /// <exception cref="InputScriptException">A line is malformed.</exception>
    public void CheckToEnd()
    {
        while (TryRead(out _)) { }
    }

    private InputScriptException Bad(string reason) => new(_file, _line, reason);

    // TextReader.ReadLine would hold a line of any length, a file without a newline whole.
    private string? ReadLine()
    {
        int length = 0;
        int c;
        while ((c = _text.Read()) >= 0 && c != '\n')
        {
            if (length == _buffer.Length)
            {
                _line++;
                throw Bad($"line too long (more than {MaxLineLength} characters)");
            }
            _buffer[length++] = (char)c;
        }
        if (c < 0 && length == 0) return null;
        _line++;
        if (length > 0 && _buffer[length - 1] == '\r') length--;
        if (length > MaxLineLength) throw Bad($"line too long (more than {MaxLineLength} characters)");
        return new string(_buffer, 0, length);
    }

    private ScriptEvent ParseLine(string[] w)
    {
        if (w[0] != "at") throw Bad($"expected 'at TIME ...', found '{w[0]}'");
        if (w.Length < 2) throw Bad("missing time after 'at'");
        if (!double.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || !double.IsFinite(t) || t < 0)
            throw Bad($"'{w[1]}' is not a time in seconds");
        if (t > MaxTime)
            throw Bad($"time {w[1]} is past the latest an event may have, {MaxTime.ToString(CultureInfo.InvariantCulture)} s");
        if (w.Length < 3) throw Bad("missing event after the time (down, move, up, key, press or stick)");

        void Count(int expected, string form)
        {
            if (w.Length < expected) throw Bad($"too few words: expected '{form}'");
            if (w.Length > expected) throw Bad($"too many words: expected '{form}'");
        }

        Vector2 Point(string form)
        {
            Count(5, form);
            return new Vector2(Number(w[3]), Number(w[4]));
        }

        Vector2 OnScreen(string form)
        {
            var p = Point(form);
            if (p.X < 0f || p.X > Screen.Width || p.Y < 0f || p.Y > Screen.Height)
                throw Bad($"point {w[3]} {w[4]} is off the logical screen (x 0 to {Screen.Width}, y 0 to {Screen.Height})");
            return p;
        }

        float Number(string s) =>
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
                ? v
                : throw Bad($"'{s}' is not a number");

        switch (w[2].ToLowerInvariant())
        {
            case "down": return new ScriptEvent(t, ScriptEventKind.Down, OnScreen("at T down X Y"), Key.None, null, _line);
            case "move": return new ScriptEvent(t, ScriptEventKind.Move, OnScreen("at T move X Y"), Key.None, null, _line);
            case "up":
                Count(3, "at T up");
                return new ScriptEvent(t, ScriptEventKind.Up, default, Key.None, null, _line);
            case "key":
                Count(5, "at T key NAME down|up");
                if (!char.IsLetter(w[3][0]) || !Enum.TryParse(w[3], ignoreCase: true, out Key key) || key == Key.None)
                    throw Bad($"unknown key '{w[3]}' (known: {string.Join(", ", Enum.GetNames<Key>().Where(k => k != nameof(Key.None)))})");
                var kind = w[4].ToLowerInvariant() switch
                {
                    "down" => ScriptEventKind.KeyDown,
                    "up" => ScriptEventKind.KeyUp,
                    _ => throw Bad($"a key goes 'down' or 'up', not '{w[4]}'"),
                };
                return new ScriptEvent(t, kind, default, key, null, _line);
            case "stick":
                var deflection = Point("at T stick X Y");
                if (MathF.Abs(deflection.X) > 1f || MathF.Abs(deflection.Y) > 1f)
                    throw Bad($"a stick deflection runs from -1 to 1 on each axis, not {w[3]} {w[4]}");
                return new ScriptEvent(t, ScriptEventKind.Stick, deflection, Key.None, null, _line);
            case "press":
                if (w.Length < 4) throw Bad("missing object name: expected 'at T press OBJECT-NAME'");
                // Object names may hold spaces ("Fill Area"), so the rest of the line is the name.
                return new ScriptEvent(t, ScriptEventKind.Press, default, Key.None, string.Join(' ', w[3..]), _line);
            default:
                throw Bad($"unknown event '{w[2]}' (expected down, move, up, key, press or stick)");
        }
    }

    private static string Format(double t) => t.ToString("0.###", CultureInfo.InvariantCulture);
}
