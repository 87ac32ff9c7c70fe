/*
 * Makes writes fail by switching SQLite's query_only on the store's own connection, which the
 * callback given to Open hands out. Each test then compares what the store answers from memory
 * with what Saved finds on disk. The log and the WriteFailed event are checked apart, because they
 * report at different rates.
 */
using Microsoft.Data.Sqlite;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

namespace Strikeline.Engine.Tests.Storage;

/// <summary>Writes that cannot be saved, and writes that belong together.</summary>
public sealed class StoreWriteFailureTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly Log _log = Log.Capturing();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The setting belongs to one connection, so it must run on the store's own; another connection
    /// would leave the store writable.
    /// </summary>
    private static void Exec(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads a fresh copy of the database and its WAL, so it sees what has reached the disk and not
    /// what the store holds in memory. Gives null when the key has no row or its value is not an
    /// integer.
    /// </summary>
    private long? Saved(string key)
    {
        using var raw = _folder.OpenOnDisk(readOnly: true);
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $k";
        command.Parameters.AddWithValue("$k", key);
        return command.ExecuteScalar() is long v ? v : null;
    }

    [Fact]
    public void A_failed_write_is_said_once_kept_in_memory_and_saved_with_the_next_write_that_can()
    {
        SqliteConnection? connection = null;
        var store = SqliteProgressStore.Open(_folder.Path, _log, c => connection = c);
        var causes = new List<string>();
        store.WriteFailed += causes.Add;
        store.SetInt("level", 2);

        // The database now refuses writes, as a read-only file or a full disk would.
        Exec(connection!, "PRAGMA query_only = ON");
        store.SetInt("mission", 5);
        store.SetInt("tokens", -1);

        Assert.Equal((5, -1), (store.GetInt("mission"), store.GetInt("tokens")));
        Assert.True(store.HasUnsavedWrites);
        // The event fires for each of the two failed writes, while the log has one line for both.
        Assert.Equal(2, causes.Count);
        string line = Assert.Single(_log.Lines);
        Assert.StartsWith($"progress cannot be saved to {_folder.Database}: attempt to write a readonly database", line);
        Assert.Null(Saved("mission"));

        Exec(connection!, "PRAGMA query_only = OFF");
        // Writing level alone also brings the pending mission and tokens to disk, as the reads
        // after Dispose show.
        store.SetInt("level", 3);

        Assert.False(store.HasUnsavedWrites);
        Assert.Equal($"progress is saved again to {_folder.Database}", _log.Lines[^1]);
        store.Dispose();
        Assert.Equal((3L, 5L, -1L), (Saved("level"), Saved("mission"), Saved("tokens")));
    }

    [Fact]
    public void Writes_made_together_reach_the_file_together()
    {
        using var store = SqliteProgressStore.Open(_folder.Path, _log);
        store.SetInt("level", 4);
        store.SetFloat("sliderScore", 990f);
        (long?, long?) midway = default;

        store.WriteTogether(() =>
        {
            store.SetInt("level", store.GetInt("level") + 1);
            store.SetFloat("sliderScore", 0f);
            // Read from disk inside the action: memory already holds level 5, but the file must
            // still show 4 and 990.
            midway = (Saved("level"), Saved("sliderScore"));
        });

        Assert.Equal((4L, 990L), midway);
        Assert.Equal((5L, 0L), (Saved("level"), Saved("sliderScore")));
        Assert.Equal(5, store.GetInt("level"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_store_that_cannot_be_written_is_refused_at_open()
    {
        // Creates a good database first, so the second open is refused for the failing write and
        // not for a missing file.
        SqliteProgressStore.Open(_folder.Path, _log).Dispose();

        // The callback runs within Open, early enough for Open's own write check to meet the
        // refusal.
        var e = Assert.Throws<DataFolderException>(() =>
            SqliteProgressStore.Open(_folder.Path, _log, c => Exec(c, "PRAGMA query_only = ON")));

        Assert.Contains("progress.db cannot be written (attempt to write a readonly database)", e.Message);
    }
}
