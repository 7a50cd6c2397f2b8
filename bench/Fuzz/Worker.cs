using System.Globalization;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// A child process that runs a range of cases one after another in itself, saying on its standard
/// output when each starts and how it ended, so that the pool can tell a hang or a dead process.
/// </summary>
internal static class Worker
{
    public const string Command = "worker";
    public const string Started = "start";
    public const string Done = "done";

    public static string Arguments(FuzzMode mode, FuzzContext context, int from, int to) =>
        string.Join(' ', Command, mode.ToString().ToLowerInvariant(), "--seed", Text(context.Seed), "--frames", Text(context.Frames), "--from", Text(from), "--to", Text(to), "--root", $"\"{context.Root}\"");

    public static int Run(ReadOnlySpan<string> args)
    {
        FuzzMode mode = FuzzOptions.ParseMode(args[0]);
        Dictionary<string, string> values = new(StringComparer.Ordinal);
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            values[args[i]] = args[i + 1];
        }

        FuzzContext context = new(values["--root"], Number(values["--seed"]), Number(values["--frames"]));
        using StreamWriter protocol = new(Console.OpenStandardOutput()) { AutoFlush = true };
        // The game also logs to the console; only the protocol goes to the pool.
        Console.SetOut(TextWriter.Null);
        for (int index = Number(values["--from"]); index < Number(values["--to"]); index++)
        {
            protocol.WriteLine($"{Started}\t{Text(index)}");
            CaseResult result = mode switch
            {
                FuzzMode.Records => RecordsCase.Run(index, context),
                FuzzMode.Exports => ExportsCase.Run(index, context),
                FuzzMode.Pages => PagesCase.Run(index, context),
                FuzzMode.Hostile => HostileCase.Run(index, context),
                _ => SettingsCase.Run(index, context),
            };
            protocol.WriteLine($"{Done}\t{result.ToLine()}");
        }

        return 0;
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
