using System.Text;
using _Game.SaveFiles;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// One damaged export of the save with progress, imported over a copy of that save. Half the cases damage
/// the file as a whole (the tree, a cut, a flipped bit), which its checksum or form must catch; the other
/// half damage one record and sign the file again, as a careful editor would, so that the checks of the
/// records against the content are what must catch it. A refused import must leave the store byte for byte;
/// an accepted one must hold exactly the import, have backed up the store it replaced, and play clean.
/// </summary>
internal static class ExportsCase
{
    private static readonly string[] s_records = ["Save", "Persistent", "Daily bonus", "Notifications"];

    public static CaseResult Run(int index, FuzzContext context)
    {
        Random random = context.RandomFor(index);
        JsonMutator mutator = new(random);
        string folder = context.NewCaseFolder(index);
        string data = context.CopyBaseData(folder);
        string file = Path.Combine(folder, "import.json");
        string original = File.ReadAllText(context.BaseExport);
        (string text, string mutation) = Damage(original, random, mutator);
        File.WriteAllText(file, text, new UTF8Encoding(false));
        byte[] before = File.ReadAllBytes(Path.Combine(data, StoreFile.FileName));

        GameRun run = GameRun.Launch(["--import", file, "--data-dir", data], null);
        Outcome outcome = Classify(run, file, text, data, before, out string detail);
        if (outcome == Outcome.Accepted)
        {
            GameRun played = GameRun.Launch(context.MainArgs(data), null);
            if (played.Escaped is not null || played.ExitCode != 0 || played.FirstException is not null)
            {
                outcome = played.Escaped is not null || played.ExitCode != 0 ? Outcome.Crash : Outcome.ErrorLogged;
                detail = played.Escaped?.Message ?? played.FirstException?.Message ?? $"exit {played.ExitCode}: {played.Errors.Trim()}";
            }
        }

        Directory.Delete(folder, recursive: true);
        return new CaseResult(index, outcome, mutation, detail);
    }

    private static (string Text, string Mutation) Damage(string export, Random random, JsonMutator mutator)
    {
        int kind = random.Next(10);
        if (kind < 4)
        {
            (string text, string change) = mutator.Mutate(export);
            return (text, $"file: {change}");
        }

        if (kind == 4)
        {
            (string text, string change) = random.Next(2) == 0 ? mutator.FlipBit(export) : mutator.Truncate(export);
            return (text, $"file: {change}");
        }

        // A record damaged, then the file signed again.
        Dictionary<string, PreferenceValue> values = new(SaveExportFormat.Read(export), StringComparer.Ordinal);
        string key = s_records[random.Next(s_records.Length)];
        (string record, string recordChange) = mutator.Mutate(values[key].Text!);
        values[key] = PreferenceValue.OfString(record);
        return (SaveExportFormat.Write(values, DateTime.UnixEpoch), $"\"{key}\" re-signed: {recordChange}");
    }

    private static Outcome Classify(GameRun run, string file, string text, string data, byte[] before, out string detail)
    {
        detail = run.Errors.Trim();
        string store = Path.Combine(data, StoreFile.FileName);
        if (run.Escaped is { } escaped)
        {
            detail = $"{escaped.GetType().Name}: {escaped.Message}";
            return Outcome.Crash;
        }

        if (run.ExitCode == 2)
        {
            if (!before.AsSpan().SequenceEqual(File.ReadAllBytes(store)) || Directory.Exists(Path.Combine(data, StoreBackups.FolderName)))
            {
                return Outcome.StoreChanged;
            }

            bool oneClearLine = run.Errors.StartsWith($"KeystrokeWorks: '{file}' cannot be imported: ", StringComparison.Ordinal)
                && run.Errors.EndsWith("; the save was not changed" + Environment.NewLine, StringComparison.Ordinal)
                && run.Errors.Count(character => character == '\n') == 1;
            return oneClearLine ? Outcome.Refused : Outcome.RefusedUnclearly;
        }

        if (run.ExitCode != 0)
        {
            detail = $"exit {run.ExitCode}: {detail}";
            return Outcome.Crash;
        }

        // Accepted: the store is the import, and the one it replaced is kept as a backup.
        IReadOnlyDictionary<string, PreferenceValue> imported = SaveExportFormat.Read(text);
        IReadOnlyDictionary<string, PreferenceValue> now = PreferenceStore.ReadFile(store, out _);
        BackupEntry? backup = new StoreBackups(data).List().FirstOrDefault();
        bool exact = imported.Count == now.Count && imported.All(pair => now.TryGetValue(pair.Key, out PreferenceValue value) && value == pair.Value);
        if (!exact || backup is null)
        {
            detail = exact ? "no backup of the replaced store" : "the store does not hold the import";
            return Outcome.StoreChanged;
        }

        return Outcome.Accepted;
    }
}
