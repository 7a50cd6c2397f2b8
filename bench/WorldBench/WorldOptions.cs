/*
 * Builds the benchmark's settings by folding the arguments, left to right, over a full set of
 * defaults. Each recognised option yields a changed copy of the record, so a repeated option keeps
 * its last value.
 */
using KeystrokeWorks.Bench.Shared;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// The frame benchmark's command line: <c>[--window] [--size WxH] [--frames N] [--tap-every FRAMES] [--dt SECONDS]
/// [--trace] [--from-save DIR]</c> (0: no taps; the save is one that <c>save --data-dir DIR</c> wrote).
/// </summary>
internal sealed record WorldOptions(bool Window, (int Width, int Height) Size, int MeasuredFrames, bool Trace, int TapEvery, float FrameTime, string? FromSave = null)
{
    public static WorldOptions Parse(ReadOnlySpan<string> args)
    {
        WorldOptions options = new(false, (540, 960), 3600, false, 12, 1f / 60f);
        // An option that takes a value reads it through ++i, which also stops the loop from seeing
        // that value as an option: in "--size 540x960 --trace", i goes 0, 1 for the value, then 2.
        for (int i = 0; i < args.Length; i++)
        {
            options = args[i] switch
            {
                "--window" => options with { Window = true },
                "--trace" => options with { Trace = true },
                "--frames" => options with { MeasuredFrames = BenchArguments.Number(args, ++i) },
                "--tap-every" => options with { TapEvery = BenchArguments.Number(args, ++i) },
                "--dt" => options with { FrameTime = float.Parse(BenchArguments.Value(args, ++i), System.Globalization.CultureInfo.InvariantCulture) },
                "--size" => options with { Size = ParseSize(BenchArguments.Value(args, ++i)) },
                "--from-save" => options with { FromSave = BenchArguments.Value(args, ++i) },
                _ => throw new ArgumentException($"Unknown option {args[i]} (frames takes --window, --size WxH, --frames N, --tap-every FRAMES, --dt SECONDS, --trace, --from-save DIR)."),
            };
        }
        return options;
    }

    /// <summary>
    /// Splits on a lower-case x only: "540x960" gives (540, 960), while "540" or "1x2x3" does not
    /// make two parts and is refused. A part that is no whole number fails in int.Parse instead.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        string[] parts = text.Split('x');
        return parts.Length == 2 ? (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture))
            : throw new ArgumentException($"--size takes WxH, not {text}.");
    }
}
