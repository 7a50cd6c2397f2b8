using _Game.Configs;
using _Game.SaveFiles;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The settings window's backups: the copies of the store in the data folder's backups, each read whole and
/// held to the checks of an import, and a restore that goes the way of an import in the running game (the
/// present store backed up first, then "Main" starts again on the backup's records).
/// </summary>
public static class BackupActions
{
    /// <summary>The backups, newest first; none for a game that keeps nothing on disk.</summary>
    public static IReadOnlyList<BackupChoice> Choices()
    {
        if (Application.DataPath is not string dataFolder)
        {
            return [];
        }
        Settings settings = Services.Get<Settings>();
        List<BackupChoice> choices = new();
        foreach (BackupEntry backup in new StoreBackups(dataFolder).List())
        {
            try
            {
                IReadOnlyDictionary<string, PreferenceValue> values = Read(backup, settings);
                choices.Add(new BackupChoice(backup, SaveSummary.Of(values), null));
            }
            catch (Exception exception) when (IsDamage(exception))
            {
                choices.Add(new BackupChoice(backup, null, exception.Message));
            }
        }
        return choices;
    }

    /// <summary>
    /// Reads the backup whole again (it may have changed since it was listed); a good one becomes the save and the
    /// studio starts again from it. <paramref name="message"/> is the line the window shows either way.
    /// </summary>
    public static bool TryRestore(BackupEntry backup, out string message)
    {
        ArgumentNullException.ThrowIfNull(backup);
        IReadOnlyDictionary<string, PreferenceValue> values;
        try
        {
            values = Read(backup, Services.Get<Settings>());
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            message = $"Not restored, your save is unchanged: {exception.Message}.";
            return false;
        }
        try
        {
            SaveTransfer.ImportIntoRunningGame(values, WallClock.UtcNow);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"The backup {backup.Name} could not be restored: {exception.Message}");
            message = $"Not restored, your save is unchanged: {exception.Message}";
            return false;
        }
        Log.Info($"Save restored from the backup {backup.Name}.");
        message = "Restored: the studio starts again from that backup.";
        return true;
    }

    // A backup is restored record for record, so one with a record that cannot be read, or that the content cannot play with, is refused whole.
    private static IReadOnlyDictionary<string, PreferenceValue> Read(BackupEntry backup, Settings settings)
    {
        IReadOnlyDictionary<string, PreferenceValue> values = PreferenceStore.ReadFile(backup.FullPath, out IReadOnlyList<string> unreadable);
        if (unreadable.Count > 0)
        {
            throw new InvalidDataException($"the record \"{unreadable[0]}\" cannot be read");
        }
        SaveImportCheck.Check(values, settings);
        return values;
    }

    private static bool IsDamage(Exception exception) => exception is SaveImportException or InvalidDataException or SqliteException or IOException;
}
