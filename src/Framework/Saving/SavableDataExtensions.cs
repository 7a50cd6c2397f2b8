using System.Text.Json;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace Brindle.Utilities.Saving;

/// <summary>Writes a record as JSON under its key and reads it back in place.</summary>
public static class SavableDataExtensions
{
    /// <summary>Writes the record under its key and flushes the store at once.</summary>
    public static void Save(this ISavableData savableData)
    {
        ArgumentNullException.ThrowIfNull(savableData);
        Preferences.SetString(savableData.Key, JsonRecords.ToJson(savableData));
        Preferences.Flush();
    }

    /// <summary>Reads the record from the store in place, if it was ever saved; otherwise leaves it as it is.</summary>
    /// <returns>
    /// Whether the record was read: false when nothing is stored under its key, and when the stored text
    /// could not be read (it is then kept aside and the record is left as it was).
    /// </returns>
    public static bool LoadIfExist(this ISavableData savableData)
    {
        ArgumentNullException.ThrowIfNull(savableData);
        return HasSave(savableData) && Load(savableData);
    }

    /// <summary>
    /// Keeps the text stored under the record's key aside, under the first free <c>KEY.corrupt</c>,
    /// <c>KEY.corrupt.2</c>... (see <see cref="Preferences.KeepAside"/>), and flushes; returns the key used.
    /// For a record that was read but had to be put right: its text as stored stays within reach.
    /// </summary>
    public static string KeepStoredTextAside(this ISavableData savableData)
    {
        ArgumentNullException.ThrowIfNull(savableData);
        string keptAs = Preferences.KeepAside(savableData.Key, Preferences.GetString(savableData.Key));
        Preferences.Flush();
        return keptAs;
    }

    /// <summary>Deletes the record's key and flushes the store.</summary>
    public static void Clear(this ISavableData savableData)
    {
        ArgumentNullException.ThrowIfNull(savableData);
        Preferences.DeleteKey(savableData.Key);
        Preferences.Flush();
    }

    private static bool HasSave(ISavableData savableData) => Preferences.HasKey(savableData.Key);

    private static bool Load<T>(T savableData) where T : ISavableData
    {
        string text = Preferences.GetString(savableData.Key);
        try
        {
            JsonRecords.FromJsonOverwrite(text, savableData);
            return true;
        }
        catch (JsonException exception)
        {
            // Nothing is lost: the unreadable text is kept beside the key, and the record keeps its
            // defaults (a failed read changes nothing).
            string keptAs = Preferences.KeepAside(savableData.Key, text);
            Preferences.Flush();
            Log.Error($"The saved record \"{savableData.Key}\" could not be read ({exception.Message}); its text is kept under \"{keptAs}\" and the record starts afresh.", exception);
            return false;
        }
    }
}
