using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Bench;

/// <summary>
/// The engine's frame benchmarks: with no arguments or numbers, the headless scene of many updating
/// objects (and optionally a physics pile); with "stress", the stress scene of boxes, sprites, cards and a
/// scroll list, headless or in a window.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "stress")
        {
            NativeHeap.KeepFreedMemory();
            StressOptions options;
            try
            {
                options = StressOptions.Parse(args.AsSpan(1));
            }
            catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine(exception.Message);
                return 2;
            }
            return StressBench.Run(options);
        }
        return ObjectsBench.Run(args);
    }
}
