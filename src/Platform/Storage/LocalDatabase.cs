using System.Globalization;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Platform.Storage;

/// <summary>
/// One SQLite file of a stand-in in the game's data folder, opened once and kept open. A file that SQLite
/// finds damaged or not ours is renamed aside with a ".corrupt" suffix (never deleted) and a fresh one is
/// started. A file or folder the game may not read or write is left exactly as it is, and the game quits on
/// that error: the player can mend the permissions without losing anything. A write that fails later is
/// logged once and later writes are skipped, so a bad disk never stops the game: the stand-in goes on in memory.
/// </summary>
internal sealed class LocalDatabase : IDisposable
{
    private const int SchemaVersion = 1;

    private readonly SqliteConnection _connection;
    private readonly string _logPrefix;
    private readonly string _fileName;
    private bool _failed;

    private LocalDatabase(SqliteConnection connection, string logPrefix, string fileName)
    {
        _connection = connection;
        _logPrefix = logPrefix;
        _fileName = fileName;
    }

    /// <summary>
    /// Opens or creates the file, making its tables with <paramref name="createSql"/> when it is new, then
    /// reads it with <paramref name="load"/> (which throws <see cref="InvalidDataException"/> at a row it
    /// cannot take). Null, logged, when the file cannot be opened at all (locked, no space, no rights); when
    /// it is for want of rights, the game is also asked to quit on that error.
    /// </summary>
    public static LocalDatabase? Open(string path, int applicationId, string createSql, string logPrefix, Action<SqliteConnection>? load)
    {
        string fileName = Path.GetFileName(path);
        try
        {
            SqliteConnection connection;
            try
            {
                connection = OpenChecked(path, applicationId, createSql, load);
            }
            catch (Exception exception) when (IsUnreadable(exception))
            {
                string setAside = SetAside(path);
                Log.Warning($"{logPrefix} {fileName} could not be read ({exception.Message}); kept it as {Path.GetFileName(setAside)} and started a fresh one.");
                connection = OpenChecked(path, applicationId, createSql, load);
            }
            return new LocalDatabase(connection, logPrefix, fileName);
        }
        catch (StorageAccessException problem)
        {
            Log.Error($"{logPrefix} {problem.Message}");
            Application.QuitOnError(problem.Message);
            return null;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"{logPrefix} {fileName} could not be opened; keeping everything in memory.", exception);
            return null;
        }
    }

    /// <summary>Runs <paramref name="write"/> in one transaction; nothing of it is kept if it fails.</summary>
    public void Write(Action<SqliteConnection, SqliteTransaction> write)
    {
        if (_failed)
        {
            return;
        }
        try
        {
            using SqliteTransaction transaction = _connection.BeginTransaction();
            write(_connection, transaction);
            transaction.Commit();
        }
        catch (SqliteException exception)
        {
            _failed = true;
            Log.Error($"{_logPrefix} {_fileName} could not be written; keeping everything in memory from now on.", exception);
        }
    }

    public void Dispose() => _connection.Dispose();

    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static SqliteConnection OpenChecked(string path, int applicationId, string createSql, Action<SqliteConnection>? load)
    {
        SqliteConnectionStringBuilder builder = new()
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and an unreadable file must be
            // closed before it can be renamed.
            Pooling = false,
        };
        StorageAccess.CheckFile(path);
        SqliteConnection connection = new(builder.ToString());
        try
        {
            connection.Open();
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check;"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok")
            {
                throw new InvalidDataException($"the integrity check says: {check}");
            }
            PrepareSchema(connection, applicationId, createSql);
            StorageAccess.CheckWritable(connection, path);
            // Only now that the file is known to be ours may it change. The write-ahead log lets a player
            // read it with sqlite3 while the game writes to it.
            Execute(connection, null, "PRAGMA journal_mode = WAL;");
            Execute(connection, null, "PRAGMA synchronous = NORMAL;");
            load?.Invoke(connection);
            return connection;
        }
        catch (SqliteException exception) when (StorageAccess.Explain(exception, path) is StorageAccessException problem)
        {
            connection.Dispose();
            throw problem;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void PrepareSchema(SqliteConnection connection, int applicationId, string createSql)
    {
        long storedId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id;"), CultureInfo.InvariantCulture);
        long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
        if (storedId == applicationId && version == SchemaVersion)
        {
            return;
        }
        // Only an empty file may be made ours: another program's database is kept aside, not written into.
        long objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master;"), CultureInfo.InvariantCulture);
        if (storedId != 0 || version != 0 || objects != 0)
        {
            throw new InvalidDataException($"not this game's file (application id {storedId}, version {version})");
        }
        using SqliteTransaction transaction = connection.BeginTransaction();
        Execute(connection, transaction, createSql);
        Execute(connection, transaction, $"PRAGMA application_id = {applicationId.ToString(CultureInfo.InvariantCulture)};");
        Execute(connection, transaction, $"PRAGMA user_version = {SchemaVersion.ToString(CultureInfo.InvariantCulture)};");
        transaction.Commit();
    }

    // Only a file that SQLite finds damaged or foreign, or that holds rows we cannot take, is set aside: a
    // busy, locked or full one may be perfectly good.
    private static bool IsUnreadable(Exception exception) => exception switch
    {
        InvalidDataException => true,
        SqliteException sqlite => sqlite.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT,
        _ => false,
    };

    /// <summary>Renames the file (and the logs SQLite keeps beside it) to a free ".corrupt" name; returns that name.</summary>
    private static string SetAside(string path)
    {
        string[] companions = ["-wal", "-shm", "-journal"];
        for (int attempt = 1; ; attempt++)
        {
            string target = path + ".corrupt" + (attempt == 1 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture));
            if (Path.Exists(target) || Array.Exists(companions, suffix => Path.Exists(target + suffix)))
            {
                continue;
            }
            StorageAccess.Move(path, target);
            foreach (string suffix in companions)
            {
                if (File.Exists(path + suffix))
                {
                    StorageAccess.Move(path + suffix, target + suffix);
                }
            }
            return target;
        }
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using SqliteCommand command = Command(connection, transaction, sql);
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = Command(connection, null, sql);
        return command.ExecuteScalar();
    }
}
