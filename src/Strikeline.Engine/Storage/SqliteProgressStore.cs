using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Strikeline.Engine.Logging;

namespace Strikeline.Engine.Storage;

/// <summary>
/// Saved progress in SQLite: <c>progress.db</c> in the data folder, WAL journal, table
/// <c>prefs(key, type, value)</c> with type <c>'int'</c> or <c>'float'</c>. Each write is its own
/// transaction, committed before the call returns; <see cref="WriteTogether"/> makes one of
/// several. A write that fails (disk full, read-only, I/O error) logs one line for the run of
/// failures, raises <see cref="WriteFailed"/>, keeps the value in memory and is saved again with
/// the next write, in one transaction with it. Writing a key as the other type replaces it:
/// the key then reads only as the new type. Floats are kept as the exact double of the float and
/// come back with identical bits, except that -0 comes back as +0 (SQLite keeps integral numbers
/// as integers) and NaN is refused. Reads are served from a copy loaded at open; writes go to the
/// database first. The store holds the file alone (exclusive locking, the WAL index in its own
/// memory, no <c>-shm</c> file), and checks at every commit that the path still names the file it
/// opened: a file deleted or replaced in play is a failed write, and the next write makes the
/// file again with everything in memory. Use from one thread.
/// </summary>
public sealed class SqliteProgressStore : IProgressStore, IDisposable
{
    /// <summary>The database file's name inside the data folder.</summary>
    public const string FileName = "progress.db";

    private const string CreateTableSql =
        "CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float')), value NUMERIC NOT NULL)";

    // What sqlite_schema may hold: the table and the index of its primary key.
    private const string TableName = "prefs";
    private const string KeyIndexName = "sqlite_autoindex_prefs_1";

    private const string UpsertSql =
        "INSERT INTO prefs(key, type, value) VALUES ($key, '{0}', $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private const string LoadSql = "SELECT key, type, value, typeof(value) FROM prefs ORDER BY key";

    // About 4 MB of WAL between checkpoints, as SQLite's own automatic ones would be.
    private const int CommitsPerCheckpoint = 1000;

    private const string LostCause = "the file was deleted or replaced while the game ran";

    // A hot rollback journal left beside a damaged file would be replayed into the fresh one.
    private static readonly string[] s_siblingSuffixes = { "", "-wal", "-shm", "-journal" };

    private SqliteConnection _connection;
    private SqliteCommand _setInt;
    private SqliteCommand _setFloat;
    private readonly SqliteParameter _intKey = new("$key", SqliteType.Text);
    private readonly SqliteParameter _intValue = new("$value", SqliteType.Integer);
    private readonly SqliteParameter _floatKey = new("$key", SqliteType.Text);
    private readonly SqliteParameter _floatValue = new("$value", SqliteType.Real);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    // Keys whose value in memory is not on disk yet: written in a batch, or a write that failed.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly byte[] _encodedPath;
    private readonly Log _log;
    private readonly Action<SqliteConnection>? _configure;
    // The file the store opened: a path that names no file, or another, means it was taken away.
    private FileStatus? _identity;
    // The file was found deleted or replaced; the next write makes it again.
    private bool _lost;
    private int _batchDepth;
    private string _stampSql = "";
    // The next commit begins a WAL generation, so it carries the stamp.
    private bool _stampDue;
    private int _commitsSinceCheckpoint;
    private string? _failure;
    private bool _disposed;

    private SqliteProgressStore(SqliteConnection connection, string path, Log log, Action<SqliteConnection>? configure)
    {
        _path = path;
        _encodedPath = FileStatus.Encode(path);
        _log = log;
        _configure = configure;
        Attach(connection);
        Load();
    }

    /// <summary>Raised with the cause each time a write cannot be saved.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>True while some written value is only in memory (its save failed).</summary>
    public bool HasUnsavedWrites => _unsaved.Count > 0 && _batchDepth == 0;

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/>, creating the folder and the database as
    /// needed. A damaged database is moved aside (with its journal files) under the name
    /// <c>progress.db.damaged-yyyyMMddTHHmmssZ</c>, one error line is logged, and the store
    /// starts empty.
    /// </summary>
    /// <exception cref="DataFolderException">The folder or the database file cannot be used.</exception>
    public static SqliteProgressStore Open(string dataFolder, Log log) => Open(dataFolder, log, null);

    /// <summary>As <see cref="Open(string, Log)"/>, with <paramref name="configure"/> run on the connection first (fault tests).</summary>
    internal static SqliteProgressStore Open(string dataFolder, Log log, Action<SqliteConnection>? configure)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.Combine(dataFolder, FileName);
        SqliteConnection connection = OpenConnection(path, log, configure);
        try
        {
            return new SqliteProgressStore(connection, path, log, configure);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A connection to a sound database at <paramref name="path"/>, a damaged one moved aside first.</summary>
    private static SqliteConnection OpenConnection(string path, Log log, Action<SqliteConnection>? configure)
    {
        string folder = Path.GetDirectoryName(path) ?? path;
        DataFolder.Ensure(folder);
        if (TryOpen(path, configure, out SqliteConnection? connection, out string damage))
            return connection;

        string aside = MoveAside(path);
        log.Error($"saved progress was damaged ({damage}) and has been moved aside to {aside}; starting with empty progress");

        if (TryOpen(path, configure, out connection, out damage))
            return connection;
        throw new DataFolderException(folder, $"a fresh {FileName} cannot be used ({damage})");
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    /// <inheritdoc />
    public int GetInt(string key) => GetInt(key, 0);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _floats.Remove(key);
        _ints[key] = value;
        Save(key);
    }

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _floats.TryGetValue(key, out float value) ? value : defaultValue;
    }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is NaN, which SQLite cannot store.</exception>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (float.IsNaN(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "NaN cannot be saved");
        _ints.Remove(key);
        _floats[key] = value;
        Save(key);
    }

    /// <summary>What the store holds now, copied into memory: a world started on it changes nothing here.</summary>
    public MemoryStore Snapshot()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return new MemoryStore(_ints, _floats);
    }

    /// <inheritdoc />
    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _batchDepth++;
        try
        {
            writes();
        }
        finally
        {
            _batchDepth--;
        }
        if (_batchDepth == 0 && _unsaved.Count > 0) SaveUnsaved();
    }

    /// <summary>Closes the database, trying once more to save what is unsaved; later calls throw <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        if (_unsaved.Count > 0) SaveUnsaved();
        _disposed = true;
        if (!_lost) Detach();
    }

    private void Save(string key)
    {
        _unsaved.Add(key);
        if (_batchDepth == 0) SaveUnsaved();
    }

    private void SaveUnsaved()
    {
        if (!Ready()) return;
        bool together = _unsaved.Count > 1 || _stampDue;
        try
        {
            // One write commits by itself; several are one transaction, as is the first write of
            // a WAL generation with its stamp (page 1, the lowest, is its first frame).
            if (together) Run("BEGIN IMMEDIATE");
            if (_stampDue) Run(_stampSql);
            foreach (string key in _unsaved) Write(key);
            if (together) Run("COMMIT");
            _unsaved.Clear();
            _stampDue = false;
            Saved();
            if (++_commitsSinceCheckpoint >= CommitsPerCheckpoint) Checkpoint();
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            if (!_connection.Handle!.IsInvalid && SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
                TryRun("ROLLBACK");
            Failed(Cause(e));
        }
    }

    /// <summary>
    /// False when nothing can be written now: the path no longer names the opened file (this
    /// write is the one that finds out), or it is gone and cannot be made again.
    /// </summary>
    private bool Ready()
    {
        if (!_lost)
        {
            if (Identity() == _identity) return true;
            Lose();
            return false;
        }
        try
        {
            Attach(OpenConnection(_path, _log, _configure));
        }
        catch (DataFolderException e)
        {
            Failed(e.Reason);
            return false;
        }
        // The fresh file has none of the progress: all of it is written now.
        _lost = false;
        _unsaved.UnionWith(_ints.Keys);
        _unsaved.UnionWith(_floats.Keys);
        return true;
    }

    // Folds the WAL into the file and empties it; the next write begins the new generation with the stamp.
    private void Checkpoint()
    {
        _commitsSinceCheckpoint = 0;
        _stampDue = true;
        try
        {
            Run("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
            // The WAL goes on growing; the next checkpoint tries again.
        }
    }

    private void Lose()
    {
        _lost = true;
        Detach();
        Failed(LostCause);
    }

    [MemberNotNull(nameof(_connection), nameof(_setInt), nameof(_setFloat))]
    private void Attach(SqliteConnection connection)
    {
        _connection = connection;
        // A database without an identity gets one with its first stamp.
        int identity = int.Parse(Scalar(connection, "PRAGMA user_version") ?? "0", CultureInfo.InvariantCulture);
        if (identity == 0) identity = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        _stampSql = "PRAGMA user_version = " + identity.ToString(CultureInfo.InvariantCulture);
        _stampDue = true;
        _commitsSinceCheckpoint = 0;
        _setInt = Prepare(string.Format(CultureInfo.InvariantCulture, UpsertSql, "int"), _intKey, _intValue);
        _setFloat = Prepare(string.Format(CultureInfo.InvariantCulture, UpsertSql, "float"), _floatKey, _floatValue);
        _identity = Identity();
    }

    // Where the system cannot tell files apart, only a missing file shows.
    private FileStatus? Identity() =>
        FileStatus.TryGet(_encodedPath, out FileStatus status) ? status
        : !FileStatus.Known && File.Exists(_path) ? default(FileStatus)
        : null;

    private void Detach()
    {
        _setInt.Dispose();
        _setFloat.Dispose();
        _connection.Dispose();
    }

    private void Write(string key)
    {
        if (_ints.TryGetValue(key, out int i))
        {
            _intKey.Value = key;
            _intValue.Value = i;
            _setInt.ExecuteNonQuery();
        }
        else if (_floats.TryGetValue(key, out float f))
        {
            _floatKey.Value = key;
            _floatValue.Value = (double)f;
            _setFloat.ExecuteNonQuery();
        }
    }

    private void Saved()
    {
        if (_failure is null) return;
        _failure = null;
        _log.Info($"progress is saved again to {_path}");
    }

    private static string Cause(Exception e) =>
        e is SqliteException s ? SQLitePCL.raw.sqlite3_errstr(s.SqliteErrorCode).utf8_to_string() : e.Message;

    private void Failed(string cause)
    {
        if (_failure is null)
            _log.Error($"progress cannot be saved to {_path}: {cause}; the game goes on and saves again with the next change");
        _failure = cause;
        WriteFailed?.Invoke(cause);
    }

    private void Run(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void TryRun(string sql)
    {
        try
        {
            Run(sql);
        }
        catch (SqliteException)
        {
            // Already rolled back by SQLite itself.
        }
    }

    private static bool TryOpen(string path, Action<SqliteConnection>? configure, [NotNullWhen(true)] out SqliteConnection? ready, out string damage)
    {
        ready = null;
        // SQLite would take a WAL journal it cannot read as empty and overwrite it.
        damage = WalFile.Problem(path) ?? "";
        if (damage.Length > 0) return false;
        // Without pooling, disposing really closes the file, so a damaged one can be moved.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            configure?.Invoke(connection);
            string? problem = CheckAndPrepare(connection);
            if (problem is null)
            {
                CheckWritable(connection, path);
                // The store checkpoints itself, so each generation of the WAL begins with the stamp.
                Scalar(connection, "PRAGMA wal_autocheckpoint = 0");
                Scalar(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
                ready = connection;
            }
            else
                damage = problem;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            damage = e.Message;
        }
        catch (SqliteException e)
        {
            throw new DataFolderException(Path.GetDirectoryName(path) ?? path, $"{FileName} cannot be opened ({e.Message})", e);
        }
        finally
        {
            if (ready is null)
                Close(connection, keepWal: damage.Length > 0);
        }
        return ready is not null;
    }

    private static void Close(SqliteConnection connection, bool keepWal)
    {
        // Closing checkpoints and deletes the WAL, which would destroy part of what is moved aside.
        if (keepWal && connection.Handle is not null)
            SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        connection.Dispose();
    }

    /// <summary>Null when the database is sound and ready; otherwise what is wrong with it.</summary>
    private static string? CheckAndPrepare(SqliteConnection connection)
    {
        // One copy of the game holds the folder, so the file need not be shared: with the lock
        // held for the connection's life, SQLite keeps the WAL index in its own memory and never
        // maps a -shm file, which would end the process with a signal if it went bad. It has to
        // be set before the first read.
        Scalar(connection, "PRAGMA locking_mode = EXCLUSIVE");
        // In WAL mode a commit survives the game's crash without waiting for the disk at every
        // write (the level bar writes each frame); only a power cut can undo the last commits,
        // and never half of one.
        Scalar(connection, "PRAGMA synchronous = NORMAL");

        // Damage found now is handled here; damage found mid-game would lose the player's writes.
        string check = Scalar(connection, "PRAGMA quick_check(1)") ?? "no result";
        if (check != "ok")
            return $"integrity check: {check}";

        string? table = null;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name, sql FROM sqlite_schema ORDER BY rowid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string type = reader.GetString(0), name = reader.GetString(1);
                if (type == "table" && name == TableName)
                    table = reader.IsDBNull(2) ? "" : reader.GetString(2);
                else if (!(type == "index" && name == KeyIndexName))
                    return $"it holds the {type} {name}, which is not the game's";
            }
        }
        if (table is not null && !SameDefinition(table, CreateTableSql))
            return $"table {TableName} is \"{table}\" instead of \"{CreateTableSql}\"";
        // A database that ever had a schema has a non-zero schema version; a new one has none.
        if (table is null && Scalar(connection, "PRAGMA schema_version") != "0")
            return $"table {TableName} is missing";

        // Checked first so that a damaged file is moved aside as it was found.
        Scalar(connection, "PRAGMA journal_mode = WAL");
        if (table is null)
            Scalar(connection, CreateTableSql);
        return null;
    }

    // Spacing and letter case aside, as another tool may have written the same table.
    private static bool SameDefinition(string a, string b) =>
        string.Equals(string.Join(' ', a.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)),
            string.Join(' ', b.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)), StringComparison.OrdinalIgnoreCase);

    /// <summary>A file the game could read but not write would fail at the first save of a mission.</summary>
    private static void CheckWritable(SqliteConnection connection, string path)
    {
        try
        {
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new DataFolderException(Path.GetDirectoryName(path) ?? path, $"{FileName} cannot be written (it is read-only)");
            // Rewriting the header's user version writes a page without changing anything.
            string version = Scalar(connection, "PRAGMA user_version") ?? "0";
            Scalar(connection, "BEGIN IMMEDIATE");
            try
            {
                Scalar(connection, "PRAGMA user_version = " + int.Parse(version, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
            }
            finally
            {
                Scalar(connection, "ROLLBACK");
            }
        }
        catch (SqliteException e)
        {
            throw new DataFolderException(Path.GetDirectoryName(path) ?? path,
                $"{FileName} cannot be written ({SQLitePCL.raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string()})", e);
        }
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static string MoveAside(string path)
    {
        // The date on a file set aside for the player to find, never game time.
#pragma warning disable RS0030
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string suffix = ".damaged-" + stamp;
        // A second damaged file within the same second must not replace the first.
        for (int n = 2; s_siblingSuffixes.Any(s => File.Exists(path + s + suffix)); n++)
            suffix = $".damaged-{stamp}-{n}";

        try
        {
            foreach (string sibling in s_siblingSuffixes)
            {
                if (File.Exists(path + sibling))
                    File.Move(path + sibling, path + sibling + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(Path.GetDirectoryName(path) ?? path, $"the damaged {FileName} cannot be moved aside ({e.Message})", e);
        }
        return path + suffix;
    }

    private SqliteCommand Prepare(string sql, SqliteParameter key, SqliteParameter value)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add(key);
        command.Parameters.Add(value);
        command.Prepare();
        return command;
    }

    private void Load()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = LoadSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string stored = reader.GetString(3);
            string type = reader.IsDBNull(1) ? "null" : reader.GetString(1);
            // SQLite lets a NULL into a primary key that is not an integer one.
            if (reader.IsDBNull(0))
            {
                _log.Error($"saved progress holds a row without a key ({type}, {Describe(reader, stored)}); it is ignored");
                continue;
            }
            string key = reader.GetString(0);
            bool number = stored is "integer" or "real";
            if (type == "int" && stored == "integer" && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue and var i)
                _ints[key] = (int)i;
            else if (type == "float" && number)
                _floats[key] = (float)reader.GetDouble(2);
            else
                // Another tool wrote what the game cannot read as its type: the key reads as absent.
                _log.Error($"saved \"{key}\" holds {Describe(reader, stored)}, not a 32-bit {type}; it is ignored and reads as absent");
        }
    }

    private static string Describe(SqliteDataReader reader, string stored) => stored switch
    {
        "text" => $"the text '{reader.GetString(2)}'",
        "integer" => reader.GetInt64(2).ToString(CultureInfo.InvariantCulture),
        "real" => reader.GetDouble(2).ToString("R", CultureInfo.InvariantCulture),
        "null" => "no value",
        _ => "a " + stored + " value",
    };
}
