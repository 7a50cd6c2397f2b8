using System.Text.Json;
using _Game.Configs;
using _Game.Data;
using _Game.Extensions;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Storage;

namespace _Game.SaveFiles;

/// <summary>
/// Checks the game's records of an import against the content, as the game would read them at start; but
/// where the start would put a value right (and keep the text aside), an import is refused: the player
/// asked for exactly this save, and gets it or keeps the one he has.
/// </summary>
public static class SaveImportCheck
{
    /// <summary>
    /// The most keys an import may hold: a long-played store holds some dozens; thousands are not a save, and
    /// would only swell the store.
    /// </summary>
    public const int MostKeys = 2000;

    // The game's own markers of what its next start must do: one in an import would wipe the save it brings
    // ("Need reset") or replace it again ("Import pending").
    private static readonly string[] s_markerKeys = [SaveLoadSystem.NeedResetKey, PendingImport.Key];

    /// <exception cref="SaveImportException">The first record that cannot be used, and why.</exception>
    public static void Check(IReadOnlyDictionary<string, PreferenceValue> values, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(settings);
        if (values.Count > MostKeys)
        {
            throw new SaveImportException($"the file holds {values.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)} keys, more than the {MostKeys.ToString(System.Globalization.CultureInfo.InvariantCulture)} a save may have");
        }

        foreach (string marker in s_markerKeys)
        {
            if (values.ContainsKey(marker))
            {
                throw new SaveImportException($"the file holds the game's own marker \"{marker}\", which no save may bring");
            }
        }

        foreach (string needed in new[] { new SavableData().Key, new PersistentData().Key })
        {
            if (!values.ContainsKey(needed))
            {
                throw new SaveImportException($"the file has no record \"{needed}\", which every save has");
            }
        }

        if (Read<SavableData>(values) is SavableData save)
        {
            CheckProjectNames(save, settings);
            Repaired(save, repairs =>
            {
                save.Init(settings, repairs);
                SavedRanges.Repair(save, settings, repairs, DateTime.Now);
            });
        }

        if (Read<PersistentData>(values) is PersistentData persistent)
        {
            Repaired(persistent, repairs => SavedRanges.Repair(persistent, settings, repairs));
        }

        if (Read<DailyBonusData>(values) is DailyBonusData dailyBonus)
        {
            Repaired(dailyBonus, repairs => SavedRanges.Repair(dailyBonus, repairs));
        }

        if (Read<NotificationData>(values) is NotificationData notifications)
        {
            Repaired(notifications, repairs => SavedRanges.Repair(notifications, repairs));
        }

        if (Read<Statistics.StatisticsRecord>(values) is Statistics.StatisticsRecord statistics)
        {
            Repaired(statistics, repairs => SavedRanges.Repair(statistics, repairs));
        }
    }

    private static T? Read<T>(IReadOnlyDictionary<string, PreferenceValue> values)
        where T : class, ISavableData, new()
    {
        T record = new();
        if (!values.TryGetValue(record.Key, out PreferenceValue value))
        {
            return null;
        }

        if (value.Kind != PreferenceKind.String)
        {
            throw new SaveImportException($"the record \"{record.Key}\" must be a text, not a number");
        }

        try
        {
            JsonRecords.FromJsonOverwrite(value.Text!, record);
            return record;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            throw new SaveImportException($"the record \"{record.Key}\" is not a record the game can read ({exception.Message})", exception);
        }
    }

    // Said plainly, before the general checks: a save from a game with other content is the likeliest mistake.
    private static void CheckProjectNames(SavableData save, Settings settings)
    {
        foreach (ProjectData? project in save.Projects ?? [])
        {
            if (project is not null && !Array.Exists(settings.ProjectsSettings, entry => entry.Name == project.Name))
            {
                throw new SaveImportException($"the record \"{save.Key}\" has the project \"{project.Name}\", which this game does not have");
            }
        }
    }

    private static void Repaired(ISavableData record, Action<RecordRepairs> check)
    {
        RecordRepairs repairs = new();
        check(repairs);
        if (repairs.Notes.Count > 0)
        {
            throw new SaveImportException($"the record \"{record.Key}\" cannot be used as it is: {repairs.Notes[0]}");
        }
    }
}
