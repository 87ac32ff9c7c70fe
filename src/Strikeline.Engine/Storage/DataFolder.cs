namespace Strikeline.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the <c>--data-dir</c> override, else
/// <c>$XDG_DATA_HOME/strikeline</c>, else <c>~/.local/share/strikeline</c>.
/// </summary>
public static class DataFolder
{
    private const string AppFolderName = "strikeline";

    /// <summary>The data folder as a full path; <paramref name="overrideDir"/> wins when given.</summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);

        // The XDG base directory rules say a relative value is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("~/.local/share/" + AppFolderName, "no home folder is known and XDG_DATA_HOME is not set");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Creates <paramref name="path"/> if needed and proves a file can be written in it.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static void Ensure(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException(path, $"it cannot be created ({e.Message})", e);
        }

        // Permissions, read-only mounts and full disks only show when a file is actually written.
        string probe = Path.Combine(path, $".write-check-{Guid.NewGuid():N}");
        try
        {
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            file.WriteByte(0);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(path, $"it cannot be written ({e.Message})", e);
        }
    }
}
