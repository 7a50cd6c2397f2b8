using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Backs the running game's store up when the game starts and after every interval of play. A backup that
/// fails is logged and the game plays on: losing a backup must never cost the player the session.
/// </summary>
internal sealed class BackupSchedule
{
    private readonly StoreBackups _backups;
    private readonly PreferenceStore _store;
    private readonly IWallClock _clock;
    private readonly double _intervalSeconds;
    private readonly Func<IReadOnlyDictionary<string, PreferenceValue>, bool>? _worthBackingUp;
    private double _playedSeconds;

    public BackupSchedule(StoreBackups backups, PreferenceStore store, IWallClock clock, double intervalSeconds,
        Func<IReadOnlyDictionary<string, PreferenceValue>, bool>? worthBackingUp = null)
    {
        _worthBackingUp = worthBackingUp;
        _backups = backups;
        _store = store;
        _clock = clock;
        _intervalSeconds = intervalSeconds;
    }

    /// <summary>Counts a frame of play; takes a backup once an interval has passed since the last.</summary>
    public void Played(double seconds)
    {
        _playedSeconds += seconds;
        if (_playedSeconds >= _intervalSeconds)
        {
            _playedSeconds = 0d;
            TakeNow();
        }
    }

    /// <summary>Takes a backup now, unless the store is empty or holds nothing worth keeping (a first start).</summary>
    public void TakeNow()
    {
        IReadOnlyDictionary<string, PreferenceValue> values = _store.Snapshot();
        if (values.Count == 0 || _worthBackingUp?.Invoke(values) == false)
        {
            return;
        }

        try
        {
            BackupEntry backup = _backups.Take(_store, _clock.Now.ToUniversalTime());
            Log.Info($"Backed up the store as {backup.FullPath}.");
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The store could not be backed up into {_backups.Folder}: {exception.Message}");
        }
    }
}
