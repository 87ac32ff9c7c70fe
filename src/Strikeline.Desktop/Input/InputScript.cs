using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Desktop.Input;

/// <summary>
/// Timed input events, one a line: <c>at T down X Y</c>, <c>at T move X Y</c>, <c>at T up</c>,
/// <c>at T key NAME down|up</c> and <c>at T press OBJECT-NAME</c>. Times are seconds of run time
/// from the start and never decrease; points are logical pixels from the bottom-left. <c>#</c>
/// starts a comment.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<ScriptEvent> events) => Events = events;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Reads the script at <paramref name="path"/>.</summary>
    /// <exception cref="UsageException">The file cannot be read.</exception>
    /// <exception cref="InputScriptException">A line is malformed.</exception>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{path}: the input script cannot be read ({e.Message})");
        }
        return Parse(text, path);
    }

    /// <summary>Parses script text; <paramref name="file"/> names it in error messages.</summary>
    /// <exception cref="InputScriptException">A line is malformed.</exception>
    public static InputScript Parse(string text, string file)
    {
        var events = new List<ScriptEvent>();
        string[] lines = text.Split('\n');
        double last = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            var e = ParseLine(w, n + 1, file);
            if (e.Time < last)
                throw new InputScriptException(file, n + 1, $"time {Format(e.Time)} is before the previous event's time {Format(last)}");
            last = e.Time;
            events.Add(e);
        }
        return new InputScript(events);
    }

    private static ScriptEvent ParseLine(string[] w, int line, string file)
    {
        InputScriptException Bad(string reason) => new(file, line, reason);

        if (w[0] != "at") throw Bad($"expected 'at TIME ...', found '{w[0]}'");
        if (w.Length < 2) throw Bad("missing time after 'at'");
        if (!double.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || !double.IsFinite(t) || t < 0)
            throw Bad($"'{w[1]}' is not a time in seconds");
        if (w.Length < 3) throw Bad("missing event after the time (down, move, up, key or press)");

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

        float Number(string s) =>
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
                ? v
                : throw Bad($"'{s}' is not a number");

        switch (w[2].ToLowerInvariant())
        {
            case "down": return new ScriptEvent(t, ScriptEventKind.Down, Point("at T down X Y"), Key.None, null, line);
            case "move": return new ScriptEvent(t, ScriptEventKind.Move, Point("at T move X Y"), Key.None, null, line);
            case "up":
                Count(3, "at T up");
                return new ScriptEvent(t, ScriptEventKind.Up, default, Key.None, null, line);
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
                return new ScriptEvent(t, kind, default, key, null, line);
            case "press":
                if (w.Length < 4) throw Bad("missing object name: expected 'at T press OBJECT-NAME'");
                // Object names may hold spaces ("Fill Area"), so the rest of the line is the name.
                return new ScriptEvent(t, ScriptEventKind.Press, default, Key.None, string.Join(' ', w[3..]), line);
            default:
                throw Bad($"unknown event '{w[2]}' (expected down, move, up, key or press)");
        }
    }

    private static string Format(double t) => t.ToString("0.###", CultureInfo.InvariantCulture);
}
