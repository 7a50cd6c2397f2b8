/*
 * Turns the baseline's command line into a checked set of options. Parse starts from the shared
 * stress defaults, lets each argument override them, and throws an ArgumentException for an
 * unknown argument or a number out of range. Without --atlas, the atlas size follows from the
 * window's scale through EngineAtlasSize, so that text is drawn from the same size as in the
 * engine.
 */
using KeystrokeWorks.Bench.Shared;

namespace KeystrokeWorks.Bench.Baseline;

/// <summary>Command line: [--size WxH] [--frames N] [--warmup N] [--atlas PIXELS] [--without PARTS] [--screenshot PATH].</summary>
internal sealed record BaselineOptions(StressWindow Window, int MeasuredFrames, int WarmUpFrames, int AtlasPixels, StressParts Parts, string? Screenshot)
{
    public static BaselineOptions Parse(string[] args)
    {
        int frames = StressLayout.DefaultMeasuredFrames;
        int warmUp = StressLayout.DefaultWarmUpFrames;
        StressWindow window = StressWindow.Default;
        // Null means not given. The default depends on the window, and --size may come later on
        // the line, so it is worked out after the loop.
        int? atlas = null;
        StressParts parts = StressParts.All;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--size":
                    window = StressWindow.Parse(BenchArguments.Value(args, ++i));
                    break;
                case "--frames":
                    frames = BenchArguments.Number(args, ++i);
                    break;
                case "--warmup":
                    warmUp = BenchArguments.Number(args, ++i);
                    break;
                case "--atlas":
                    atlas = BenchArguments.Number(args, ++i);
                    break;
                case "--without":
                    // Clears the named parts from the set, so repeated --without options add up.
                    parts &= ~StressPartNames.Parse(BenchArguments.Value(args, ++i));
                    break;
                case "--screenshot":
                    screenshot = BenchArguments.Value(args, ++i);
                    break;
                default:
                    throw new ArgumentException(
                        $"Unknown argument \"{args[i]}\" (expected --size WxH, --frames N, --warmup N, --atlas PIXELS, --without PARTS, --screenshot PATH).");
            }
        }
        int atlasPixels = atlas ?? EngineAtlasSize(StressLayout.FontSize * window.Scale);
        if (frames <= 0 || warmUp < 0 || atlasPixels <= 0)
        {
            throw new ArgumentException("The measured frames and the atlas size must be positive and the warm-up not negative.");
        }
        return new BaselineOptions(window, frames, warmUp, atlasPixels, parts, screenshot);
    }

    /// <summary>
    /// The atlas the engine draws text of that many pixels from: the drawn size rounded up to whole pixels
    /// from 6 to 16, to even pixels up to 32, to fours up to 64.
    /// </summary>
    private static int EngineAtlasSize(float pixels)
    {
        // The 0.01 forgives float error: 20.005 stays 20, while 20.3 becomes 21 and then 22. In
        // the same way 33 becomes 36, and 70 is held at 64.
        int size = (int)MathF.Ceiling(pixels - 0.01f);
        return size switch
        {
            <= 6 => 6,
            <= 16 => size,
            <= 32 => (size + 1) / 2 * 2,
            _ => Math.Min(64, (size + 3) / 4 * 4),
        };
    }
}
