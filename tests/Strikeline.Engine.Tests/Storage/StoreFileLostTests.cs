/*
 * Opens a real store on a temporary folder, takes its file or folder away through TakeAway, then
 * checks three things: the store's own flags, the lines gathered in _log, and what a second store
 * reads from disk afterwards. xUnit builds a new instance for each test case, so folder and log
 * are not shared between cases. The last test leaves the file in place and instead blocks the path
 * of the shared memory file.
 */
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

namespace Strikeline.Engine.Tests.Storage;

/// <summary>The save's file or folder taken away while the game runs, and the WAL index kept out of shared memory.</summary>
public sealed class StoreFileLostTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly Log _log = Log.Capturing();

    public void Dispose() => _folder.Dispose();

    private void TakeAway(string how)
    {
        switch (how)
        {
            case "file deleted":
                // The pattern also matches files beside the database whose names begin with
                // progress.db, such as its WAL.
                foreach (string f in Directory.GetFiles(_folder.Path, "progress.db*")) File.Delete(f);
                break;
            case "folder deleted":
                Directory.Delete(_folder.Path, recursive: true);
                break;
            case "file replaced":
                string elsewhere = Path.Combine(_folder.Path, "elsewhere");
                using (var other = SqliteProgressStore.Open(elsewhere, Log.Capturing()))
                {
                    // Differs from the 7 the test saves, so reading 7 later shows that the
                    // replacement's values did not win.
                    other.SetInt("mission", 99);
                    other.SetInt("extra", 5);
                }
                // Runs after the using block has closed the other store, so no open store holds
                // the file being moved.
                File.Move(Path.Combine(elsewhere, "progress.db"), _folder.Database, overwrite: true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(how));
        }
    }

    [Theory]
    [InlineData("file deleted")]
    [InlineData("folder deleted")]
    [InlineData("file replaced")]
    public void A_file_taken_away_in_play_is_a_failed_write_and_the_next_write_saves_everything_to_a_fresh_one(string how)
    {
        var store = SqliteProgressStore.Open(_folder.Path, _log);
        var causes = new List<string>();
        store.WriteFailed += causes.Add;
        store.SetInt("mission", 7);
        store.SetFloat("sliderScore", 250f);

        TakeAway(how);
        // This write meets the loss. It fails, yet the value stays in memory for the next attempt.
        store.SetInt("level", 2);

        string line = Assert.Single(_log.Lines);
        Assert.Equal($"progress cannot be saved to {_folder.Database}: the file was deleted or replaced while the game ran; the game goes on and saves again with the next change", line);
        Assert.Equal(["the file was deleted or replaced while the game ran"], causes);
        Assert.True(store.HasUnsavedWrites);

        store.SetInt("tokens", 3);

        Assert.False(store.HasUnsavedWrites);
        Assert.Equal($"progress is saved again to {_folder.Database}", _log.Lines[^1]);
        store.Dispose();
        using var reopened = SqliteProgressStore.Open(_folder.Path, Log.Capturing());
        // Only tokens was set after the failure, so the other three values must have come from
        // memory.
        Assert.Equal((7, 250f, 2, 3), (reopened.GetInt("mission"), reopened.GetFloat("sliderScore", 0f), reopened.GetInt("level"), reopened.GetInt("tokens")));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_again_leaves_the_progress_unsaved_after_one_line()
    {
        var store = SqliteProgressStore.Open(_folder.Path, _log);
        store.SetInt("mission", 7);
        TakeAway("folder deleted");
        // A plain file at the folder's path keeps the directory from being created, so no later
        // write can recover.
        File.WriteAllText(_folder.Path, "a file where the folder was");

        store.SetInt("level", 2);
        store.SetInt("tokens", 3);
        store.Dispose();

        // Disposing does not clear the flag, and two failed writes still give one log line.
        Assert.True(store.HasUnsavedWrites);
        Assert.StartsWith($"progress cannot be saved to {_folder.Database}: the file was deleted or replaced", Assert.Single(_log.Lines));
        // TempDataFolder.Dispose removes only a directory, so this file would stay behind.
        File.Delete(_folder.Path);
    }

    [Fact]
    public void No_shared_memory_file_is_used_so_a_bad_one_cannot_stop_the_game()
    {
        // A folder where SQLite would map its -shm file.
        Directory.CreateDirectory(_folder.Database + "-shm");

        using (var store = SqliteProgressStore.Open(_folder.Path, _log))
        {
            for (int i = 0; i < 50; i++) store.SetInt("mission", i);
            Assert.False(store.HasUnsavedWrites);
        }

        Assert.Empty(_log.Lines);
        // GetFiles lists files only, so the directory planted above does not count.
        Assert.Empty(Directory.GetFiles(_folder.Path, "progress.db-shm"));
        using var reopened = SqliteProgressStore.Open(_folder.Path, _log);
        Assert.Equal(49, reopened.GetInt("mission"));
    }
}
