namespace Strikeline.Engine.Logging;

/// <summary>
/// The game's log: one plain line per event. Ordinary lines go to standard output, error lines
/// to standard error, and both to the log file once one is attached.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>The size in bytes past which the log file starts over, its older part kept as NAME.1.</summary>
    public const long FileLimitBytes = 1024 * 1024;

    private readonly TextWriter? _out;
    private readonly TextWriter? _err;
    private readonly List<string>? _captured;
    private LogFile? _file;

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

    /// <summary>
    /// Copies every later line into the file at <paramref name="path"/> (appending), which starts
    /// over once it passes <paramref name="limitBytes"/>.
    /// </summary>
    public void AttachFile(string path, long limitBytes = FileLimitBytes)
    {
        _file?.Dispose();
        _file = null;
        _file = new LogFile(path, limitBytes);
    }

    /// <summary>Writes an ordinary line.</summary>
    public void Info(string line) => Write(line, false);

    /// <summary>Writes an error line.</summary>
    public void Error(string line) => Write(line, true);

    private void Write(string line, bool error)
    {
        (error ? _err : _out)?.WriteLine(line);
        string? failure = WriteToFile(line);
        _captured?.Add(line);
        LineWritten?.Invoke(line, error);
        if (failure is not null) Write(failure, true);
    }

    private string? WriteToFile(string line)
    {
        if (_file is null) return null;
        try
        {
            _file.WriteLine(line);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game through its log: go on without the file, once said.
            DropFile();
            return $"the log file cannot be written ({e.Message}); logging to the terminal only";
        }
    }

    /// <inheritdoc />
    public void Dispose() => DropFile();

    private void DropFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered (every line is flushed), so closing loses nothing.
        }
    }
}
