using System.Diagnostics;
using System.Globalization;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// Feeds the game damaged data and sorts what it does: mutated copies of the settings files (refused
/// with a clear message, or accepted and run clean), mutated records of a real save (recovered, kept,
/// or lost) or mutated export files of it (refused with the store unchanged, or imported exactly), and in
/// every mode crashes and hangs. Exit 0 when no case failed, 1 when one did, 2 for a
/// bad command line.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Worker.Command)
        {
            return Worker.Run(args.AsSpan(1));
        }

        FuzzOptions options;
        try
        {
            options = FuzzOptions.Parse(args);
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(exception.Message);
            return 2;
        }

        FuzzContext context = new(Directory.CreateTempSubdirectory("kw-fuzz-").FullName, options.Seed, options.Frames);
        TextWriter output = Console.Out;
        try
        {
            Stopwatch clock = Stopwatch.StartNew();
            // The base run logs to the console too; only the tool's own lines are shown.
            Console.SetOut(TextWriter.Null);
            BaseSave.Make(context, withProgress: options.Mode != FuzzMode.Settings);
            if (options.Mode is FuzzMode.Exports or FuzzMode.Hostile)
            {
                BaseSave.Export(context);
            }
            Console.SetOut(output);
            output.WriteLine($"{options.Count.ToString(CultureInfo.InvariantCulture)} {options.Mode.ToString().ToLowerInvariant()} cases in {options.Workers.ToString(CultureInfo.InvariantCulture)} workers…");
            int step = Math.Max(1, options.Count / 10);
            int shown = 0;
            IReadOnlyList<CaseResult> results = new WorkerPool(options, context).Run(done =>
            {
                if (done >= shown + step || done == options.Count)
                {
                    shown = done;
                    output.WriteLine($"  {done.ToString(CultureInfo.InvariantCulture)} done, {clock.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture)} s");
                }
            });
            Summary.Write(output, options, results, clock.Elapsed);
            return results.Any(result => result.IsFailure) ? 1 : 0;
        }
        finally
        {
            Console.SetOut(output);
            Directory.Delete(context.Root, recursive: true);
        }
    }
}
