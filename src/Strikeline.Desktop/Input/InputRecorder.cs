using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Desktop.Input;

/// <summary>
/// Writes the input the game saw, frame by frame, as an input script that plays it back the same:
/// the pointer going down, moving while held and going up, keys going down and up, the gamepad
/// stick where it changes, and buttons clicked by name. Each event is timed so that it falls due
/// in the frame it was seen in.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly TextWriter _out;
    // The file, emptied only at the first line, so a run refused after the command line (a data
    // folder in use) leaves an earlier recording as it was; null when writing elsewhere.
    private readonly FileStream? _file;
    private readonly bool _createdHere;
    private bool _begun;
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _seen = new();
    private bool _held;
    private Vector2 _position;
    private Vector2 _stick;
    private double _frameStart;
    private double _frameEnd;
    private string? _time;

    /// <summary>A recorder writing to <paramref name="output"/>, which it then owns.</summary>
    public InputRecorder(TextWriter output) => _out = output;

    private InputRecorder(FileStream file, bool createdHere) : this(new StreamWriter(file))
    {
        _file = file;
        _createdHere = createdHere;
    }

    /// <summary>Writes a comment line, e.g. how to replay the recording.</summary>
    public void Comment(string text)
    {
        Begin();
        _out.Write("# ");
        _out.WriteLine(text.ReplaceLineEndings(" "));
        _out.Flush();
    }

    /// <summary>
    /// A recorder writing a new file at <paramref name="path"/>, replacing one that is there once
    /// the first line is written; disposed before that, it leaves the path as it found it.
    /// </summary>
    /// <exception cref="UsageException">The file cannot be written.</exception>
    public static InputRecorder Create(string path)
    {
        if (Directory.Exists(path)) throw new UsageException($"--record {path}: is a directory");
        try
        {
            bool existed = File.Exists(path);
            return new InputRecorder(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read), createdHere: !existed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--record {path}: cannot be written ({e.Message})");
        }
    }

    /// <summary>The file the recording replaces, when one was there; null for a new file or another writer.</summary>
    public string? Replaces => _file is not null && !_createdHere ? _file.Name : null;

    /// <summary>Why the recording stopped (the file could not be written); null while it goes on.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Records <paramref name="frame"/>, the input of the frame from <paramref name="start"/> to
    /// <paramref name="end"/> seconds of run time; false on the frame the file fails (a full disk),
    /// after which nothing more is recorded.
    /// </summary>
    public bool Record(in InputFrame frame, double start, double end)
    {
        if (Failure is not null) return true;
        try
        {
            Write(frame, start, end);
            return true;
        }
        catch (IOException e)
        {
            Failure = e.Message;
            return false;
        }
    }

    private void Write(in InputFrame frame, double start, double end)
    {
        _frameStart = start;
        _frameEnd = end;
        _time = null;
        RecordPointer(frame);
        RecordKeys(frame.KeysHeld);
        if (frame.GamepadStick != _stick)
        {
            _stick = frame.GamepadStick;
            Line($"stick {Number(_stick.X)} {Number(_stick.Y)}");
        }
        if (frame.ButtonPresses is { } presses)
            for (int i = 0; i < presses.Count; i++) Line($"press {presses[i]}");
        // Flushed each frame that wrote, so a run that dies keeps its input up to its last frame.
        if (_time is not null) _out.Flush();
    }

    private void RecordPointer(in InputFrame frame)
    {
        var p = frame.PointerPosition;
        if (frame.PointerPressed)
        {
            Line($"down {Number(p.X)} {Number(p.Y)}");
            _held = true;
            _position = p;
        }
        else if (_held && (frame.PointerHeld || frame.PointerReleased) && p != _position)
        {
            // Also on the release frame: where the pointer lets go decides what a release clicks.
            Line($"move {Number(p.X)} {Number(p.Y)}");
            _position = p;
        }
        if (_held && !frame.PointerHeld)
        {
            Line("up");
            _held = false;
        }
    }

    private void RecordKeys(IReadOnlyCollection<Key>? held)
    {
        _seen.Clear();
        if (held is HashSet<Key> set)
            foreach (var k in set) _seen.Add(k);
        else if (held is not null)
            foreach (var k in held) _seen.Add(k);
        foreach (var k in AllKeys)
        {
            bool now = _seen.Contains(k);
            if (now == _keys.Contains(k)) continue;
            Line($"key {k} {(now ? "down" : "up")}");
            if (now) _keys.Add(k);
            else _keys.Remove(k);
        }
    }

    private void Line(string what)
    {
        Begin();
        _time ??= Time(_frameStart, _frameEnd);
        _out.Write("at ");
        _out.Write(_time);
        _out.Write(' ');
        _out.WriteLine(what);
    }

    /// <summary>
    /// The shortest time that plays in the frame from <paramref name="start"/> to <paramref name="end"/>
    /// and not in the frame before, so the times stay readable and the replay lands on the same frame.
    /// </summary>
    public static string Time(double start, double end)
    {
        for (int digits = 3; digits <= 15; digits++)
        {
            double scale = Math.Pow(10, digits);
            string text = (Math.Floor(end * scale + 1e-6 * scale) / scale).ToString(CultureInfo.InvariantCulture);
            double t = double.Parse(text, CultureInfo.InvariantCulture);
            if (ScriptPlayer.IsDue(t, end) && !ScriptPlayer.IsDue(t, start)) return text;
        }
        return end.ToString("R", CultureInfo.InvariantCulture);
    }

    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        _file?.SetLength(0);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _out.Dispose();
        if (_file is not null && _createdHere && !_begun) File.Delete(_file.Name);
    }
}
