using System.Globalization;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// The SQLite file behind a <see cref="PreferenceStore"/>: one table of key, kind and value, read whole
/// at open and written in one transaction per flush.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    // Marks the file as ours, so that an unrelated SQLite database is set aside rather than written into.
    private const int ApplicationId = 0x4B575052;
    private const int SchemaVersion = 1;

    private readonly SqliteConnection _connection;

    private PreferenceFile(SqliteConnection connection)
    {
        _connection = connection;
    }

    /// <summary>Opens or creates the file and reads every value in it.</summary>
    /// <exception cref="InvalidDataException">The file is SQLite but not a preference store, or holds a malformed row.</exception>
    /// <exception cref="SqliteException">SQLite could not open or read the file.</exception>
    public static PreferenceFile Open(string fullPath, out Dictionary<string, PreferenceValue> values)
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
            // The rollback journal with full syncs makes each commit durable, and makes the next open after
            // a crash roll back to the last commit.
            Execute(connection, null, "PRAGMA journal_mode = DELETE;");
            Execute(connection, null, "PRAGMA synchronous = FULL;");
            PrepareSchema(connection);
            values = ReadAll(connection);
            return new PreferenceFile(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether an error from <see cref="Open"/> means the file is not a readable store, rather than that it is busy or the machine is short of space.</summary>
    public static bool IsUnreadable(Exception exception)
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

    /// <summary>
    /// Renames the file to a name beside it that nothing has yet, and returns that name. A journal SQLite
    /// left beside it moves with it, so that it is neither lost nor played back into a fresh store.
    /// </summary>
    public static string SetAside(string fullPath)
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

    /// <summary>
    /// In one transaction: deletes every row if <paramref name="deleteAll"/>, then writes each changed key,
    /// a null value deleting it. Nothing is written if any part fails.
    /// </summary>
    public void Write(bool deleteAll, IEnumerable<KeyValuePair<string, PreferenceValue?>> changes)
    {
        using SqliteTransaction transaction = _connection.BeginTransaction();
        if (deleteAll)
        {
            Execute(_connection, transaction, "DELETE FROM preferences;");
        }

        using SqliteCommand upsert = CreateCommand(
            _connection,
            transaction,
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        SqliteParameter upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        SqliteParameter upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        SqliteParameter upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
        using SqliteCommand delete = CreateCommand(_connection, transaction, "DELETE FROM preferences WHERE key = $key;");
        SqliteParameter deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach ((string key, PreferenceValue? change) in changes)
        {
            if (change is PreferenceValue value)
            {
                upsertKey.Value = key;
                upsertKind.Value = (int)value.Kind;
                bool isText = value.Kind == PreferenceKind.String;
                upsertValue.SqliteType = isText ? SqliteType.Text : SqliteType.Integer;
                upsertValue.Value = isText ? value.Text : value.Number;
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

    public void Dispose()
    {
        _connection.Dispose();
    }

    private static void PrepareSchema(SqliteConnection connection)
    {
        long applicationId = QueryInteger(connection, "PRAGMA application_id;");
        long version = QueryInteger(connection, "PRAGMA user_version;");
        if (applicationId == ApplicationId && version == SchemaVersion)
        {
            return;
        }

        // Only a brand-new (empty) database may be made into a store.
        long objectCount = QueryInteger(connection, "SELECT count(*) FROM sqlite_master;");
        if (applicationId != 0 || version != 0 || objectCount != 0)
        {
            throw new InvalidDataException(
                $"Not a preference store (application id {applicationId}, version {version}, {objectCount} schema objects).");
        }

        using SqliteTransaction transaction = connection.BeginTransaction();
        Execute(
            connection,
            transaction,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT;");
        Execute(connection, transaction, $"PRAGMA application_id = {ApplicationId.ToString(CultureInfo.InvariantCulture)};");
        Execute(connection, transaction, $"PRAGMA user_version = {SchemaVersion.ToString(CultureInfo.InvariantCulture)};");
        transaction.Commit();
    }

    private static Dictionary<string, PreferenceValue> ReadAll(SqliteConnection connection)
    {
        Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
        using SqliteCommand command = CreateCommand(connection, null, "SELECT key, kind, value FROM preferences;");
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            Type storedType = reader.GetFieldType(2);
            values[key] = (kind, storedType) switch
            {
                ((long)PreferenceKind.String, _) when storedType == typeof(string) => PreferenceValue.OfString(reader.GetString(2)),
                ((long)PreferenceKind.Int or (long)PreferenceKind.Float, _) when storedType == typeof(long)
                    => new PreferenceValue((PreferenceKind)kind, null, ToInt32(reader.GetInt64(2), key)),
                _ => throw new InvalidDataException($"Key '{key}' holds kind {kind} with a {storedType.Name} value."),
            };
        }

        return values;
    }

    private static int ToInt32(long number, string key)
    {
        return number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : throw new InvalidDataException($"Key '{key}' holds {number}, out of range for a 32-bit value.");
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using SqliteCommand command = CreateCommand(connection, transaction, sql);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand CreateCommand(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static long QueryInteger(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = CreateCommand(connection, null, sql);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
