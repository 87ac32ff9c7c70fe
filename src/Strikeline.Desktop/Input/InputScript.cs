using Strikeline.Engine.Storage;

namespace Strikeline.Desktop.Input;

/// <summary>
/// An input script file (the format is <see cref="ScriptReader"/>'s). Loading checks every line
/// in one streaming pass, so a malformed line stops the program before the first frame; play
/// then reads the events again as they fall due. The file stays open between the two passes.
/// </summary>
public sealed class InputScript : IDisposable
{
    private readonly FileStream _stream;
    private readonly StreamReader _text;

    private InputScript(FileStream stream, string path)
    {
        _stream = stream;
        _text = new StreamReader(stream);
        Events = new ScriptReader(_text, path);
    }

    /// <summary>The events, read from the file as they are asked for.</summary>
    public ScriptReader Events { get; }

    /// <summary>Opens and checks the script at <paramref name="path"/>.</summary>
    /// <exception cref="UsageException">The file cannot be read.</exception>
    /// <exception cref="InputScriptException">A line is malformed.</exception>
    public static InputScript Load(string path)
    {
        // Opening a pipe waits for a writer, and a device may never end: refused before either.
        switch (FileStatus.Of(path)?.Kind)
        {
            case FileKind.Directory:
                throw new UsageException($"{path}: is a directory");
            case FileKind.Other:
                throw NotAFile(path);
        }
        if (Directory.Exists(path)) throw new UsageException($"{path}: is a directory");
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{path}: the input script cannot be read ({e.Message})");
        }
        try
        {
            if (!stream.CanSeek) throw NotAFile(path);
            using (var check = new StreamReader(stream, leaveOpen: true)) new ScriptReader(check, path).CheckToEnd();
            stream.Position = 0;
            return new InputScript(stream, path);
        }
        catch (IOException e)
        {
            stream.Dispose();
            throw new UsageException($"{path}: the input script cannot be read ({e.Message})");
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static UsageException NotAFile(string path) =>
        new($"{path}: the input script must be a regular file, not a pipe or device (it is read twice)");

    /// <inheritdoc />
    public void Dispose()
    {
        _text.Dispose();
        _stream.Dispose();
    }
}
