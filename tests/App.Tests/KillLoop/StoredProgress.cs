using System.Text.Json.Nodes;
using _Game.Data;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.KillLoop;

/// <summary>The progress in a data folder's store, read as the game's next launch reads it.</summary>
internal readonly record struct StoredProgress(double Money, double Earned, int Level, long SavedAt, bool Consent)
{
    /// <summary>Money the player has that was not earned in play: the start money of each launch that saved.</summary>
    public double Unearned => Money - Earned;

    /// <summary>
    /// Null until the game was first saved. A new player's first hint is recorded at once, in the lasting
    /// record alone: before the first save that record holds the hints and nothing earned.
    /// </summary>
    /// <exception cref="InvalidDataException">One of the two records is stored without the other, past the first hint.</exception>
    public static StoredProgress? Read(string dataDirectory)
    {
        using PreferenceStore store = PreferenceStore.Open(Path.Combine(dataDirectory, "preferences.db"));
        if (!store.HasKey("Save") && store.HasKey("Persistent") && HoldsOnlyHints(JsonNode.Parse(store.GetString("Persistent"))!))
        {
            return null;
        }
        if (store.HasKey("Save") != store.HasKey("Persistent"))
        {
            throw new InvalidDataException($"Only one of \"Save\" and \"Persistent\" is stored (\"Save\": {store.HasKey("Save")}).");
        }

        if (!store.HasKey("Save"))
        {
            return null;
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

    private static bool HoldsOnlyHints(JsonNode persistent) =>
        (double)persistent[nameof(PersistentData.TotalEarnedMoney)]! == 0d && (int)persistent[nameof(PersistentData.Level)]! == 0;
}
