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
    public static void LoadIfExist(this ISavableData savableData)
    {
        ArgumentNullException.ThrowIfNull(savableData);
        if (HasSave(savableData))
        {
            Load(savableData);
        }
    }

    /// <summary>Deletes the record's key and flushes the store.</summary>
    public static void Clear(this ISavableData savableData)
    {
        ArgumentNullException.ThrowIfNull(savableData);
        Preferences.DeleteKey(savableData.Key);
        Preferences.Flush();
    }

    private static bool HasSave(ISavableData savableData) => Preferences.HasKey(savableData.Key);

    private static void Load<T>(T savableData) where T : ISavableData
    {
        string text = Preferences.GetString(savableData.Key);
        try
        {
            JsonRecords.FromJsonOverwrite(text, savableData);
        }
        catch (JsonException exception)
        {
            // Nothing is lost: the unreadable text is kept beside the key, and the record keeps its
            // defaults (a failed read changes nothing).
            string keptAs = Preferences.KeepAside(savableData.Key, text);
            Preferences.Flush();
            Log.Error($"The saved record \"{savableData.Key}\" could not be read ({exception.Message}); its text is kept under \"{keptAs}\" and the record starts afresh.", exception);
        }
    }
}
