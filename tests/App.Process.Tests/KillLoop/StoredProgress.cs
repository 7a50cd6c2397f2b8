using System.Text.Json.Nodes;
using _Game.Data;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.KillLoop;

/// <summary>The progress in a data folder's store, read as the game's next launch reads it.</summary>
internal readonly record struct StoredProgress(double Money, double Earned, int Level, long SavedAt, bool Consent)
{
    /// <summary>Money the player has that was not earned in play: the start money of each launch that saved.</summary>
    public double Unearned => Money - Earned;

    /// <summary>Null until the game was first saved.</summary>
    /// <exception cref="InvalidDataException">The game is stored without the persistent record.</exception>
    public static StoredProgress? Read(string dataDirectory)
    {
        using PreferenceStore store = PreferenceStore.Open(Path.Combine(dataDirectory, "preferences.db"));
        // A first hint of the tutorial stores the persistent record alone, before the first whole save point.
        if (!store.HasKey("Save"))
        {
            return null;
        }

        if (!store.HasKey("Persistent"))
        {
            throw new InvalidDataException("\"Save\" is stored without \"Persistent\".");
        }

        JsonNode save = JsonNode.Parse(store.GetString("Save"))!;
        JsonNode persistent = JsonNode.Parse(store.GetString("Persistent"))!;
        return new StoredProgress(
            (double)save[nameof(SavableData.MoneyCount)]!,
            (double)persistent[nameof(PersistentData.TotalEarnedMoney)]!,
            (int)persistent[nameof(PersistentData.Level)]!,
            (long)save[nameof(SavableData.SaveDateTime)]!,
            store.GetInt("isConsent") == 1);
    }
}
