using KeystrokeWorks.Bench.Shared;

namespace KeystrokeWorks.Bench;

/// <summary>
/// How the stress scene is run: <c>stress [--window] [--size WxH] [--frames N] [--warmup N] [--without PARTS]
/// [--trace] [--screenshot PATH]</c>. PARTS is a comma-separated list of boxes, sprites, cards, labels,
/// list, events — left out to see what each part of the scene costs.
/// </summary>
internal sealed record StressOptions(
    bool Window,
    StressWindow Size,
    int MeasuredFrames,
    int WarmUpFrames,
    StressParts Parts,
    bool Trace,
    string? Screenshot)
{
    public static StressOptions Parse(ReadOnlySpan<string> args)
    {
        bool window = false;
        StressWindow size = StressWindow.Default;
        bool trace = false;
        int frames = StressLayout.DefaultMeasuredFrames;
        int warmUp = StressLayout.DefaultWarmUpFrames;
        StressParts parts = StressParts.All;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window":
                    window = true;
                    break;
                case "--size":
                    size = StressWindow.Parse(BenchArguments.Value(args, ++i));
                    break;
                case "--trace":
                    trace = true;
                    break;
                case "--frames":
                    frames = BenchArguments.Number(args, ++i);
                    break;
                case "--warmup":
                    warmUp = BenchArguments.Number(args, ++i);
                    break;
                case "--without":
                    parts &= ~StressPartNames.Parse(BenchArguments.Value(args, ++i));
                    break;
                case "--screenshot":
                    screenshot = BenchArguments.Value(args, ++i);
                    break;
                default:
                    throw new ArgumentException(
                        $"Unknown argument \"{args[i]}\" (expected --window, --size WxH, --frames N, --warmup N, --without PARTS, --trace, --screenshot PATH).");
            }
        }
        if (frames <= 0 || warmUp < 0)
        {
            throw new ArgumentException("The measured frames must be positive and the warm-up not negative.");
        }
        return new StressOptions(window, size, frames, warmUp, parts, trace, screenshot);
    }
}
