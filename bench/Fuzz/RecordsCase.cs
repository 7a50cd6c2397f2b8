/*
 * Runs one case from start to verdict: Run copies the base save, has Damage spoil the chosen rows,
 * writes them, launches the game and reads the store again. Classify then compares the store as it
 * stood after the damage with the store after the game, using Loss for each record that was not
 * kept aside. All evidence is read into memory before the case folder is deleted.
 */
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// One damaged copy of a real save: one record's text damaged (sometimes two or three records), or its
/// row given another kind or a value of another type, and now and then the consent row as well. "Main"
/// then runs on it, and what it left in the store is compared with what the damaged store still held.
/// </summary>
internal static class RecordsCase
{
    private const string ConsentKey = "isConsent";

    public static CaseResult Run(int index, FuzzContext context)
    {
        Random random = context.RandomFor(index);
        JsonMutator mutator = new(random);
        string folder = context.NewCaseFolder(index);
        string data = context.CopyBaseData(folder);
        string store = Path.Combine(data, StoreFile.FileName);
        // The base save must hold a row for each key in SaveMarkers.Records, as the lookup of a
        // chosen key below throws on a missing one.
        Dictionary<string, StoreRow> original = StoreFile.Read(store);
        // Three cases in four damage a single record, the others two or three.
        int keys = random.Next(4) == 0 ? 2 + random.Next(2) : 1;
        List<string> damaged = SaveMarkers.Records.OrderBy(_ => random.Next()).Take(keys).ToList();
        List<(string Key, StoreRow? Row)> changes = [];
        List<string> mutations = [];
        foreach (string key in damaged)
        {
            (StoreRow? row, string change) = Damage(original[key], mutator, random);
            changes.Add((key, row));
            mutations.Add($"{key}: {change}");
        }

        // The consent row is not among the records checked for loss, so damage to it shows only
        // through a crash, a logged exception or harm to the records.
        if (random.Next(10) == 0 && original.TryGetValue(ConsentKey, out StoreRow? consent))
        {
            bool asText = random.Next(2) == 0;
            changes.Add((ConsentKey, asText ? consent with { Kind = StoreRow.TextKind, Value = "yes" } : consent with { Value = 1L << 40 }));
            mutations.Add($"{ConsentKey}: {(asText ? "text \"yes\"" : "the integer 2^40")}");
        }

        StoreFile.Write(store, changes);
        // Read after the damage and before the launch, so the game answers only for what it was
        // given: if the damage itself lowered the money from 500 to 5, ending with 5 is no loss.
        Dictionary<string, StoreRow> held = StoreFile.Read(store);
        GameRun run = GameRun.Launch(context.MainArgs(data), null);
        Dictionary<string, StoreRow> after = StoreFile.Read(store);
        // Must come before the folder is deleted. It only adds to the detail of a loss and does
        // not decide the outcome.
        bool storeSetAside = Directory.GetFiles(data, StoreFile.FileName + ".unreadable*").Length > 0;
        Directory.Delete(folder, recursive: true);
        return new CaseResult(index, Classify(run, held, after, damaged, storeSetAside, out string detail), string.Join("; ", mutations), detail);
    }

    private static (StoreRow? Row, string Change) Damage(StoreRow row, JsonMutator mutator, Random random)
    {
        string text = row.Text ?? "";
        // 70 in 100 damage the JSON, 10 flip a bit, and the remaining 20 are split evenly over
        // five changes of the row itself, the last being a null row for removal.
        int roll = random.Next(100);
        if (roll < 70)
        {
            (string damaged, string change) = mutator.Mutate(text);
            return (row with { Value = damaged }, change);
        }

        if (roll < 80)
        {
            (string flipped, string change) = mutator.FlipBit(text);
            return (row with { Value = flipped }, change);
        }

        return random.Next(5) switch
        {
            0 => (row with { Kind = 1 }, "kind 1 (integer) holding the text"),
            1 => (row with { Kind = 1, Value = 1L << 40 }, "the integer 2^40"),
            2 => (row with { Kind = 2, Value = 0.5d }, "the float 0.5"),
            3 => (row with { Kind = 9 }, "kind 9, which no build writes"),
            _ => (null, "row removed"),
        };
    }

    private static Outcome Classify(GameRun run, Dictionary<string, StoreRow> held, Dictionary<string, StoreRow> after, List<string> damaged, bool storeSetAside, out string detail)
    {
        // Tested before the exit code, because an escaped exception also comes with exit code -1
        // and would lose its type and message there.
        if (run.Escaped is { } escaped)
        {
            detail = $"{escaped.GetType().Name}: {escaped.Message}";
            return Outcome.Crash;
        }

        if (run.ExitCode != 0)
        {
            detail = $"exit {run.ExitCode}: {run.Errors.Trim()}";
            return Outcome.Crash;
        }

        List<string> kept = [];
        List<string> losses = [];
        // Goes over the undamaged records too, so that damage to one record which costs the player
        // another is found.
        foreach (string key in SaveMarkers.Records)
        {
            // Only keys that the damaged store did not have count, so a copy set aside in an
            // earlier run is not credited to this one. A record kept aside is not checked for
            // loss.
            if (after.Keys.Any(k => k.StartsWith(key + ".corrupt", StringComparison.Ordinal) && !held.ContainsKey(k)))
            {
                kept.Add(key);
            }
            else if (Loss(key, held, after, damaged) is string loss)
            {
                losses.Add(loss);
            }
        }

        // Lost progress outranks a logged exception: a case with both is reported as a wipe.
        if (losses.Count > 0)
        {
            detail = string.Join("; ", losses) + (storeSetAside ? "; the whole store was set aside" : "");
            return Outcome.SilentWipe;
        }

        // The line that says a record was kept aside may carry the reader's exception; any other is a fault.
        if (run.Log.FirstOrDefault(entry => entry is { Level: LogLevel.Error, Exception: not null } && !kept.Any(key => Names(entry, key))) is { Message: not null } error)
        {
            detail = error.Message;
            return Outcome.ErrorLogged;
        }

        detail = kept.Count == 0 ? "" : $"kept aside: {string.Join(", ", kept)}";
        if (kept.Count == 0)
        {
            return Outcome.Accepted;
        }

        // Each kept record needs its own line above info level; with two kept and one named, the
        // whole case counts as silent.
        return kept.All(key => run.Log.Any(entry => entry.Level != LogLevel.Info && Names(entry, key))) ? Outcome.Recovered : Outcome.KeptAsideSilently;
    }

    /// <summary>
    /// Looks for the key in quotes or with its suffix, since a bare "Save" could turn up in
    /// unrelated messages.
    /// </summary>
    private static bool Names(LogEntry entry, string key) =>
        entry.Message.Contains($"\"{key}\"", StringComparison.Ordinal) || entry.Message.Contains(key + ".corrupt", StringComparison.Ordinal);

    // What the game lost of one record against what the damaged store held of it.
    private static string? Loss(string key, Dictionary<string, StoreRow> held, Dictionary<string, StoreRow> after, List<string> damaged)
    {
        // Reminders are scheduled anew at every start, and the streak follows the date of the save.
        if (key == SaveMarkers.Notifications || (key == SaveMarkers.DailyBonus && damaged.Contains(SaveMarkers.Save)) || !held.TryGetValue(key, out StoreRow? row))
        {
            // A row that the damage removed also ends here: the game was given nothing to keep.
            return null;
        }

        // A number in place of the text holds no progress to compare.
        if (row.Value is not string text)
        {
            return null;
        }

        // Reached only for a record that was not kept aside, so text that is no JSON object, such
        // as one cut short, counts as lost here.
        if (SaveMarkers.Of(key, text) is not { } markers)
        {
            return $"{key}: the damaged text was neither read nor kept aside";
        }

        // A record missing afterwards gives null markers, which Lost reports as gone. Growth is no
        // loss: money going from 1000 to 1200 passes, while 900 gives "Save: money 1000 -> 900".
        return SaveMarkers.Lost(markers, SaveMarkers.Of(key, after.GetValueOrDefault(key)?.Text)) is string lost ? $"{key}: {lost}" : null;
    }
}
