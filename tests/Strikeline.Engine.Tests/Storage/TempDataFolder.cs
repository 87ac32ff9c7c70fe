namespace Strikeline.Engine.Tests.Storage;

/// <summary>A fresh data folder under the system temp folder, deleted with everything in it.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "strikeline-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Database => System.IO.Path.Combine(Path, "progress.db");

    /// <summary>
    /// A connection to a copy of the database and its WAL as they are on disk now: what a crash
    /// at this moment would leave. The store holds its file alone, so nothing opens it beside it.
    /// </summary>
    public Microsoft.Data.Sqlite.SqliteConnection OpenOnDisk(bool readOnly = false)
    {
        string copy = System.IO.Path.Combine(Path, "on-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (string suffix in new[] { "", "-wal" })
        {
            if (File.Exists(Database + suffix))
                File.Copy(Database + suffix, System.IO.Path.Combine(copy, "progress.db" + suffix));
        }
        var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={System.IO.Path.Combine(copy, "progress.db")};Pooling=False{(readOnly ? ";Mode=ReadOnly" : "")}");
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
