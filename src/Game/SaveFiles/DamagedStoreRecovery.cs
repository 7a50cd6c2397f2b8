using System.Globalization;
using _Game.Configs;
using _Game.Data;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace _Game.SaveFiles;

/// <summary>
/// What the boot offers when the store was found damaged at this start and set aside: the newest backup that
/// passes the store's check and holds a game, to put back in place of the empty store the game started with.
/// </summary>
public sealed class DamagedStoreRecovery
{
    private DamagedStoreRecovery(string setAsidePath, BackupEntry? backup, IReadOnlyDictionary<string, PreferenceValue>? values)
    {
        SetAsidePath = setAsidePath;
        Backup = backup;
        Values = values;
    }

    /// <summary>Where the damaged store is kept.</summary>
    public string SetAsidePath { get; }

    /// <summary>The newest good backup; null when there is none.</summary>
    public BackupEntry? Backup { get; }

    private IReadOnlyDictionary<string, PreferenceValue>? Values { get; }

    /// <summary>
    /// The offer for this start: when the store was set aside as it opened, or when a store set aside at an
    /// earlier start was never answered (the game quit or was killed with the window open, so the store still
    /// holds no game) and a good backup is there to offer; otherwise null. Backups that fail the check, or
    /// hold no game (no "Save" and no "Persistent"), are passed over.
    /// </summary>
    public static DamagedStoreRecovery? Find(string? setAsidePath, string? dataFolder, IReadOnlyDictionary<string, PreferenceValue> store)
    {
        ArgumentNullException.ThrowIfNull(store);
        bool unanswered = false;
        if (setAsidePath is null)
        {
            if (dataFolder is null || HoldsGame(store) || NewestSetAside(dataFolder) is not string earlier)
            {
                return null;
            }

            setAsidePath = earlier;
            unanswered = true;
        }

        if (dataFolder is not null)
        {
            foreach (BackupEntry backup in new StoreBackups(dataFolder).List())
            {
                try
                {
                    IReadOnlyDictionary<string, PreferenceValue> values = PreferenceStore.ReadFile(backup.FullPath, out _);
                    if (HoldsGame(values))
                    {
                        return new DamagedStoreRecovery(setAsidePath, backup, values);
                    }
                }
                catch (Exception exception) when (exception is InvalidDataException or SqliteException or IOException)
                {
                    Log.Warning($"The backup {backup.Name} is not offered: {exception.Message}");
                }
            }
        }

        return unanswered ? null : new DamagedStoreRecovery(setAsidePath, null, null);
    }

    private static bool HoldsGame(IReadOnlyDictionary<string, PreferenceValue> values) =>
        values.ContainsKey(new SavableData().Key) || values.ContainsKey(new PersistentData().Key);

    // Set aside names end in their time, yyyyMMdd-HHmmss, so the newest sorts last.
    private static string? NewestSetAside(string dataFolder) =>
        Directory.GetFiles(dataFolder, PreferenceStore.FileName + ".unreadable-*")
            .Where(path => !(path.EndsWith("-journal", StringComparison.Ordinal) || path.EndsWith("-wal", StringComparison.Ordinal) || path.EndsWith("-shm", StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal)
            .LastOrDefault();

    /// <summary>The question the window asks, or what it says when there is no backup to offer.</summary>
    public string Question()
    {
        string kept = Path.GetFileName(SetAsidePath);
        if (Backup is null || Values is null)
        {
            return $"Your save was damaged and there is no backup of it. A new game starts; the damaged file is kept as {kept}.";
        }

        SaveSummary summary = SaveSummary.Of(Values);
        string date = Backup.TakenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        string level = summary.PlayerLevel?.ToString(CultureInfo.InvariantCulture) ?? "?";
        string money = summary.Money is double amount ? amount.ToString(amount < 1e15 ? "#,0" : "0.###e+0", CultureInfo.InvariantCulture) : "?";
        return $"Your save was damaged. Restore the backup of {date} (level {level}, money {money})? The damaged file is kept as {kept}.";
    }

    /// <summary>
    /// Makes the backup the running game's store, written at once. The marker of the session this boot began is
    /// kept, so the session still counts.
    /// </summary>
    public void Restore()
    {
        if (Backup is null || Values is null)
        {
            return;
        }

        bool sessionBegun = Preferences.HasKey(Settings.INCREASE_SESSIONS_COUNT_INTENT);
        Preferences.ReplaceAll(Values);
        if (sessionBegun)
        {
            Preferences.SetInt(Settings.INCREASE_SESSIONS_COUNT_INTENT, 1);
        }

        Preferences.Flush();
        Log.Info($"Restored the backup {Backup.Name} in place of the damaged store kept as {SetAsidePath}.");
    }
}
