using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// The running game's preference store: strings, whole numbers and floats under keys. Changes are held
/// in memory until <see cref="Flush"/>, which writes them all at once; a normal quit flushes.
/// </summary>
public static class Preferences
{
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Writes every change since the last flush. A write that fails (a busy file, a full or failing disk) does not
    /// stop the game: the changes stay in memory for the next flush, and <see cref="FlushFailure"/> says why.
    /// </summary>
    public static void Flush() => Store.TryFlush();

    /// <inheritdoc cref="PreferenceStore.FlushFailure"/>
    public static string? FlushFailure => Store.FlushFailure;

    /// <inheritdoc cref="PreferenceStore.SetAsidePath"/>
    public static string? SetAsidePath => Store.SetAsidePath;

    /// <inheritdoc cref="PreferenceStore.KeepAside"/>
    public static string KeepAside(string key, string text) => Store.KeepAside(key, text);

    /// <inheritdoc cref="PreferenceStore.Snapshot"/>
    public static IReadOnlyDictionary<string, PreferenceValue> Snapshot() => Store.Snapshot();

    /// <inheritdoc cref="PreferenceStore.ReplaceAll"/>
    public static void ReplaceAll(IReadOnlyDictionary<string, PreferenceValue> values) => Store.ReplaceAll(values);

    /// <summary>
    /// Backs up what the store has flushed into <c>backups/</c> of the data folder now; null for a game that keeps
    /// its store in memory.
    /// </summary>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">The copy failed.</exception>
    /// <exception cref="IOException">The backups folder could not be made or written.</exception>
    public static BackupEntry? BackUp()
    {
        EngineRuntime runtime = EngineRuntime.Require();
        return runtime.Settings.DataDirectory is string folder
            ? new StoreBackups(folder).Take(runtime.Preferences, runtime.Clock.Now.ToUniversalTime())
            : null;
    }

    /// <inheritdoc cref="PreferenceStore.BeginBatch"/>
    public static IDisposable BeginBatch() => Store.BeginBatch();

    private static PreferenceStore Store => EngineRuntime.Require().Preferences;
}
