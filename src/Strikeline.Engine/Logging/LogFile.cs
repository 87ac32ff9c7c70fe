using System.Text;

namespace Strikeline.Engine.Logging;

/// <summary>
/// The log's copy on disk, kept to a bounded size: once the file passes its limit it is renamed
/// to NAME.1 (replacing an older one) and a new file begins, so at most about two limits' worth is kept.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string _path;
    private readonly long _limit;
    private FileStream _stream;
    private StreamWriter _writer;

    /// <summary>Opens <paramref name="path"/> for appending, rotating first when it is already past <paramref name="limit"/> bytes.</summary>
    public LogFile(string path, long limit)
    {
        _path = path;
        _limit = limit;
        (_stream, _writer) = Open(path);
        if (_stream.Length >= limit) Rotate();
    }

    /// <summary>Appends one line, then rotates when the file has passed its limit.</summary>
    public void WriteLine(string line)
    {
        _writer.WriteLine(line);
        if (_stream.Position >= _limit) Rotate();
    }

    private void Rotate()
    {
        _writer.Dispose();
        File.Move(_path, _path + ".1", overwrite: true);
        (_stream, _writer) = Open(_path);
    }

    private static (FileStream, StreamWriter) Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return (stream, new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true });
    }

    /// <inheritdoc />
    public void Dispose() => _writer.Dispose();
}
