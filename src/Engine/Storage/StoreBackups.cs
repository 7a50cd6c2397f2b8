using System.Globalization;
using System.Text.RegularExpressions;
using KeystrokeWorks.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// The copies of the preference store kept in <c>backups/</c> of a data folder. Each is taken with SQLite's
/// online backup (never a file copy, which could catch a write half done) and named by the UTC time it was
/// taken, <c>preferences-yyyyMMdd-HHmmss-fff.db</c>, so the names sort by time. Only a finished copy gets its
/// name. Whoever calls this holds the data folder (the game, or a command run while no game does).
/// </summary>
public sealed partial class StoreBackups
{
    public const string FolderName = "backups";

    private const string Prefix = "preferences-";
    private const string Extension = ".db";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";
    private const string PartialSuffix = ".partial";

    public StoreBackups(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        string fullFolder = Path.GetFullPath(dataFolder);
        Folder = Path.Combine(fullFolder, FolderName);
        StorePath = Path.Combine(fullFolder, PreferenceStore.FileName);
    }

    /// <summary>The backups folder.</summary>
    public string Folder { get; }

    /// <summary>The store the backups are of.</summary>
    public string StorePath { get; }

    /// <summary>
    /// Backs up what the open <paramref name="store"/> has flushed, then removes the backups no longer kept; returns
    /// the new backup. The copy is checked as a store is at open, and one that fails is not kept.
    /// </summary>
    /// <exception cref="SqliteException">The copy failed.</exception>
    /// <exception cref="InvalidDataException">The copy is damaged; nothing was kept and no backup removed.</exception>
    /// <exception cref="IOException">The backups folder could not be made or written.</exception>
    public BackupEntry Take(PreferenceStore store, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Take(partial => store.BackUpTo(partial), nowUtc);
    }

    /// <summary>Backs up the store file while no game has it open; null when there is no store yet.</summary>
    /// <exception cref="SqliteException">The store could not be read or the copy failed.</exception>
    /// <exception cref="IOException">The backups folder could not be made or written.</exception>
    public BackupEntry? TakeOfFile(DateTime nowUtc)
    {
        return File.Exists(StorePath) ? Take(partial => PreferenceStore.CopyFile(StorePath, partial), nowUtc) : null;
    }

    /// <summary>The backups, newest first. Files that do not carry a backup's name are not backups and are left out.</summary>
    public IReadOnlyList<BackupEntry> List()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        List<BackupEntry> backups = new();
        foreach (string path in Directory.EnumerateFiles(Folder, Prefix + "*" + Extension))
        {
            if (Parse(Path.GetFileName(path)) is DateTime taken)
            {
                backups.Add(new BackupEntry(Path.GetFileName(path), path, taken));
            }
        }

        backups.Sort((left, right) => string.CompareOrdinal(right.Name, left.Name));
        return backups;
    }

    /// <summary>The backup of that file name (or that name without <c>.db</c>), or null.</summary>
    public BackupEntry? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return List().FirstOrDefault(backup => backup.Name == name || backup.Name == name + Extension);
    }

    /// <summary>Deletes the backups <see cref="BackupRetention"/> no longer keeps.</summary>
    public void Prune(DateTime nowUtc)
    {
        foreach (BackupEntry expired in BackupRetention.Expired(List(), nowUtc))
        {
            File.Delete(expired.FullPath);
        }
    }

    /// <summary>
    /// Puts <paramref name="backup"/> back as the store: it is read whole first (a backup that is not a store
    /// changes nothing), copied beside the store with the online backup, then the current store is renamed to
    /// <c>preferences.db.before-restore-yyyyMMdd-HHmmss</c> (never deleted) and the copy takes its place.
    /// Returns the name the current store was set aside under, or null when there was none.
    /// </summary>
    /// <exception cref="InvalidDataException">The backup is SQLite but not a store, or damaged inside.</exception>
    /// <exception cref="SqliteException">The backup could not be read or copied.</exception>
    /// <exception cref="StorageAccessException">The data folder does not let the store be renamed.</exception>
    public string? Restore(BackupEntry backup)
    {
        ArgumentNullException.ThrowIfNull(backup);
        PreferenceStore.ReadFile(backup.FullPath, out _);
        string incoming = StorePath + ".restoring";
        try
        {
            File.Delete(incoming);
            PreferenceStore.CopyFile(backup.FullPath, incoming);
        }
        catch (SqliteException exception) when (StorageAccess.Explain(exception, incoming) is StorageAccessException problem)
        {
            throw problem;
        }
        catch (UnauthorizedAccessException exception)
        {
            throw StorageAccessException.CannotChangeFolder(Path.GetDirectoryName(StorePath)!, exception);
        }

        string? setAside = null;
        try
        {
            setAside = File.Exists(StorePath) ? PreferenceFile.SetAside(StorePath, "before-restore") : null;
            StorageAccess.Move(incoming, StorePath);
        }
        catch
        {
            // The store goes back where it was, and the copy is not left lying about.
            if (setAside is not null && !File.Exists(StorePath))
            {
                File.Move(setAside, StorePath);
            }

            File.Delete(incoming);
            throw;
        }

        Log.Info($"Restored the store from the backup {backup.Name}" + (setAside is null ? "." : $"; the store before it is {setAside}."));
        return setAside;
    }

    private BackupEntry Take(Action<string> copyTo, DateTime nowUtc)
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw StorageAccessException.CannotCreateFolder(Folder, exception);
        }

        string name = FreeName(nowUtc);
        string target = Path.Combine(Folder, name);
        string partial = target + PartialSuffix;
        // Only the holder of the data folder backs up, so any copy left half done is from a game that was killed.
        // The journal of a copy killed half done goes with it.
        foreach (string leftOver in Directory.EnumerateFiles(Folder, Prefix + "*" + Extension + PartialSuffix + "*"))
        {
            File.Delete(leftOver);
        }

        try
        {
            copyTo(partial);
            // A copy of a store damaged since its open (or one the game never opened) would push a good
            // backup out: only a copy that passes the same check as a store at open is kept.
            PreferenceFile.ReadUnchanged(partial, out _);
        }
        catch (SqliteException exception) when (StorageAccess.Explain(exception, partial) is StorageAccessException problem)
        {
            File.Delete(partial);
            throw problem;
        }
        catch
        {
            File.Delete(partial);
            File.Delete(partial + "-journal");
            throw;
        }

        File.Move(partial, target);
        Prune(nowUtc);
        return new BackupEntry(name, target, Parse(name) ?? nowUtc);
    }

    // Two backups in one millisecond (a restart loop) would share a name: the later one moves to the next free millisecond.
    private string FreeName(DateTime nowUtc)
    {
        DateTime stamp = nowUtc;
        while (true)
        {
            string name = Prefix + stamp.ToString(StampFormat, CultureInfo.InvariantCulture) + Extension;
            if (!File.Exists(Path.Combine(Folder, name)))
            {
                return name;
            }

            stamp = stamp.AddMilliseconds(1);
        }
    }

    private static DateTime? Parse(string name)
    {
        Match match = NamePattern().Match(name);
        return match.Success && DateTime.TryParseExact(
            match.Groups[1].Value,
            StampFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out DateTime taken)
            ? taken
            : null;
    }

    [GeneratedRegex(@"^preferences-(\d{8}-\d{6}-\d{3})\.db$", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();
}
