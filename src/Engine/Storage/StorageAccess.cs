using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// Tells a permission problem from damage for the game's SQLite files. It tries the real opens instead of
/// reading permission bits, which say nothing for a user they do not bind (root) or on a file system that
/// has its own rules.
/// </summary>
public static class StorageAccess
{
    /// <summary>Before SQLite opens <paramref name="filePath"/>: fails if the file exists and may not be opened for reading and writing.</summary>
    /// <exception cref="StorageAccessException">The file may not be read, or not written.</exception>
    public static void CheckFile(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        if (File.Exists(filePath) && !CanOpen(filePath, FileAccess.ReadWrite))
        {
            throw CanOpen(filePath, FileAccess.Read) ? StorageAccessException.CannotWrite(filePath) : StorageAccessException.CannotRead(filePath);
        }
    }

    /// <summary>
    /// Once SQLite has opened <paramref name="filePath"/>: fails if SQLite could open it for reading only, or
    /// may not write beside it (where it keeps its journal). A write is begun and rolled back to find out,
    /// so nothing in the file changes.
    /// </summary>
    /// <exception cref="StorageAccessException">The file or its folder may not be written.</exception>
    public static void CheckWritable(SqliteConnection connection, string filePath)
    {
        ArgumentNullException.ThrowIfNull(connection);
        ArgumentNullException.ThrowIfNull(filePath);
        if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            throw StorageAccessException.CannotWrite(filePath);
        }

        try
        {
            using SqliteCommand read = connection.CreateCommand();
            read.CommandText = "PRAGMA user_version;";
            long version = Convert.ToInt64(read.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            using SqliteTransaction transaction = connection.BeginTransaction();
            using SqliteCommand write = connection.CreateCommand();
            write.Transaction = transaction;
            write.CommandText = $"PRAGMA user_version = {version.ToString(System.Globalization.CultureInfo.InvariantCulture)};";
            write.ExecuteNonQuery();
            transaction.Rollback();
        }
        catch (SqliteException exception) when (Explain(exception, filePath) is StorageAccessException problem)
        {
            throw problem;
        }
    }

    /// <summary>
    /// The permission problem behind an SQLite error on <paramref name="filePath"/>, or null when the error is
    /// not one (damage, a full disk, a busy file...).
    /// </summary>
    public static StorageAccessException? Explain(SqliteException exception, string filePath)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ArgumentNullException.ThrowIfNull(filePath);
        if (exception.SqliteErrorCode is not (raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM))
        {
            return null;
        }

        // SQLite does not say which path it was refused: the file itself, or its folder, where the journal goes.
        if (File.Exists(filePath) && !CanOpen(filePath, FileAccess.ReadWrite))
        {
            return CanOpen(filePath, FileAccess.Read)
                ? StorageAccessException.CannotWrite(filePath, exception)
                : StorageAccessException.CannotRead(filePath, exception);
        }

        string? folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        return folder is not null && !CanCreateFileIn(folder) ? StorageAccessException.CannotChangeFolder(folder, exception) : null;
    }

    /// <summary>
    /// Renames a file, converting a refusal into a <see cref="StorageAccessException"/> naming its folder: a file
    /// the game may not move stays where it is.
    /// </summary>
    public static void Move(string sourcePath, string targetPath)
    {
        try
        {
            File.Move(sourcePath, targetPath);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw StorageAccessException.CannotChangeFolder(Path.GetDirectoryName(Path.GetFullPath(sourcePath)) ?? sourcePath, exception);
        }
    }

    private static bool CanOpen(string filePath, FileAccess access)
    {
        try
        {
            using FileStream stream = new(filePath, FileMode.Open, access, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Only asked once SQLite has already failed: a file that can be made is removed at once.
    private static bool CanCreateFileIn(string folder)
    {
        string probe = Path.Combine(folder, $".access-check-{Guid.NewGuid():N}");
        try
        {
            using FileStream stream = new(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (DirectoryNotFoundException)
        {
            // A missing folder is not a permission problem.
            return true;
        }
        catch (Exception exception) when (exception is UnauthorizedAccessException or IOException)
        {
            // Refused, or a file system mounted read-only.
            return false;
        }
    }
}
