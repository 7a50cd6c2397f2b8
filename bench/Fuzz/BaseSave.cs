/*
 * Prepares the starting store by launching the game and editing what it saved, instead of
 * composing a store from nothing. Make launches once and, when progress is wanted, rewrites the
 * records, launches Main again and compares the records from before and after that run. Export
 * reads the data folder Make filled, so it has to come later. A failed launch or a lost record
 * throws, which stops the base from being used.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// The data folder the cases start from, made by the game itself: a first launch that answers the
/// consent dialog and reaches "Main". For the records, the save is then given progress (money, bought
/// projects and upgrades, a programmer, levels, sessions, a streak) and "Main" runs once more, so that
/// the records are in the form the game writes.
/// </summary>
internal static class BaseSave
{
    public static void Make(FuzzContext context, bool withProgress)
    {
        Directory.CreateDirectory(context.BaseData);
        string script = Path.Combine(context.Root, "consent.txt");
        File.WriteAllText(script, "wait 0.1\ntap ConsentAcceptButton\n");
        GameRun first = GameRun.Launch(["--headless", "--frames", FuzzContext.BootFrames.ToString(CultureInfo.InvariantCulture), "--play", script, "--data-dir", context.BaseData], null);
        if (first.ExitCode != 0 || !first.ReachedMain)
        {
            throw new InvalidOperationException($"The first launch did not reach Main (exit {first.ExitCode}): {first.Errors}");
        }

        if (!withProgress)
        {
            return;
        }

        Dictionary<string, StoreRow> rows = StoreFile.Read(context.BaseStore);
        // The Save record is edited rather than replaced, so fields WithProgress does not touch
        // keep the values the game wrote; the other three records are written whole.
        StoreFile.Write(context.BaseStore,
        [
            (SaveMarkers.Save, Text(SaveMarkers.Save, WithProgress(JsonNode.Parse(rows[SaveMarkers.Save].Text!)!.AsObject()))),
            (SaveMarkers.Persistent, Text(SaveMarkers.Persistent, """{"Level":4,"TotalEarnedMoney":2500000,"MainBoost":1.5,"TutorialData":{"Steps":[0,1,2,3]},"IsProgrammersTabUnlocked":true,"IsUpgradesTabUnlocked":true,"IsBoostTabUnlocked":false,"SessionsCount":7,"ResetCount":1}""")),
            (SaveMarkers.DailyBonus, Text(SaveMarkers.DailyBonus, """{"Day":3}""")),
            (SaveMarkers.Notifications, Text(SaveMarkers.Notifications, $"{{\"Ids\":[{string.Join(',', Enumerable.Range(1, 28))}]}}")),
        ]);
        // Read before the second launch, because that run can rewrite the same file; this copy is
        // the reference for the comparison.
        Dictionary<string, StoreRow> written = StoreFile.Read(context.BaseStore);
        GameRun second = GameRun.Launch(context.MainArgs(context.BaseData), null);
        Dictionary<string, StoreRow> kept = StoreFile.Read(context.BaseStore);
        foreach (string record in SaveMarkers.Records)
        {
            // A record missing after the run is passed on as null text, and a null result from
            // Lost means the record survived.
            string? lost = SaveMarkers.Lost(SaveMarkers.Of(record, written[record].Text)!, SaveMarkers.Of(record, kept.GetValueOrDefault(record)?.Text));
            // A non-zero exit throws on the first record, even when that record lost nothing.
            if (second.ExitCode != 0 || lost is not null)
            {
                throw new InvalidOperationException($"The save with progress does not survive an unchanged run of Main (exit {second.ExitCode}; {record}: {lost}).");
            }
        }
    }

    /// <summary>Exports the base store with the game's own command, as a player would.</summary>
    public static void Export(FuzzContext context)
    {
        GameRun export = GameRun.Launch(["--export", context.BaseExport, "--data-dir", context.BaseData], null);
        if (export.ExitCode != 0)
        {
            throw new InvalidOperationException($"The base save could not be exported (exit {export.ExitCode}): {export.Errors}");
        }
    }

    /// <summary>
    /// Sets projects and upgrades by position, so the save needs at least three projects and two
    /// upgrades; with fewer, the indexing throws.
    /// </summary>
    private static string WithProgress(JsonObject save)
    {
        save["MoneyCount"] = 123456.5;
        JsonArray projects = save["Projects"]!.AsArray();
        (int State, int Level)[] progress = [(2, 30), (2, 12), (1, 0)];
        for (int i = 0; i < progress.Length; i++)
        {
            projects[i]!["State"] = progress[i].State;
            projects[i]!["Level"] = progress[i].Level;
        }

        // Taken from the save so that the entry below names an existing project; ToJsonString
        // quotes and escapes it, keeping the built JSON parseable.
        string firstProject = projects[0]!["Name"]!.GetValue<string>();
        save["AutoRunnedProjects"] = JsonNode.Parse($"[{{\"ProjectName\":{JsonValue.Create(firstProject).ToJsonString()},\"_upgradeData\":{{\"Type\":0,\"Level\":2}}}}]");
        JsonArray upgrades = save["Upgrades"]!.AsArray();
        upgrades[0]!["Level"] = 3;
        upgrades[1]!["Level"] = 5;
        return save.ToJsonString();
    }

    private static StoreRow Text(string key, string json) => new(key, StoreRow.TextKind, json);
}
