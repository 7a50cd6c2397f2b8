using System.Globalization;
using KeystrokeWorks.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// The game's key-value preference store: strings, integers and floats by key, kept in an SQLite file.
/// Every value is loaded at open and read from memory; changes stay in memory until <see cref="Flush"/>
/// writes them all in one transaction, so the file always holds exactly the last completed flush.
/// Meant for one thread.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    // Marks the file as ours, so that an unrelated SQLite database is set aside rather than written into.
    private const int ApplicationId = 0x4B575052;
    private const int SchemaVersion = 1;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changedKeys = new(StringComparer.Ordinal);
    private readonly SqliteConnection? _connection;
    private bool _deleteAllPending;
    private bool _disposed;

    private PreferenceStore(SqliteConnection? connection)
    {
        _connection = connection;
    }

    private enum ValueKind
    {
        String = 0,
        Int = 1,
        Float = 2,
    }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating the file and its directory if missing.
    /// A file that is not a readable store (not SQLite, another program's database, damaged) is renamed to
    /// <c>NAME.unreadable-yyyyMMdd-HHmmss</c> beside it (with <c>-2</c>, <c>-3</c>... if that is taken; never
    /// deleted), the error is logged, and an empty store is created at <paramref name="filePath"/>.
    /// A file that another process holds locked, or that cannot be opened for want of disk space or memory,
    /// is not set aside: the error is thrown.
    /// </summary>
    /// <exception cref="SqliteException">The file is locked by another process, the disk is full, or the fresh store could not be created.</exception>
    /// <exception cref="IOException">An unreadable file could not be set aside.</exception>
    public static PreferenceStore Open(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        string fullPath = Path.GetFullPath(filePath);
        string? directory = Path.GetDirectoryName(fullPath);
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }

        try
        {
            return OpenFile(fullPath);
        }
        catch (Exception exception) when (IsUnreadableStore(exception))
        {
            string setAsidePath = SetAside(fullPath);
            Log.Error(
                $"Preference store {fullPath} could not be read; moved it to {setAsidePath} and started an empty store.",
                exception);
            return OpenFile(fullPath);
        }
    }

    /// <summary>A store with no file, for tests: <see cref="Flush"/> writes nothing.</summary>
    public static PreferenceStore InMemory()
    {
        return new PreferenceStore(null);
    }

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another kind.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        return TryGet(key, ValueKind.String, out StoredValue value) ? value.Text! : defaultValue;
    }

    /// <summary>The integer at <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        return TryGet(key, ValueKind.Int, out StoredValue value) ? value.Number : defaultValue;
    }

    /// <summary>The float at <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        return TryGet(key, ValueKind.Float, out StoredValue value) ? BitConverter.Int32BitsToSingle(value.Number) : defaultValue;
    }

    /// <summary>Sets <paramref name="key"/> to a string, whatever kind it held before.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new StoredValue(ValueKind.String, value, 0));
    }

    /// <summary>Sets <paramref name="key"/> to an integer, whatever kind it held before.</summary>
    public void SetInt(string key, int value)
    {
        Set(key, new StoredValue(ValueKind.Int, null, value));
    }

    /// <summary>Sets <paramref name="key"/> to a float, whatever kind it held before. Every float, NaN included, reads back bit for bit.</summary>
    public void SetFloat(string key, float value)
    {
        Set(key, new StoredValue(ValueKind.Float, null, BitConverter.SingleToInt32Bits(value)));
    }

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> if present.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Recorded even if the key is not in memory: it may have been set and deleted since the last
        // flush and still be on disk.
        _values.Remove(key);
        _changedKeys.Add(key);
    }

    /// <summary>Removes every key. The next <see cref="Flush"/> empties the file before writing later changes.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        _changedKeys.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Writes every change since the last flush in one transaction. A crash during a flush leaves the file as
    /// the previous flush left it; once this returns, the changes are on disk. Does nothing if nothing changed.
    /// </summary>
    /// <exception cref="SqliteException">The write failed (disk full, file removed...); the changes stay pending for the next flush.</exception>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_connection is null || (!_deleteAllPending && _changedKeys.Count == 0))
        {
            _changedKeys.Clear();
            _deleteAllPending = false;
            return;
        }

        using (SqliteTransaction transaction = _connection.BeginTransaction())
        {
            if (_deleteAllPending)
            {
                Execute(transaction, "DELETE FROM preferences;");
            }

            using SqliteCommand upsert = CreateCommand(
                transaction,
                "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) "
                + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
            SqliteParameter upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            SqliteParameter upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            SqliteParameter upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);
            using SqliteCommand delete = CreateCommand(transaction, "DELETE FROM preferences WHERE key = $key;");
            SqliteParameter deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (string key in _changedKeys)
            {
                if (_values.TryGetValue(key, out StoredValue value))
                {
                    upsertKey.Value = key;
                    upsertKind.Value = (int)value.Kind;
                    upsertValue.SqliteType = value.Kind == ValueKind.String ? SqliteType.Text : SqliteType.Integer;
                    upsertValue.Value = value.Kind == ValueKind.String ? value.Text : value.Number;
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }

            transaction.Commit();
        }

        _changedKeys.Clear();
        _deleteAllPending = false;
    }

    /// <summary>Closes the file without flushing: changes since the last <see cref="Flush"/> are lost.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _connection?.Dispose();
    }

    private static PreferenceStore OpenFile(string fullPath)
    {
        SqliteConnectionStringBuilder builder = new()
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and an unreadable file must be
            // closed before it can be set aside.
            Pooling = false,
        };
        SqliteConnection connection = new(builder.ToString());
        try
        {
            connection.Open();
            // The rollback journal with full syncs makes each commit durable and each crash roll back
            // to the last commit.
            Execute(connection, "PRAGMA journal_mode = DELETE;");
            Execute(connection, "PRAGMA synchronous = FULL;");
            PrepareSchema(connection);
            PreferenceStore store = new(connection);
            store.Load();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void PrepareSchema(SqliteConnection connection)
    {
        long applicationId = QueryInteger(connection, "PRAGMA application_id;");
        long version = QueryInteger(connection, "PRAGMA user_version;");
        if (applicationId == ApplicationId && version == SchemaVersion)
        {
            return;
        }

        long objectCount = QueryInteger(connection, "SELECT count(*) FROM sqlite_master;");
        if (applicationId != 0 || version != 0 || objectCount != 0)
        {
            throw new InvalidDataException(
                $"Not a preference store (application id {applicationId}, version {version}, {objectCount} schema objects).");
        }

        using SqliteTransaction transaction = connection.BeginTransaction();
        Execute(
            transaction,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT;");
        Execute(transaction, $"PRAGMA application_id = {ApplicationId.ToString(CultureInfo.InvariantCulture)};");
        Execute(transaction, $"PRAGMA user_version = {SchemaVersion.ToString(CultureInfo.InvariantCulture)};");
        transaction.Commit();
    }

    private static bool IsUnreadableStore(Exception exception)
    {
        return exception switch
        {
            InvalidDataException => true,
            // Busy or locked means another process has the file open, and a full disk or lack of memory
            // says nothing about the file: it may be a good store, so it is left where it is.
            SqliteException sqlite => sqlite.SqliteErrorCode is not (
                SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED or SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_NOMEM),
            _ => false,
        };
    }

    // Renames the file, and any journal SQLite left beside it, so that a stale journal is neither lost
    // nor played back into the fresh store.
    private static string SetAside(string fullPath)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string[] suffixes = ["", "-journal", "-wal", "-shm"];
        for (int attempt = 1; ; attempt++)
        {
            string target = $"{fullPath}.unreadable-{stamp}" + (attempt == 1 ? "" : $"-{attempt.ToString(CultureInfo.InvariantCulture)}");
            if (Array.Exists(suffixes, suffix => Path.Exists(target + suffix)))
            {
                continue;
            }

            File.Move(fullPath, target);
            foreach (string suffix in suffixes.AsSpan(1))
            {
                if (File.Exists(fullPath + suffix))
                {
                    File.Move(fullPath + suffix, target + suffix);
                }
            }

            return target;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Execute(SqliteTransaction transaction, string sql)
    {
        using SqliteCommand command = CreateCommand(transaction, sql);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand CreateCommand(SqliteTransaction transaction, string sql)
    {
        SqliteCommand command = transaction.Connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static long QueryInteger(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private void Load()
    {
        using SqliteCommand command = _connection!.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences;";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            Type storedType = reader.GetFieldType(2);
            StoredValue value = (kind, storedType) switch
            {
                ((long)ValueKind.String, _) when storedType == typeof(string) => new StoredValue(ValueKind.String, reader.GetString(2), 0),
                ((long)ValueKind.Int or (long)ValueKind.Float, _) when storedType == typeof(long) => ToNumber((ValueKind)kind, reader.GetInt64(2), key),
                _ => throw new InvalidDataException($"Key '{key}' holds kind {kind} with a {storedType.Name} value."),
            };
            _values[key] = value;
        }
    }

    private static StoredValue ToNumber(ValueKind kind, long number, string key)
    {
        if (number is < int.MinValue or > int.MaxValue)
        {
            throw new InvalidDataException($"Key '{key}' holds {number}, out of range for a 32-bit value.");
        }

        return new StoredValue(kind, null, (int)number);
    }

    private bool TryGet(string key, ValueKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
        _changedKeys.Add(key);
    }

    // Floats are kept as their bit pattern: exact, and SQLite would turn a NaN REAL into NULL.
    private readonly record struct StoredValue(ValueKind Kind, string? Text, int Number);
}
