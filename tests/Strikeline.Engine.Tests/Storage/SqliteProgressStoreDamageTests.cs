/*
 * Spoils a progress database in a temporary folder, opens it through SqliteProgressStore, and
 * checks what the store keeps, moves aside and logs. A typical test writes with a store or a raw
 * connection, closes it, alters the files, and then opens the store again. Bytes to be compared
 * are read just before that open, because the open itself renames files or applies the WAL. Later
 * tests turn to states that resemble damage but must be kept, and to folders that cannot be used,
 * which end in DataFolderException.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

namespace Strikeline.Engine.Tests.Storage;

public sealed class SqliteProgressStoreDamageTests : IDisposable
{
    private const int PageSize = 4096;
    /// <summary>
    /// Anchored at the end, so it accepts only a plain UTC stamp to the second. A copy numbered
    /// "-2" because its name was taken does not match.
    /// </summary>
    private static readonly Regex AsideName = new(@"^progress\.db\.damaged-\d{8}T\d{6}Z$");

    /// <summary>
    /// xUnit builds a new instance for each test case, so each kind of damage starts in its own
    /// folder.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A healthy store with enough rows to span several pages, closed so the WAL is folded in.
    private void WriteManyKeys()
    {
        // Keys are 50 characters, so 300 of them make about 15,000 bytes. The primary key's index
        // holds them a second time, which takes the file past seven pages of 4096.
        using var store = SqliteProgressStore.Open(_folder.Path, Log.Capturing());
        for (int i = 0; i < 300; i++)
            store.SetInt($"a fairly long key name so the rows fill pages {i:D4}", i);
    }

    /// <summary>
    /// Leaves a database file in the named state with no connection open on it. It expects no
    /// database there beforehand, since the cases that create prefs themselves would fail on an
    /// existing table. An unknown name throws, so a misspelt case cannot pass as damage.
    /// </summary>
    private void Damage(string kind)
    {
        switch (kind)
        {
            case "garbage":
                // A fixed pattern, the same on each run: 3, 10, 17 and so on, wrapping past 255 (i
                // = 37 gives 262, stored as 6). It does not begin with SQLite's header text.
                File.WriteAllBytes(_folder.Database, Enumerable.Range(0, 10000).Select(i => (byte)(i * 7 + 3)).ToArray());
                break;
            case "text":
                File.WriteAllText(_folder.Database, "best score: 12\n");
                break;
            case "header":
                WriteManyKeys();
                // The first 16 bytes hold SQLite's identifying text. With them zeroed the file is
                // no longer recognised, though its rows are still there.
                Overwrite(0, new byte[16]);
                break;
            case "page":
                WriteManyKeys();
                // Makes sure the overwrite below falls inside the file. It starts at byte 16384,
                // the fifth page, so the header and schema on the first page stay readable and
                // only a look at deeper pages finds the damage.
                Assert.True(new FileInfo(_folder.Database).Length >= 6 * PageSize);
                Overwrite(4 * PageSize, Enumerable.Repeat((byte)0xEE, PageSize).ToArray());
                break;
            case "truncated":
                WriteManyKeys();
                // The header still records the full page count, which the halved file no longer
                // has. The stream is closed before the test reads the file.
                using (var file = new FileStream(_folder.Database, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "schema":
                // Valid SQLite with a table of the right name but the wrong columns, so only a
                // check of the schema can reject it.
                Exec("CREATE TABLE prefs(name TEXT, data BLOB); INSERT INTO prefs VALUES ('best', x'00')");
                break;
            case "no check":
                // Same columns as the store's table but without the CHECK on type, which lets in a
                // 'text' row the real table would refuse.
                Exec("CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value NUMERIC NOT NULL); INSERT INTO prefs VALUES ('best', 'text', 1)");
                break;
            case "foreign table":
                WriteManyKeys();
                // The store's own table is intact here; the extra table alone must condemn the
                // file.
                Exec("CREATE TABLE scores(best INTEGER)");
                break;
            case "trigger":
                WriteManyKeys();
                // With this trigger in place each insert would empty the table, so progress would
                // vanish without an error.
                Exec("CREATE TRIGGER wipe AFTER INSERT ON prefs BEGIN DELETE FROM prefs; END");
                break;
            case "dropped table":
                WriteManyKeys();
                // Still a valid database, but without its table. Unlike a zero-length file, this
                // counts as damage and not as a fresh start.
                Exec("DROP TABLE prefs");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    private void Exec(string sql, string? database = null, bool keepWal = false)
    {
        // Without pooling, disposing the connection closes the SQLite handle. That folds the WAL
        // in, unless keepWal is set, and releases the file for the byte edits that follow.
        using var raw = new SqliteConnection($"Data Source={database ?? _folder.Database};Pooling=False");
        raw.Open();
        using (var command = raw.CreateCommand())
        {
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        // As a process killed before closing leaves it: the commits only in the WAL.
        if (keepWal) SQLitePCL.raw.sqlite3_db_config(raw.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
    }

    private void Overwrite(long offset, byte[] bytes)
    {
        // FileMode.Open keeps the existing content, so only the given range changes. The length
        // stays the same as long as the range ends inside the file.
        using var file = new FileStream(_folder.Database, FileMode.Open);
        file.Position = offset;
        file.Write(bytes);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("text")]
    [InlineData("header")]
    [InlineData("page")]
    [InlineData("truncated")]
    [InlineData("schema")]
    [InlineData("no check")]
    [InlineData("foreign table")]
    [InlineData("trigger")]
    [InlineData("dropped table")]
    public void DamagedDatabaseIsMovedAsideAndTheStoreStartsEmpty(string kind)
    {
        Damage(kind);
        // Taken before the open, which moves this file away; the copy set aside is compared with
        // it below.
        byte[] damaged = File.ReadAllBytes(_folder.Database);
        var log = Log.Capturing();

        using (var store = SqliteProgressStore.Open(_folder.Path, log))
        {
            // Key 0007 was written with 7, so 0 shows that no row was carried over from the
            // damaged file.
            Assert.Equal(0, store.GetInt("a fairly long key name so the rows fill pages 0007"));
            // Two kinds store a "best" row. The default of -1 tells an absent key from a stored 0.
            Assert.Equal(-1, store.GetInt("best", -1));
            store.SetInt("after", 5);
            store.SetFloat("afterFloat", 0.25f);
        }

        string line = Assert.Single(log.Lines);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.damaged-*"));
        Assert.Matches(AsideName, Path.GetFileName(aside));
        Assert.StartsWith("saved progress was damaged", line);
        Assert.Contains(aside, line);
        Assert.EndsWith("starting with empty progress", line);
        // Byte equality shows that examining the file and rejecting it changed nothing in it.
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        // A second open must be silent: the replacement is a healthy database, holds the new
        // values and is not moved aside in turn.
        var again = Log.Capturing();
        using var reopened = SqliteProgressStore.Open(_folder.Path, again);
        Assert.Empty(again.Lines);
        Assert.Equal(5, reopened.GetInt("after"));
        Assert.Equal(0.25f, reopened.GetFloat("afterFloat", 0f));
    }

    [Fact]
    public void JournalFilesOfADamagedDatabaseAreMovedAsideWithIt()
    {
        // This kind is written as plain bytes, so no real WAL exists and the two journal files
        // below are the only ones.
        Damage("garbage");
        byte[] wal = { 1, 2, 3, 4, 5 };
        File.WriteAllBytes(_folder.Database + "-wal", wal);
        File.WriteAllBytes(_folder.Database + "-shm", new byte[] { 9, 8, 7 });
        var log = Log.Capturing();

        using (var store = SqliteProgressStore.Open(_folder.Path, log))
            store.SetInt("k", 1);

        Assert.Single(log.Lines);
        string aside = Path.GetFileName(Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.damaged-*")));
        // The part after "progress.db", stamp included. It is appended after "-wal" and "-shm"
        // too, so the three files share one suffix and can be matched up.
        string suffix = aside["progress.db".Length..];
        Assert.Equal(wal, File.ReadAllBytes(_folder.Database + "-wal" + suffix));
        // SQLite rebuilds the shared-memory index as it opens, so only its move is checked.
        Assert.True(File.Exists(_folder.Database + "-shm" + suffix));
    }

    /// <summary>
    /// Each name needs a case in the switch below, which has no default. A name added only here
    /// would leave no WAL, and reading it would throw.
    /// </summary>
    public static TheoryData<string> JournalFaults => new() { "foreign", "another save", "garbage header", "stale checksum" };

    [Theory]
    [MemberData(nameof(JournalFaults))]
    public void AJournalThatIsNotTheDatabasesIsMovedAsideWithItNotApplied(string fault)
    {
        using (var store = SqliteProgressStore.Open(_folder.Path, Log.Capturing()))
            store.SetInt("mission", 42);
        // The database is healthy and holds mission = 42; only the WAL put beside it is wrong.
        byte[] database = File.ReadAllBytes(_folder.Database);
        string wal = _folder.Database + "-wal";
        switch (fault)
        {
            case "foreign":
                // Another program's database, its last commits still in its WAL.
                string other = Path.Combine(_folder.Path, "other.db");
                // WAL mode is recorded in the file, so the separate connection of the next call
                // writes its commits to a WAL as well.
                Exec("PRAGMA journal_mode = WAL", other);
                Exec("CREATE TABLE notes(text TEXT); INSERT INTO notes VALUES ('hello')", other, keepWal: true);
                File.Copy(other + "-wal", wal);
                break;
            case "another save":
                // Another player's progress, same table and all, its last commits still in its WAL.
                string elsewhere = Path.Combine(_folder.Path, "elsewhere");
                // Opened and closed first so the table is already in the database file, leaving
                // the later write in the WAL.
                SqliteProgressStore.Open(elsewhere, Log.Capturing()).Dispose();
                WriteAndDie(elsewhere, s => s.SetInt("mission", 500));
                File.Copy(Path.Combine(elsewhere, "progress.db-wal"), wal);
                break;
            case "garbage header":
                // Longer than the WAL's 32-byte header, but it starts 1, 14, 27, 40, which is not
                // the WAL magic number.
                File.WriteAllBytes(wal, Enumerable.Range(0, 4096 + 32).Select(i => (byte)(i * 13 + 1)).ToArray());
                break;
            case "stale checksum":
                Exec("INSERT INTO prefs VALUES ('tokens', 'int', 7)", keepWal: true);
                byte[] bytes = File.ReadAllBytes(wal);
                // Flips one bit of the salt in the WAL header. The header's checksum covers the
                // salt, so it no longer matches, and SQLite by itself would pass over such a WAL
                // without an error.
                bytes[16] ^= 0x40;
                File.WriteAllBytes(wal, bytes);
                // Read again because a raw connection has used the database since the first
                // reading.
                database = File.ReadAllBytes(_folder.Database);
                break;
        }
        byte[] journal = File.ReadAllBytes(wal);
        var log = Log.Capturing();

        // The 0 rules out both wrong outcomes: 500 would mean the other save's journal was
        // applied, and 42 that the database was kept without its journal.
        using (var store = SqliteProgressStore.Open(_folder.Path, log))
            Assert.Equal(0, store.GetInt("mission"));

        string line = Assert.Single(log.Lines);
        Assert.StartsWith("saved progress was damaged", line);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.damaged-*"));
        Assert.Equal(database, File.ReadAllBytes(aside));
        Assert.Equal(journal, File.ReadAllBytes(_folder.Database + "-wal" + aside[_folder.Database.Length..]));
    }

    // The store's writes, with its WAL left as a process killed before closing leaves it.
    private static void WriteAndDie(string folder, Action<SqliteProgressStore> writes)
    {
        // Filled by the callback given to Open, because the close setting below needs the store's
        // own SQLite handle.
        SqliteConnection? connection = null;
        var store = SqliteProgressStore.Open(folder, Log.Capturing(), c => connection = c);
        writes(store);
        // Must come before Dispose: closing the last connection would otherwise fold the WAL into
        // the database and delete it.
        SQLitePCL.raw.sqlite3_db_config(connection!.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        store.Dispose();
    }

    [Fact]
    public void TheStoresOwnJournalLeftByAKillIsApplied()
    {
        using (var store = SqliteProgressStore.Open(_folder.Path, Log.Capturing()))
            store.SetInt("mission", 42);
        // Twice: the second start checks the WAL against the identity the first one stamped.
        WriteAndDie(_folder.Path, s => s.SetInt("level", 3));
        SqliteProgressStore.Open(_folder.Path, Log.Capturing()).Dispose();
        WriteAndDie(_folder.Path, s => s.SetInt("tokens", 7));
        // A WAL of 32 bytes is only a header. More than that proves there are commits to apply,
        // without which the test would show nothing.
        Assert.True(new FileInfo(_folder.Database + "-wal").Length > 32);
        var log = Log.Capturing();

        using var reopened = SqliteProgressStore.Open(_folder.Path, log);

        Assert.Empty(log.Lines);
        // Each value took its own route: 42 through a clean close, 3 through the first kill's WAL,
        // 7 through the second's.
        Assert.Equal((42, 3, 7), (reopened.GetInt("mission"), reopened.GetInt("level"), reopened.GetInt("tokens")));
    }

    [Fact]
    public void AJournalBegunAfterACheckpointInPlayIsStillTheStoresOwn()
    {
        SqliteProgressStore.Open(_folder.Path, Log.Capturing()).Dispose();
        // The level bar's saving, a commit a frame, past two of the store's checkpoints: the WAL
        // left behind is a generation begun after one, which must carry the stamp too.
        WriteAndDie(_folder.Path, s =>
        {
            for (int i = 1; i <= 2500; i++) s.SetFloat("sliderScore", i);
        });
        var log = Log.Capturing();

        using var reopened = SqliteProgressStore.Open(_folder.Path, log);

        Assert.Empty(log.Lines);
        // The newest commit must be there; an older number or 0 would mean the WAL was cut short
        // or dropped.
        Assert.Equal(2500f, reopened.GetFloat("sliderScore", 0f));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
    }

    [Fact]
    public void ARowWithoutAKeyIsNamedAndIgnoredAndTheRestIsKept()
    {
        using (var store = SqliteProgressStore.Open(_folder.Path, Log.Capturing()))
            store.SetInt("mission", 42);
        // SQLite allows NULL in a primary key that is not an INTEGER one, so this row passes the
        // table's constraints.
        Exec("INSERT INTO prefs VALUES (NULL, 'int', 1)");
        var log = Log.Capturing();

        using (var store = SqliteProgressStore.Open(_folder.Path, log))
        {
            Assert.Equal(42, store.GetInt("mission"));
            store.SetInt("level", 3);
        }

        // With no key to name the row by, the message gives its type and value.
        Assert.Equal("saved progress holds a row without a key (int, 1); it is ignored", Assert.Single(log.Lines));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
    }

    [Fact]
    public void AnEarlierDamagedCopyFromTheSameSecondIsKept()
    {
        // Cover the seconds the open may land in, so the new copy's name is taken whichever it is.
        DateTime now = DateTime.UtcNow;
        // Takes the names for the current second and the two after it.
        var earlier = Enumerable.Range(0, 3)
            .Select(s => _folder.Database + ".damaged-" + now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        foreach (string name in earlier)
            File.WriteAllText(name, "earlier");
        Damage("text");

        SqliteProgressStore.Open(_folder.Path, Log.Capturing()).Dispose();

        Assert.All(earlier, name => Assert.Equal("earlier", File.ReadAllText(name)));
        string added = Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.damaged-*").Except(earlier));
        // The stamped name was taken, so the new copy gets "-2" and the earlier file is not
        // overwritten. The pattern has no start anchor because it is matched against a full path.
        Assert.Matches(@"progress\.db\.damaged-\d{8}T\d{6}Z-2$", added);
        Assert.Equal("best score: 12\n", File.ReadAllText(added));
    }

    [Fact]
    public void AnEmptyFileIsAFreshDatabaseNotDamage()
    {
        // SQLite reads a zero-length file as an empty database, so nothing is lost by using it in
        // place.
        File.WriteAllBytes(_folder.Database, Array.Empty<byte>());
        var log = Log.Capturing();
        using (var store = SqliteProgressStore.Open(_folder.Path, log))
            store.SetInt("k", 3);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
        using var reopened = SqliteProgressStore.Open(_folder.Path, log);
        Assert.Equal(3, reopened.GetInt("k"));
    }

    [Fact]
    public void AnUnwritableDataFolderGivesDataFolderException()
    {
        // A path below a plain file cannot be created, whoever runs the test.
        string blocker = Path.Combine(_folder.Path, "blocker");
        File.WriteAllText(blocker, "");
        string folder = Path.Combine(blocker, "strikeline");

        // The exception names the folder asked for, not the parent that blocks it.
        var error = Assert.Throws<DataFolderException>(() => SqliteProgressStore.Open(folder, Log.Capturing()));
        Assert.Equal(folder, error.Folder);
        Assert.Contains(folder, error.Message);
        Assert.Contains("cannot be created", error.Message);
    }

    [Fact]
    public void ADatabasePathThatIsAFolderGivesDataFolderException()
    {
        // The data folder itself is fine here, so the failure comes from the database path, and
        // the reason has to name that file.
        Directory.CreateDirectory(_folder.Database);
        var error = Assert.Throws<DataFolderException>(() => SqliteProgressStore.Open(_folder.Path, Log.Capturing()));
        Assert.Equal(_folder.Path, error.Folder);
        Assert.Contains("progress.db", error.Reason);
    }
}
