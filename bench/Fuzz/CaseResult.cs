/*
 * Carries a case's result between processes as four tab-separated fields, which ToLine writes and
 * FromLine reads in the same order.
 */
using System.Globalization;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>One case's outcome, the mutation that made it, and what showed it; one line between processes.</summary>
internal sealed record CaseResult(int Index, Outcome Outcome, string Mutation, string Detail)
{
    private const char Separator = '\t';

    /// <summary>
    /// An outcome not listed here counts as a failure, including one added to the enum later.
    /// </summary>
    public bool IsFailure => Outcome is not (Outcome.Refused or Outcome.Accepted or Outcome.Recovered);

    public string ToLine() => string.Join(Separator, Index.ToString(CultureInfo.InvariantCulture), Outcome.ToString(), Flat(Mutation), Flat(Detail));

    public static CaseResult FromLine(string line)
    {
        string[] parts = line.Split(Separator, 4);
        return new CaseResult(int.Parse(parts[0], CultureInfo.InvariantCulture), Enum.Parse<Outcome>(parts[1]), parts[2], parts[3]);
    }

    /// <summary>
    /// Removes line breaks and tabs, which would break the one-line, four-field form; text over 400
    /// characters is cut there and gains an ellipsis.
    /// </summary>
    private static string Flat(string text)
    {
        string flat = text.ReplaceLineEndings(" | ").Replace(Separator, ' ');
        return flat.Length <= 400 ? flat : string.Concat(flat.AsSpan(0, 400), "…");
    }
}
