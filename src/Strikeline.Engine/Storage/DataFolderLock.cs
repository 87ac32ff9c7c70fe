namespace Strikeline.Engine.Storage;

/// <summary>
/// Keeps a data folder to one running copy of the game: an exclusive lock on
/// <c>strikeline.lock</c> in it, held until disposed. The lock belongs to the open file, so the
/// system lets go of it when the process ends in any way, a kill included.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "strikeline.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock.</summary>
    /// <exception cref="DataFolderException">Another copy holds it, or the lock file cannot be made.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive, non-blocking advisory lock on Unix.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when (File.Exists(path) && e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderException(folder, "another copy of the game is using it", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"{FileName} cannot be made ({e.Message})", e);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _file.Dispose();
}
