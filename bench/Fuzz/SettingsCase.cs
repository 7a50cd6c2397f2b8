using PellmarSdk.Settings;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// One damaged copy of the content: settings.json most of the time, otherwise one of the publisher
/// layer's files (sometimes removed). The game starts from the boot scene on it, as a player's would.
/// </summary>
internal static class SettingsCase
{
    private const string SettingsFile = "settings.json";

    public static CaseResult Run(int index, FuzzContext context)
    {
        Random random = context.RandomFor(index);
        JsonMutator mutator = new(random);
        string folder = context.NewCaseFolder(index);
        string content = Path.Combine(folder, "content");
        CopyFolder(context.ShippedContent, content);
        string relative = random.Next(5) == 0
            ? PellmarSdkSettings.Assets[random.Next(PellmarSdkSettings.Assets.Count)].ResourcePath + ".json"
            : SettingsFile;
        string target = Path.Combine(content, relative);
        string mutation;
        if (relative != SettingsFile && random.Next(10) == 0)
        {
            File.Delete(target);
            mutation = $"{relative}: removed";
        }
        else
        {
            (string text, string change) = mutator.Mutate(File.ReadAllText(target));
            File.WriteAllText(target, text);
            mutation = $"{relative}: {change}";
        }

        // The designer settings are read in "Main"; the publisher layer's only by the boot scene.
        GameRun run = GameRun.Launch(relative == SettingsFile ? context.MainArgs(context.CopyBaseData(folder)) : context.BootArgs(context.CopyBaseData(folder)), content);
        if (run.ExitCode == 0 && !run.ReachedMain)
        {
            // The boot waits for a thread-pool task, which a busy machine may start after the frames ran
            // out: only a boot that still waits with ten times the frames is taken to wait for ever.
            Directory.Delete(Path.Combine(folder, "data"), recursive: true);
            run = GameRun.Launch(context.BootArgs(context.CopyBaseData(folder), patience: 10), content);
        }

        Directory.Delete(folder, recursive: true);
        return new CaseResult(index, Classify(run, Path.GetFileName(relative), out string detail), mutation, detail);
    }

    private static Outcome Classify(GameRun run, string fileName, out string detail)
    {
        detail = run.Errors.Trim();
        if (run.Escaped is { } escaped)
        {
            detail = $"{escaped.GetType().Name}: {escaped.Message}";
            return Outcome.Crash;
        }

        if (run.ExitCode == 2)
        {
            // A clear refusal names the damaged file and a JSON path inside it.
            return run.Errors.Contains(fileName, StringComparison.Ordinal) && run.Errors.Contains("\n$", StringComparison.Ordinal)
                ? Outcome.Refused
                : Outcome.RefusedUnclearly;
        }

        if (run.ExitCode != 0)
        {
            detail = $"exit {run.ExitCode}: {detail}";
            return Outcome.Crash;
        }

        // Some lines are errors by design (the attribution report); an exception caught on the way is not.
        if (run.FirstException is { } error)
        {
            detail = error.Message;
            return Outcome.ErrorLogged;
        }

        if (!run.ReachedMain)
        {
            detail = "the game stayed on the boot scene";
            return Outcome.Hang;
        }

        return Outcome.Accepted;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
