using System.Globalization;
using KeystrokeWorks.Bench.Shared;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// The command line: <c>records|settings|exports|pages|hostile [--count N] [--seed S] [--workers W] [--frames F] [--timeout SECONDS] [--show N]</c>;
/// a worker process is given <c>worker MODE --seed S --from A --to B --base DIR --frames F</c> by the tool itself.
/// </summary>
internal sealed record FuzzOptions(FuzzMode Mode, int Count, int Seed, int Workers, int Frames, double TimeoutSeconds, int Show)
{
    public const string Usage = "usage: Fuzz records|settings|exports|pages|hostile [--count N] [--seed S] [--workers W] [--frames F] [--timeout SECONDS] [--show N]";

    /// <exception cref="ArgumentException">An unknown mode or option, or an option without its value.</exception>
    /// <exception cref="FormatException">A number that is not one.</exception>
    public static FuzzOptions Parse(ReadOnlySpan<string> args)
    {
        if (args.Length == 0)
        {
            throw new ArgumentException(Usage);
        }

        FuzzMode mode = ParseMode(args[0]);
        FuzzOptions options = new(
            mode,
            Count: mode == FuzzMode.Records ? 10_000 : 1_000,
            Seed: 1,
            Workers: Math.Clamp(Environment.ProcessorCount / 2, 1, 8),
            Frames: 300,
            TimeoutSeconds: 30,
            Show: 3);
        for (int i = 1; i < args.Length; i += 2)
        {
            options = args[i] switch
            {
                "--count" => options with { Count = Positive(args, i + 1) },
                "--seed" => options with { Seed = BenchArguments.Number(args, i + 1) },
                "--workers" => options with { Workers = Positive(args, i + 1) },
                "--frames" => options with { Frames = Positive(args, i + 1) },
                "--timeout" => options with { TimeoutSeconds = double.Parse(BenchArguments.Value(args, i + 1), CultureInfo.InvariantCulture) },
                "--show" => options with { Show = BenchArguments.Number(args, i + 1) },
                _ => throw new ArgumentException($"unknown option '{args[i]}'\n{Usage}"),
            };
        }

        return options;
    }

    public static FuzzMode ParseMode(string text) => text switch
    {
        "records" => FuzzMode.Records,
        "settings" => FuzzMode.Settings,
        "exports" => FuzzMode.Exports,
        "pages" => FuzzMode.Pages,
        "hostile" => FuzzMode.Hostile,
        _ => throw new ArgumentException(Usage),
    };

    private static int Positive(ReadOnlySpan<string> args, int at)
    {
        int value = BenchArguments.Number(args, at);
        return value > 0 ? value : throw new ArgumentException($"{args[at - 1]} needs a number above 0.");
    }
}
