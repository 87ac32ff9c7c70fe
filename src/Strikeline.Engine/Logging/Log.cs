namespace Strikeline.Engine.Logging;

/// <summary>
/// The game's log: one plain line per event. Ordinary lines go to standard output, error lines
/// to standard error, and both to the log file once one is attached.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly TextWriter? _out;
    private readonly TextWriter? _err;
    private readonly List<string>? _captured;
    private StreamWriter? _file;

    /// <summary>Creates a log writing to the given console streams (null: none).</summary>
    /// <param name="capture">Keep every line in <see cref="Lines"/> (tests and bug reports).</param>
    public Log(TextWriter? stdout, TextWriter? stderr, bool capture = false)
    {
        _out = stdout;
        _err = stderr;
        _captured = capture ? new List<string>() : null;
    }

    /// <summary>A log that writes nowhere but keeps every line (for tests).</summary>
    public static Log Capturing() => new(null, null, capture: true);

    /// <summary>Captured lines, in order; empty unless created with capture on.</summary>
    public IReadOnlyList<string> Lines => (IReadOnlyList<string>?)_captured ?? Array.Empty<string>();

    /// <summary>Raised for every line written; the flag is true for error lines.</summary>
    public event Action<string, bool>? LineWritten;

    /// <summary>Copies every later line into the file at <paramref name="path"/> (appending).</summary>
    public void AttachFile(string path)
    {
        _file?.Dispose();
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>Writes an ordinary line.</summary>
    public void Info(string line) => Write(line, false);

    /// <summary>Writes an error line.</summary>
    public void Error(string line) => Write(line, true);

    private void Write(string line, bool error)
    {
        (error ? _err : _out)?.WriteLine(line);
        _file?.WriteLine(line);
        _captured?.Add(line);
        LineWritten?.Invoke(line, error);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
