/*
 * Parses arguments into an immutable record: Parse starts from defaults and each option replaces
 * one value, so a repeated option's last value wins. The frame benchmark uses the whole record,
 * the screenshots only its size.
 */
using KeystrokeWorks.Bench.Shared;

namespace KeystrokeWorks.Bench.World;

/// <summary>The frame benchmark's command line: <c>[--window] [--size WxH] [--frames N] [--tap-every FRAMES] [--trace]</c> (0: no taps).</summary>
internal sealed record WorldOptions(bool Window, (int Width, int Height) Size, int MeasuredFrames, bool Trace, int TapEvery)
{
    public static WorldOptions Parse(ReadOnlySpan<string> args)
    {
        // The default 3600 frames are one minute at 60 frames per second, with a tap every 0.2 s.
        WorldOptions options = new(false, (540, 960), 3600, false, 12);
        for (int i = 0; i < args.Length; i++)
        {
            // Options with a value advance the index past it, so the value is not parsed as an
            // option.
            options = args[i] switch
            {
                "--window" => options with { Window = true },
                "--trace" => options with { Trace = true },
                "--frames" => options with { MeasuredFrames = BenchArguments.Number(args, ++i) },
                "--tap-every" => options with { TapEvery = BenchArguments.Number(args, ++i) },
                "--size" => options with { Size = ParseSize(BenchArguments.Value(args, ++i)) },
                _ => throw new ArgumentException($"Unknown option {args[i]} (frames takes --window, --size WxH, --frames N, --tap-every FRAMES, --trace)."),
            };
        }
        return options;
    }

    private static (int, int) ParseSize(string text)
    {
        // "540x960" gives two parts; "540" or "1x2x3" is refused. Parts that are not whole numbers
        // throw from int.Parse, which Main also turns into exit code 2.
        string[] parts = text.Split('x');
        return parts.Length == 2 ? (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture))
            : throw new ArgumentException($"--size takes WxH, not {text}.");
    }
}
