/*
 * Prints a fuzz run's results as text: a header line, a Markdown table of the outcomes that
 * occurred, a failure total, then sample cases of each failing outcome. Write goes over the
 * results again for each part and changes nothing in them. Both the table's failure marks and the
 * total rest on CaseResult.IsFailure, and Name words an outcome alike in the table and in the
 * samples.
 */
using System.Globalization;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>The table of outcomes, and a few cases of each failing outcome to replay.</summary>
internal static class Summary
{
    public static void Write(TextWriter output, FuzzOptions options, IReadOnlyList<CaseResult> results, TimeSpan elapsed)
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        output.WriteLine();
        output.WriteLine(string.Format(invariant, "{0} mode: {1} cases, seed {2}, {3} workers, {4} frames a case, {5:F0} s", options.Mode, results.Count, options.Seed, options.Workers, options.Frames, elapsed.TotalSeconds));
        output.WriteLine();
        output.WriteLine("| outcome | cases | share |");
        output.WriteLine("|---|---|---|");
        foreach (Outcome outcome in Enum.GetValues<Outcome>())
        {
            int count = results.Count(result => result.Outcome == outcome);
            if (count > 0)
            {
                // A count above zero means the results are not empty, so the division is sound;
                // 100d keeps it fractional, so 3 of 8 cases print as 37.5 %.
                output.WriteLine(string.Format(invariant, "| {0}{1} | {2} | {3:F1} % |", Name(outcome), IsFailure(outcome) ? " (failure)" : "", count, 100d * count / results.Count));
            }
        }

        int failures = results.Count(result => result.IsFailure);
        output.WriteLine();
        output.WriteLine(string.Format(invariant, "{0} failures of {1} cases.", failures, results.Count));
        foreach (IGrouping<Outcome, CaseResult> failing in results.Where(result => result.IsFailure).GroupBy(result => result.Outcome))
        {
            output.WriteLine();
            // With Show at 5 and two failing cases this says "the first 2". The cases keep the
            // order of the results.
            output.WriteLine($"{Name(failing.Key)}, the first {Math.Min(options.Show, failing.Count())} (replay one with --seed {options.Seed.ToString(invariant)} and its case number):");
            foreach (CaseResult result in failing.Take(options.Show))
            {
                output.WriteLine($"  case {result.Index.ToString(invariant)}: {result.Mutation}");
                output.WriteLine($"    -> {result.Detail}");
            }
        }
    }

    /// <summary>
    /// Asks a throwaway result, so that the list of failing outcomes stays in CaseResult alone; the
    /// index and texts are fillers.
    /// </summary>
    private static bool IsFailure(Outcome outcome) => new CaseResult(0, outcome, "", "").IsFailure;

    /// <summary>
    /// An outcome without wording here still prints, under its enum name.
    /// </summary>
    private static string Name(Outcome outcome) => outcome switch
    {
        Outcome.Refused => "refused with a clear message (exit 2)",
        Outcome.RefusedUnclearly => "refused without naming the file and path",
        Outcome.Accepted => "accepted, ran clean",
        Outcome.Recovered => "recovered (kept aside, warning logged)",
        Outcome.KeptAsideSilently => "kept aside without a warning",
        Outcome.SilentWipe => "silent wipe",
        Outcome.StoreChanged => "store changed by a refused import, or not the accepted one",
        Outcome.ErrorLogged => "ran, but an error was logged",
        Outcome.Crash => "crash",
        Outcome.Hang => "hang",
        _ => outcome.ToString(),
    };
}
