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

    // How long a write waits for another program's lock on the file before it gives up and is tried again
    // at the next save: about one frame, so that a lock held for minutes never freezes the game.
    private const int BusyTimeoutMilliseconds = 15;

    private readonly SqliteConnection _connection;

    private PreferenceFile(SqliteConnection connection)
    {
        _connection = connection;
    }

    /// <summary>
    /// Opens or creates the file and reads every value in it. A row whose value the store cannot take is left
    /// out of <paramref name="values"/> and listed in <paramref name="unreadableRows"/>.
    /// </summary>
    /// <exception cref="StorageAccessException">The file, or its folder, may not be read or written.</exception>
    /// <exception cref="InvalidDataException">The file is SQLite but not a preference store.</exception>
    /// <exception cref="IOException">The disk is full.</exception>
    /// <exception cref="SqliteException">SQLite could not open or read the file.</exception>
    public static PreferenceFile Open(string fullPath, out Dictionary<string, PreferenceValue> values, out List<UnreadableRow> unreadableRows)
    {
        StorageAccess.CheckFile(fullPath);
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
            Execute(connection, null, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds.ToString(CultureInfo.InvariantCulture)};");
            PrepareSchema(connection);
            CheckPages(connection, fullPath);
            (values, unreadableRows) = ReadAll(connection);
            // The file may be written (checked above), so a store SQLite has read as read-only says so in its
            // header: the format numbers there were damaged.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new InvalidDataException("The store is damaged: its header says that no program may write it.");
            }

            StorageAccess.CheckWritable(connection, fullPath);
            return new PreferenceFile(connection);
        }
        catch (SqliteException exception) when (StorageAccess.Explain(exception, fullPath) is StorageAccessException problem)
        {
            connection.Dispose();
            throw problem;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode == SQLitePCL.raw.SQLITE_ERROR && IsDamage(exception))
        {
            connection.Dispose();
            throw new InvalidDataException($"The store is damaged: {exception.Message}", exception);
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL)
        {
            connection.Dispose();
            throw new IOException($"The disk holding {fullPath} is full, so the game cannot open its save; nothing in it was changed. Free some space, then start the game again.", exception);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads every value of the store at <paramref name="fullPath"/> without changing anything in it or beside it
    /// (backups, exports). A row whose value the store cannot take is listed in <paramref name="unreadableRows"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is SQLite but not a preference store, or damaged inside.</exception>
    /// <exception cref="SqliteException">SQLite could not open or read the file (missing, not SQLite, damaged).</exception>
    public static Dictionary<string, PreferenceValue> ReadUnchanged(string fullPath, out List<UnreadableRow> unreadableRows)
    {
        try
        {
            return ReadChecked(fullPath, out unreadableRows);
        }
        catch (SqliteException exception) when (IsDamage(exception))
        {
            throw new InvalidDataException($"The store is damaged: {exception.Message}", exception);
        }
    }

    // What SQLite says of a file whose pages, or the schema's format number in its header, were damaged.
    private static bool IsDamage(SqliteException exception) =>
        exception.SqliteErrorCode == SQLitePCL.raw.SQLITE_CORRUPT
        || (exception.SqliteErrorCode == SQLitePCL.raw.SQLITE_ERROR && exception.Message.Contains("unsupported file format", StringComparison.Ordinal));

    private static Dictionary<string, PreferenceValue> ReadChecked(string fullPath, out List<UnreadableRow> unreadableRows)
    {
        using SqliteConnection connection = OpenReadOnly(fullPath);
        long applicationId = QueryInteger(connection, "PRAGMA application_id;");
        long version = QueryInteger(connection, "PRAGMA user_version;");
        if (applicationId != ApplicationId || version != SchemaVersion)
        {
            throw new InvalidDataException($"Not a preference store (application id {applicationId}, version {version}).");
        }

        CheckPages(connection, fullPath);

        (Dictionary<string, PreferenceValue> values, unreadableRows) = ReadAll(connection);
        return values;
    }

    /// <summary>
    /// Copies the store at <paramref name="sourcePath"/> to a new file at <paramref name="targetPath"/> with
    /// SQLite's online backup, which copies a consistent state even while another connection writes.
    /// </summary>
    /// <exception cref="SqliteException">The copy failed; a partial target is removed.</exception>
    /// <exception cref="InvalidDataException">The source is damaged.</exception>
    public static void Copy(string sourcePath, string targetPath)
    {
        using SqliteConnection source = OpenReadOnly(sourcePath);
        try
        {
            BackUp(source, targetPath);
        }
        catch (SqliteException exception) when (IsDamage(exception))
        {
            throw new InvalidDataException($"The store is damaged: {exception.Message}", exception);
        }
    }

    /// <summary>Copies the last flushed state of this store to a new file, with SQLite's online backup.</summary>
    /// <exception cref="SqliteException">The copy failed; a partial target is removed.</exception>
    public void BackUpTo(string targetPath)
    {
        BackUp(_connection, targetPath);
    }

    /// <summary>
    /// Whether an error from <see cref="Open"/> means that SQLite opened the file and found it is not a
    /// preference store. Anything else (no permission, busy, a full disk, a failing disk) says nothing about
    /// the file, which may be a good store, so it is left where it is.
    /// </summary>
    public static bool IsUnreadable(Exception exception)
    {
        return exception switch
        {
            InvalidDataException => true,
            SqliteException sqlite => sqlite.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT,
            _ => false,
        };
    }

    /// <summary>
    /// Renames the file to a name beside it that nothing has yet, and returns that name. A journal SQLite
    /// left beside it moves with it, so that it is neither lost nor played back into a fresh store.
    /// </summary>
    /// <exception cref="StorageAccessException">The folder does not let the file be renamed; it stays as it is.</exception>
    public static string SetAside(string fullPath, string reason = "unreadable")
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string[] suffixes = ["", "-journal", "-wal", "-shm"];
        for (int attempt = 1; ; attempt++)
        {
            string target = $"{fullPath}.{reason}-{stamp}" + (attempt == 1 ? "" : $"-{attempt.ToString(CultureInfo.InvariantCulture)}");
            if (Array.Exists(suffixes, suffix => Path.Exists(target + suffix)))
            {
                continue;
            }

            StorageAccess.Move(fullPath, target);
            foreach (string suffix in suffixes.AsSpan(1))
            {
                if (File.Exists(fullPath + suffix))
                {
                    StorageAccess.Move(fullPath + suffix, target + suffix);
                }
            }

            return target;
        }
    }

    /// <summary>
    /// In one transaction: deletes every row if <paramref name="deleteAll"/>, then writes each changed key,
    /// a null value deleting it. Nothing is written if any part fails.
    /// </summary>
    /// <exception cref="SqliteException">
    /// The write failed: another program holds the file for longer than a frame, the disk is full or failing.
    /// The file is left as the last write left it.
    /// </exception>
    public void Write(bool deleteAll, IEnumerable<KeyValuePair<string, PreferenceValue?>> changes)
    {
        // The transaction is begun and committed on SQLite itself: the connection's own retry loop would
        // wait up to its command timeout (30 s) on a busy file, and the busy timeout above is the wait we want.
        // IMMEDIATE takes the write lock at once, so a file held by another writer fails here, before any work.
        ExecuteRaw("BEGIN IMMEDIATE;");
        try
        {
            WriteChanges(deleteAll, changes);
            ExecuteRaw("COMMIT;");
        }
        catch
        {
            // A commit refused for a reader's lock leaves the transaction open; anything else may have too.
            if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                SQLitePCL.raw.sqlite3_exec(_connection.Handle, "ROLLBACK;");
            }

            throw;
        }
    }

    private void WriteChanges(bool deleteAll, IEnumerable<KeyValuePair<string, PreferenceValue?>> changes)
    {
        if (deleteAll)
        {
            Execute(_connection, null, "DELETE FROM preferences;");
        }

        using SqliteCommand upsert = CreateCommand(
            _connection,
            null,
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        SqliteParameter upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        SqliteParameter upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        SqliteParameter upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
        using SqliteCommand delete = CreateCommand(_connection, null, "DELETE FROM preferences WHERE key = $key;");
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
    }

    public void Dispose()
    {
        _connection.Dispose();
    }

    private static SqliteConnection OpenReadOnly(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            // ReadOnly mode would otherwise report a missing file as a generic "unable to open".
            throw new FileNotFoundException($"There is no store at {fullPath}.", fullPath);
        }

        SqliteConnection connection = new(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Read while no game holds the folder, or while a program other than the game writes: a reader may
            // wait a little for a writer to finish, the page copy most of all.
            Execute(connection, null, "PRAGMA busy_timeout = 250;");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A writer on another connection can hold the file for seconds on a loaded machine or a slow disk. SQLite's
    // busy handler waits it out within one copy, polling with growing pauses; a copy still refused (or locked,
    // which the handler does not wait on) is tried again after a pause that doubles. The store's own timeout is
    // put back, so its flushes report a busy file as they did.
    private static void BackUp(SqliteConnection source, string targetPath)
    {
        const int Attempts = 4;
        const int BusyTimeoutMilliseconds = 10_000;
        long ownTimeout = QueryInteger(source, "PRAGMA busy_timeout;");
        Execute(source, null, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds.ToString(CultureInfo.InvariantCulture)};");
        try
        {
            for (int attempt = 1; ; attempt++)
            {
                try
                {
                    using (SqliteConnection target = new(new SqliteConnectionStringBuilder
                    {
                        DataSource = targetPath,
                        Mode = SqliteOpenMode.ReadWriteCreate,
                        Pooling = false,
                    }.ToString()))
                    {
                        target.Open();
                        source.BackupDatabase(target);
                    }

                    return;
                }
                catch (SqliteException exception) when (exception.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED && attempt < Attempts)
                {
                    DeletePartial(targetPath);
                    Thread.Sleep(100 << attempt);
                }
                catch
                {
                    DeletePartial(targetPath);
                    throw;
                }
            }
        }
        finally
        {
            Execute(source, null, $"PRAGMA busy_timeout = {ownTimeout.ToString(CultureInfo.InvariantCulture)};");
        }
    }

    private static void DeletePartial(string targetPath)
    {
        File.Delete(targetPath);
        File.Delete(targetPath + "-journal");
    }

    private void ExecuteRaw(string sql)
    {
        int result = SQLitePCL.raw.sqlite3_exec(_connection.Handle, sql);
        SqliteException.ThrowExceptionForRC(result, _connection.Handle);
    }

    // Damage inside a page (a file cut short, a page overwritten) is found only when that page is read, which
    // may be long after the start; the quick check reads every page of the file once, so that a damaged store
    // is set aside before the game trusts it.
    // A file cut short inside its last page reads as zeros where its end was, which is damage to the values
    // there that the check of the pages' structure does not see; the file's length says it.
    private static void CheckPages(SqliteConnection connection, string fullPath)
    {
        long expected = QueryInteger(connection, "PRAGMA page_count;") * QueryInteger(connection, "PRAGMA page_size;");
        long length = new FileInfo(fullPath).Length;
        if (length < expected)
        {
            throw new InvalidDataException($"The store is damaged: it is cut short ({length.ToString(CultureInfo.InvariantCulture)} of {expected.ToString(CultureInfo.InvariantCulture)} bytes).");
        }

        using SqliteCommand command = CreateCommand(connection, null, "PRAGMA quick_check(1);");
        string? verdict;
        try
        {
            verdict = command.ExecuteScalar() as string;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            throw new InvalidDataException($"The store is damaged: {exception.Message}", exception);
        }

        if (verdict != "ok")
        {
            throw new InvalidDataException($"The store is damaged: {verdict ?? "the check found nothing to report"}.");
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

    private static (Dictionary<string, PreferenceValue> Values, List<UnreadableRow> Unreadable) ReadAll(SqliteConnection connection)
    {
        Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
        List<UnreadableRow> unreadable = [];
        try
        {
            using SqliteCommand command = CreateCommand(connection, null, "SELECT key, kind, value FROM preferences;");
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.GetString(0);
                long kind = reader.GetInt64(1);
                object stored = reader.GetValue(2);
                if (ToValue(kind, stored) is PreferenceValue value)
                {
                    values[key] = value;
                }
                else
                {
                    unreadable.Add(new UnreadableRow(key, RawText(stored), Describe(kind, stored)));
                }
            }
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode == SQLitePCL.raw.SQLITE_ERROR)
        {
            // Our marks on a file whose table is missing or has other columns.
            throw new InvalidDataException($"Not a preference store: {exception.Message}", exception);
        }

        return (values, unreadable);
    }

    private static PreferenceValue? ToValue(long kind, object stored)
    {
        return (kind, stored) switch
        {
            ((long)PreferenceKind.String, string text) => PreferenceValue.OfString(text),
            ((long)PreferenceKind.Int or (long)PreferenceKind.Float, long number) when number is >= int.MinValue and <= int.MaxValue
                => new PreferenceValue((PreferenceKind)kind, null, (int)number),
            _ => null,
        };
    }

    private static string Describe(long kind, object stored)
    {
        string what = stored switch
        {
            string => "text",
            long number => $"the number {number.ToString(CultureInfo.InvariantCulture)}",
            double => "a real number",
            byte[] => "raw bytes",
            _ => stored.GetType().Name,
        };
        return kind switch
        {
            (long)PreferenceKind.String => $"should hold text but holds {what}",
            (long)PreferenceKind.Int or (long)PreferenceKind.Float when stored is long => $"holds {what}, which does not fit in 32 bits",
            (long)PreferenceKind.Int or (long)PreferenceKind.Float => $"should hold a 32-bit number but holds {what}",
            _ => $"is of an unknown kind ({kind.ToString(CultureInfo.InvariantCulture)}) and holds {what}",
        };
    }

    // The stored value as text, so that nothing of it is lost when it is kept aside.
    private static string RawText(object stored)
    {
        return stored switch
        {
            string text => text,
            long number => number.ToString(CultureInfo.InvariantCulture),
            double real => real.ToString("R", CultureInfo.InvariantCulture),
            byte[] bytes => Convert.ToHexString(bytes),
            _ => Convert.ToString(stored, CultureInfo.InvariantCulture) ?? "",
        };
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
