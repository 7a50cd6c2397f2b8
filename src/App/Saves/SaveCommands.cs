/*
 * Runs one command on the saves and turns its outcome into an exit code. An import file is read
 * and checked first; the other commands first need the data folder to exist. The work itself then
 * runs inside a wrapper that holds the folder's lock and reports the expected storage errors as
 * exit 1. Each command catches for itself the errors that mean the request cannot be met, which
 * give exit 2. Results go to the output writer and problems to the error writer.
 */
using System.Globalization;
using _Game.Configs;
using _Game.SaveFiles;
using KeystrokeWorks.App.CommandLine;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.App.Saves;

/// <summary>
/// The commands on the saves that run instead of the game: list and restore backups, export and import.
/// Each takes the data folder's lock first, so that no running game has its store changed underneath it.
/// </summary>
internal static class SaveCommands
{
    /// <summary>
    /// The argument must be given for restore, export and import, where it names the backup or the
    /// file; listing ignores it.
    /// </summary>
    public static int Run(StoreCommand command, string? argument, string dataFolder, string contentFolder, TextWriter output, TextWriter errors)
    {
        SaveCommandContext context = new(Path.GetFullPath(dataFolder), output, errors);
        if (command == StoreCommand.Import)
        {
            // Checked whole before the folder is touched at all.
            int read = ReadImport(argument!, contentFolder, context, out IReadOnlyDictionary<string, PreferenceValue>? values);
            // Null values mean ReadImport has already reported the problem, so its exit code is
            // passed on and the lock is never taken.
            return values is null ? read : Locked(context, () => Import(values, argument!, context));
        }

        // Import has returned by now, so it alone goes ahead without this check. For the others a
        // missing folder, perhaps a mistyped --data-dir, ends here with exit 1 before a lock is
        // tried.
        if (!Directory.Exists(context.DataFolder))
        {
            return context.Fail($"there is no data folder at {context.DataFolder}");
        }

        // Export is the default arm, so a new StoreCommand value needs an arm of its own or it
        // would run as an export.
        return command switch
        {
            StoreCommand.ListBackups => Locked(context, () => ListBackups(context)),
            StoreCommand.RestoreBackup => Locked(context, () => RestoreBackup(argument!, context)),
            _ => Locked(context, () => Export(argument!, context)),
        };
    }

    /// <summary>
    /// Holds the folder's lock for as long as the command runs and returns its exit code. The
    /// command must finish all its work on the store before it returns, since the lock is released
    /// right after.
    /// </summary>
    private static int Locked(SaveCommandContext context, Func<int> run)
    {
        DataFolderLock folderLock;
        try
        {
            // Acquired outside the using block so that a folder in use or out of reach gets its
            // own catch: the command has not started then, and there is no lock to release.
            folderLock = DataFolderLock.Acquire(context.DataFolder, GameNames.LockFileName);
        }
        catch (Exception exception) when (exception is DataFolderInUseException or StorageAccessException)
        {
            return context.Fail(exception.Message);
        }

        using (folderLock)
        {
            try
            {
                // Storage errors the command did not handle itself end as one line and exit 1. An
                // exception of another type still releases the lock but goes on to the caller.
                return run();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
            {
                return context.Fail(exception.Message);
            }
        }
    }

    private static int ListBackups(SaveCommandContext context)
    {
        StoreBackups backups = new(context.DataFolder);
        IReadOnlyList<BackupEntry> entries = backups.List();
        if (entries.Count == 0)
        {
            context.Output.WriteLine($"No backups in {backups.Folder} yet.");
            return GameLauncher.ExitOk;
        }

        context.Output.WriteLine($"Backups in {backups.Folder}, newest first:");
        // "Newest first" relies on the order List returns; nothing is sorted here.
        foreach (BackupEntry backup in entries)
        {
            // Shown in the player's local time, while the invariant culture keeps the digits and
            // separators the same on every system.
            string taken = backup.TakenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            context.Output.WriteLine($"{backup.Name}  {taken}  {Describe(backup)}");
        }

        return GameLauncher.ExitOk;
    }

    /// <summary>
    /// Opens the backup to sum up what it holds. A damaged or unreadable file becomes the text of
    /// its own line, so it does not stop the backups after it from being listed.
    /// </summary>
    private static string Describe(BackupEntry backup)
    {
        try
        {
            return SaveSummary.Of(PreferenceStore.ReadFile(backup.FullPath, out _)).Describe();
        }
        catch (InvalidDataException exception)
        {
            return $"DAMAGED, cannot be restored ({exception.Message})";
        }
        catch (Exception exception) when (exception is SqliteException or IOException)
        {
            return $"not a readable store ({exception.Message})";
        }
    }

    /// <summary>
    /// An unknown name or a backup with invalid data is refused with exit 2; other storage errors
    /// pass to Locked and give exit 1.
    /// </summary>
    private static int RestoreBackup(string name, SaveCommandContext context)
    {
        StoreBackups backups = new(context.DataFolder);
        if (backups.Find(name) is not BackupEntry backup)
        {
            return context.Refuse($"there is no backup named '{name}' in {backups.Folder} (--list-backups lists them)");
        }

        string? setAside;
        try
        {
            // Caught here because Locked would also take an InvalidDataException, but as exit 1
            // and without telling the player that the save was not changed.
            setAside = backups.Restore(backup);
        }
        catch (InvalidDataException exception)
        {
            return context.Refuse($"the backup {backup.Name} cannot be restored: {exception.Message}; the save was not changed");
        }

        // A null path means no earlier store was set aside, so the message mentions none.
        context.Output.WriteLine(setAside is null
            ? $"Restored {backup.Name}."
            : $"Restored {backup.Name}; the store before it is kept as {Path.GetFileName(setAside)}.");
        return GameLauncher.ExitOk;
    }

    private static int Export(string file, SaveCommandContext context)
    {
        string storePath = new StoreBackups(context.DataFolder).StorePath;
        if (!File.Exists(storePath))
        {
            return context.Fail($"there is no save in {context.DataFolder} to export");
        }

        IReadOnlyDictionary<string, PreferenceValue> values = PreferenceStore.ReadFile(storePath, out IReadOnlyList<string> unreadable);
        // Unreadable keys do not stop the export: each is named on the error writer, the rest is
        // written, and the command still ends with exit 0.
        foreach (string key in unreadable)
        {
            context.Errors.WriteLine($"KeystrokeWorks: left out the key \"{key}\", whose stored value the game cannot read");
        }

        try
        {
            SaveTransfer.WriteExport(file, SaveTransfer.Export(values, DateTime.UtcNow));
        }
        catch (OutsideFileException exception)
        {
            // A target the export refuses counts as a bad request, exit 2; a failed write goes to
            // Locked as exit 1.
            return context.Refuse(exception.Message);
        }

        context.Output.WriteLine($"Exported {values.Count.ToString(CultureInfo.InvariantCulture)} keys to {Path.GetFullPath(file)}.");
        return GameLauncher.ExitOk;
    }

    /// <summary>
    /// Gives back the values and an exit code; the values are non-null only when the whole file
    /// passed. It runs before the lock is taken, so it has to catch its own file errors.
    /// </summary>
    private static int ReadImport(string file, string contentFolder, SaveCommandContext context, out IReadOnlyDictionary<string, PreferenceValue>? values)
    {
        values = null;
        Settings settings;
        try
        {
            // The game's settings are loaded because the import is checked against them; content
            // that cannot be used gives exit 2, as when the game starts.
            settings = GameContent.Load(contentFolder).Settings;
        }
        catch (Exception exception) when (exception is SettingsValidationException or InvalidDataException or IOException)
        {
            return context.Refuse($"the game's content cannot be used: {exception.Message}");
        }

        try
        {
            values = SaveTransfer.ReadImport(file, settings);
            return GameLauncher.ExitOk;
        }
        catch (SaveImportException exception)
        {
            // Bad content in the file is exit 2, whereas a file that cannot be read at all is exit
            // 1 below.
            return context.Refuse($"'{file}' cannot be imported: {exception.Message}; the save was not changed");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return context.Fail($"'{file}' cannot be read: {exception.Message}; the save was not changed");
        }
    }

    /// <summary>
    /// Runs under the lock with values already checked. A null backup means none was made of an
    /// earlier save, so the message leaves it out.
    /// </summary>
    private static int Import(IReadOnlyDictionary<string, PreferenceValue> values, string file, SaveCommandContext context)
    {
        BackupEntry? backup = SaveTransfer.ImportIntoFolder(context.DataFolder, values, DateTime.UtcNow);
        context.Output.WriteLine(backup is null
            ? $"Imported {Path.GetFullPath(file)}."
            : $"Imported {Path.GetFullPath(file)}; the save before it is backed up as {backup.Name}.");
        return GameLauncher.ExitOk;
    }
}
