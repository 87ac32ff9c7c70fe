using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Strikeline.Engine.Logging;

namespace Strikeline.Engine.Storage;

/// <summary>
/// Saved progress in SQLite: <c>progress.db</c> in the data folder, WAL journal, full sync, table
/// <c>prefs(key, type, value)</c> with type <c>'int'</c> or <c>'float'</c>. Each write is its own
/// transaction, committed before the call returns. Writing a key as the other type replaces it:
/// the key then reads only as the new type. Floats are kept as the exact double of the float and
/// come back with identical bits, except that -0 comes back as +0 (SQLite keeps integral numbers
/// as integers) and NaN is refused. Reads are served from a copy loaded at open; writes go to the
/// database first. Use from one thread.
/// </summary>
public sealed class SqliteProgressStore : IProgressStore, IDisposable
{
    /// <summary>The database file's name inside the data folder.</summary>
    public const string FileName = "progress.db";

    private const string CreateTableSql =
        "CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float')), value NUMERIC NOT NULL)";

    private const string ExpectedColumns = "key TEXT primary key, type TEXT not null, value NUMERIC not null";

    private const string UpsertSql =
        "INSERT INTO prefs(key, type, value) VALUES ($key, '{0}', $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    // Rows another writer left that cannot be read as their type are treated as absent.
    private const string LoadSql =
        "SELECT key, type, value FROM prefs WHERE " +
        "(type = 'int' AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647) " +
        "OR (type = 'float' AND typeof(value) IN ('integer', 'real'))";

    // A hot rollback journal left beside a damaged file would be replayed into the fresh one.
    private static readonly string[] SiblingSuffixes = { "", "-wal", "-shm", "-journal" };

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setFloat;
    private readonly SqliteParameter _intKey = new("$key", SqliteType.Text);
    private readonly SqliteParameter _intValue = new("$value", SqliteType.Integer);
    private readonly SqliteParameter _floatKey = new("$key", SqliteType.Text);
    private readonly SqliteParameter _floatValue = new("$value", SqliteType.Real);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private bool _disposed;

    private SqliteProgressStore(SqliteConnection connection)
    {
        _connection = connection;
        _setInt = Prepare(string.Format(CultureInfo.InvariantCulture, UpsertSql, "int"), _intKey, _intValue);
        _setFloat = Prepare(string.Format(CultureInfo.InvariantCulture, UpsertSql, "float"), _floatKey, _floatValue);
        Load();
    }

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/>, creating the folder and the database as
    /// needed. A damaged database is moved aside (with its journal files) under the name
    /// <c>progress.db.damaged-yyyyMMddTHHmmssZ</c>, one error line is logged, and the store
    /// starts empty.
    /// </summary>
    /// <exception cref="DataFolderException">The folder or the database file cannot be used.</exception>
    public static SqliteProgressStore Open(string dataFolder, Log log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        DataFolder.Ensure(dataFolder);
        string path = Path.Combine(dataFolder, FileName);

        if (TryOpen(path, out SqliteProgressStore? store, out string damage))
            return store;

        string aside = MoveAside(path);
        log.Error($"saved progress was damaged ({damage}) and has been moved aside to {aside}; starting with empty progress");

        if (TryOpen(path, out store, out damage))
            return store;
        throw new DataFolderException(dataFolder, $"a fresh {FileName} cannot be used ({damage})");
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
        _intKey.Value = key;
        _intValue.Value = value;
        _setInt.ExecuteNonQuery();
        _floats.Remove(key);
        _ints[key] = value;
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
        _floatKey.Value = key;
        _floatValue.Value = (double)value;
        _setFloat.ExecuteNonQuery();
        _ints.Remove(key);
        _floats[key] = value;
    }

    /// <summary>Closes the database; later calls throw <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _setInt.Dispose();
        _setFloat.Dispose();
        _connection.Dispose();
    }

    private static bool TryOpen(string path, [NotNullWhen(true)] out SqliteProgressStore? store, out string damage)
    {
        store = null;
        damage = "";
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
            string? problem = CheckAndPrepare(connection);
            if (problem is null)
                store = new SqliteProgressStore(connection);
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
            if (store is null)
                Close(connection, keepWal: damage.Length > 0);
        }
        return store is not null;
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
        Scalar(connection, "PRAGMA synchronous = FULL");

        // Damage found now is handled here; damage found mid-game would lose the player's writes.
        string check = Scalar(connection, "PRAGMA quick_check(1)") ?? "no result";
        if (check != "ok")
            return $"integrity check: {check}";

        string columns = DescribeColumns(connection);
        if (columns.Length > 0 && !string.Equals(columns, ExpectedColumns, StringComparison.OrdinalIgnoreCase))
            return $"table prefs has columns ({columns}) instead of ({ExpectedColumns})";

        // Checked first so that a damaged file is moved aside as it was found.
        Scalar(connection, "PRAGMA journal_mode = WAL");
        if (columns.Length == 0)
            Scalar(connection, CreateTableSql);
        return null;
    }

    private static string DescribeColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            string column = reader.GetString(0) + " " + reader.GetString(1);
            if (reader.GetInt64(3) > 0)
                column += " primary key";
            if (reader.GetInt64(2) != 0)
                column += " not null";
            columns.Add(column);
        }
        return string.Join(", ", columns);
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string suffix = ".damaged-" + stamp;
        // A second damaged file within the same second must not replace the first.
        for (int n = 2; SiblingSuffixes.Any(s => File.Exists(path + s + suffix)); n++)
            suffix = $".damaged-{stamp}-{n}";

        try
        {
            foreach (string sibling in SiblingSuffixes)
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
            string key = reader.GetString(0);
            if (reader.GetString(1) == "int")
                _ints[key] = (int)reader.GetInt64(2);
            else
                _floats[key] = (float)reader.GetDouble(2);
        }
    }
}
