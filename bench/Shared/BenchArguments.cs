using System.Globalization;

namespace KeystrokeWorks.Bench.Shared;

/// <summary>Reading the value that follows an option on a benchmark's command line.</summary>
public static class BenchArguments
{
    public static string Value(ReadOnlySpan<string> args, int at) =>
        at < args.Length ? args[at] : throw new ArgumentException($"{args[at - 1]} needs a value.");

    public static int Number(ReadOnlySpan<string> args, int at) => int.Parse(Value(args, at), CultureInfo.InvariantCulture);
}
