/*
 * Checks how SqliteProgressStore behaves on a healthy database: typed values by key, defaults,
 * commits and the table on disk. Most tests write through one store, dispose it and read through a
 * second on the same folder, so the answer must come from disk and not from the first store's
 * memory. Raw connections with Query look beneath the store, to see exactly what it saved or to
 * plant rows it would not write itself. Comparisons of floats by their bits catch differences that
 * == hides.
 */
using Microsoft.Data.Sqlite;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

namespace Strikeline.Engine.Tests.Storage;

public sealed class SqliteProgressStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call gives a new store on the same folder, which the caller disposes. Its log is
    /// dropped, so a test that checks log lines opens the store directly.
    /// </summary>
    private SqliteProgressStore Open() => SqliteProgressStore.Open(_folder.Path, Log.Capturing());

    // What is on disk while the store is open: only what it has committed.
    private SqliteConnection OpenRaw() => _folder.OpenOnDisk();

    // The file itself, as another tool opens it while the game is not running.
    private SqliteConnection OpenFile()
    {
        // Unpooled, so disposing the connection really closes the file before a store opens it.
        var connection = new SqliteConnection($"Data Source={_folder.Database};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Returns each row as its columns joined by "|". It also serves for INSERT, which runs when
    /// the reader is executed and gives an empty list.
    /// </summary>
    private static List<string> Query(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        // The invariant culture keeps 1.5 from becoming "1,5" on a machine with other number
        // settings.
        while (reader.Read())
            rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(i => Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        return rows;
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, the first whole number a float cannot hold. Had ints passed through a
    /// float, it would come back as 16777216.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(16777217)]
    public void IntsSurviveReopen(int value)
    {
        using (var store = Open())
        {
            store.SetInt("k", value);
            Assert.Equal(value, store.GetInt("k"));
        }
        using var reopened = Open();
        Assert.Equal(value, reopened.GetInt("k"));
        // For a stored 0 the previous line would also pass if the key were missing; a default of
        // 99 tells the two apart.
        Assert.Equal(value, reopened.GetInt("k", 99));
    }

    /// <summary>
    /// Covers the ends of the range, the smallest subnormal and normal values, and the infinities.
    /// Whole values such as 16777216 matter because a NUMERIC column keeps them as integers, yet
    /// they must still read as floats.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(-0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-123456.79f)]
    [InlineData(16777216f)]
    [InlineData(1e18f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-float.Epsilon)]
    [InlineData(1.17549435e-38f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveReopenWithIdenticalBits(float value)
    {
        using (var store = Open())
            store.SetFloat("f", value);
        using var reopened = Open();
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 7f)));
    }

    [Fact]
    public void RandomFloatBitPatternsSurviveReopen()
    {
        // A fixed seed, so a failing pattern comes up again on the next run.
        var random = new Random(1234);
        var written = new Dictionary<string, float>();
        using (var store = Open())
        {
            while (written.Count < 200)
            {
                float value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
                // NaN is refused by the store and negative zero loses its sign, so neither can
                // return with the same bits. Skipped values add no key, and the loop still ends
                // with 200.
                if (float.IsNaN(value) || value == 0f)
                    continue;
                string key = "f" + written.Count;
                store.SetFloat(key, value);
                written[key] = value;
            }
        }
        using var reopened = Open();
        foreach (var (key, value) in written)
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, 0f)));
    }

    [Fact]
    public void NegativeZeroComesBackAsZero()
    {
        using (var store = Open())
            store.SetFloat("z", -0f);
        using var reopened = Open();
        // Compared as bits because 0f == -0f is true. The sign is lost since the column keeps a
        // whole number as an integer, and integer zero has no sign.
        Assert.Equal(0, BitConverter.SingleToInt32Bits(reopened.GetFloat("z", 5f)));
    }

    [Fact]
    public void NaNIsRefusedAndKeepsThePreviousValue()
    {
        using var store = Open();
        store.SetFloat("f", 2.5f);
        // SQLite turns NaN into NULL, which the value column does not allow. The refusal must come
        // before the stored value is touched.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("f", float.NaN));
        Assert.Equal(2.5f, store.GetFloat("f", 0f));
    }

    [Fact]
    public void AbsentKeysGiveTheDefaults()
    {
        using var store = Open();
        // Puts a row in the table, so the defaults below come from a missing key and not from an
        // empty table.
        store.SetInt("other", 5);
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-7, store.GetInt("missing", -7));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal(0f, store.GetFloat("missing", 0f));
    }

    [Fact]
    public void ReadingTheOtherTypeGivesTheDefault()
    {
        using (var store = Open())
        {
            store.SetInt("i", 42);
            store.SetFloat("f", 4.5f);
        }
        using var reopened = Open();
        // No conversion between types: the int 42 does not read as 42f, nor the float 4.5 as 4.
        Assert.Equal(-1f, reopened.GetFloat("i", -1f));
        Assert.Equal(0, reopened.GetInt("f"));
        Assert.Equal(-1, reopened.GetInt("f", -1));
    }

    [Fact]
    public void WritingTheOtherTypeReplacesTheKey()
    {
        using (var store = Open())
        {
            store.SetInt("k", 3);
            store.SetFloat("k", 1.5f);
            Assert.Equal(-1, store.GetInt("k", -1));
            Assert.Equal(1.5f, store.GetFloat("k", 0f));

            // The same change in the other direction, float to int.
            store.SetFloat("j", 1.5f);
            store.SetInt("j", 8);
            Assert.Equal(0f, store.GetFloat("j", 0f));
        }
        using var reopened = Open();
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal(1.5f, reopened.GetFloat("k", 0f));
        Assert.Equal(8, reopened.GetInt("j"));
        Assert.Equal(0f, reopened.GetFloat("j", 0f));

        using var raw = OpenRaw();
        // Looks at the rows themselves: one for each key. A leftover row of the old type would be
        // hidden from the typed reads above.
        Assert.Equal(new[] { "j|int|8", "k|float|1.5" }, Query(raw, "SELECT key, type, value FROM prefs ORDER BY key"));
    }

    [Fact]
    public void EachWriteIsCommittedWhenTheCallReturns()
    {
        using var store = Open();
        store.SetInt("i", 11);
        // A second connection sees only committed data, so finding the row while the store is
        // still open proves the write did not wait for Dispose.
        using (var raw = OpenRaw())
            Assert.Equal(new[] { "i|int|integer|11" }, Query(raw, "SELECT key, type, typeof(value), value FROM prefs"));
        store.SetInt("i", 12);
        store.SetFloat("f", 0.1f);
        // 0.1f widened to a double is 0.10000000149011612, so the expected text is computed from
        // the cast and not written as 0.1.
        using (var raw = OpenRaw())
            Assert.Equal(
                new[] { "f|float|real|" + ((double)0.1f).ToString("R", System.Globalization.CultureInfo.InvariantCulture), "i|int|integer|12" },
                Query(raw, "SELECT key, type, typeof(value), value FROM prefs ORDER BY key"));
    }

    [Fact]
    public void KeysAreCaseSensitiveAndAnyText()
    {
        // "Best" and "best" must stay two keys, the empty string is a key like the others, and the
        // quoted one would break SQL built by joining strings.
        string[] keys = { "Best", "best", "", "with space", "quote'\"; DROP TABLE prefs; --", "ключ" };
        using (var store = Open())
        {
            // Values start at 1, so no key expects 0, which is what a missing one would give.
            for (int i = 0; i < keys.Length; i++)
                store.SetInt(keys[i], i + 1);
        }
        using var reopened = Open();
        for (int i = 0; i < keys.Length; i++)
            Assert.Equal(i + 1, reopened.GetInt(keys[i]));
    }

    [Fact]
    public void DatabaseHasTheExactTableInWalMode()
    {
        Open().Dispose();
        using var raw = OpenFile();
        // SQLite keeps the text of the CREATE statement, so even a change of spacing in it fails
        // here. The filter leaves out the index SQLite adds for the primary key.
        Assert.Equal(
            new[] { "table|prefs|CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float')), value NUMERIC NOT NULL)" },
            Query(raw, "SELECT type, name, sql FROM sqlite_master WHERE type IN ('table', 'view')"));
        // The mode is stored in the file, so a new connection reports it after the store has
        // closed.
        Assert.Equal(new[] { "wal" }, Query(raw, "PRAGMA journal_mode"));
    }

    [Fact]
    public void TheCheckConstraintKeepsOtherTypesOut()
    {
        Open().Dispose();
        using var raw = OpenFile();
        // Key and value are acceptable, which leaves the CHECK on type as the one constraint this
        // row breaks.
        var error = Assert.Throws<SqliteException>(() => Query(raw, "INSERT INTO prefs VALUES ('k', 'text', 1)"));
        Assert.Equal(SQLitePCL.raw.SQLITE_CONSTRAINT, error.SqliteErrorCode);
    }

    [Fact]
    public void RowsWrittenByAnotherToolAreReadAsTheirType()
    {
        Open().Dispose();
        using (var raw = OpenFile())
        {
            // The column's NUMERIC type decides what is kept: 2 is an integer although its row
            // says float, and 'abc' stays text. 4294967296 is 2^32, which cut to 32 bits would
            // wrongly read as 0.
            Query(raw, "INSERT INTO prefs VALUES ('i', 'int', 5), ('f', 'float', 2), ('g', 'float', 0.5), " +
                       "('big', 'int', 4294967296), ('half', 'int', 1.5), ('word', 'float', 'abc')");
        }
        var log = Log.Capturing();
        using var store = SqliteProgressStore.Open(_folder.Path, log);
        Assert.Equal(5, store.GetInt("i"));
        Assert.Equal(2f, store.GetFloat("f", 0f));
        Assert.Equal(0.5f, store.GetFloat("g", 0f));
        // Values that do not fit their type read as absent rather than as something else, each said once.
        Assert.Equal(-1, store.GetInt("big", -1));
        Assert.Equal(-1, store.GetInt("half", -1));
        Assert.Equal(-1f, store.GetFloat("word", -1f));
        // Three lines for six rows: those that fit their type are not mentioned.
        Assert.Equal(new[]
        {
            "saved \"big\" holds 4294967296, not a 32-bit int; it is ignored and reads as absent",
            "saved \"half\" holds 1.5, not a 32-bit int; it is ignored and reads as absent",
            "saved \"word\" holds the text 'abc', not a 32-bit float; it is ignored and reads as absent",
        }, log.Lines);
    }

    [Fact]
    public void OpenCreatesMissingFolders()
    {
        // Neither "a" nor "b" exists yet, so the open has to create both levels.
        string nested = Path.Combine(_folder.Path, "a", "b");
        using (var store = SqliteProgressStore.Open(nested, Log.Capturing()))
            store.SetInt("k", 1);
        Assert.True(File.Exists(Path.Combine(nested, "progress.db")));
    }

    [Fact]
    public void ADisposedStoreRefusesCalls()
    {
        var store = Open();
        // Disposed by hand because the calls after it are the point; one read and one write are
        // tried.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("k"));
        Assert.Throws<ObjectDisposedException>(() => store.SetFloat("k", 1f));
    }
}
