using _Game.Data;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.App.Tests.Support;

/// <summary>
/// A new save in which the hints were all seen and the tabs are open: for tests of the rest of the game
/// that press controls from the first frame, which a new player's hints would otherwise cover.
/// </summary>
internal static class TutorialDone
{
    /// <summary>Writes that record into the data folder's store, unless the folder already holds a game.</summary>
    public static void Seed(string dataDirectory, bool tabsUnlocked = true)
    {
        string storePath = Path.Combine(dataDirectory, "preferences.db");
        if (File.Exists(storePath))
        {
            return;
        }
        PersistentData persistent = new()
        {
            IsProgrammersTabUnlocked = tabsUnlocked,
            IsUpgradesTabUnlocked = tabsUnlocked,
            IsBoostTabUnlocked = tabsUnlocked,
        };
        persistent.TutorialData.Steps.AddRange(Enum.GetValues<TutorialStep>());
        using PreferenceStore store = PreferenceStore.Open(storePath);
        store.SetString(persistent.Key, JsonRecords.ToJson(persistent));
        store.Flush();
    }
}
