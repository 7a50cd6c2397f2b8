using System.Diagnostics;
using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Engine.Hosting;
using Raylib_cs;

namespace KeystrokeWorks.Bench.Baseline;

/// <summary>
/// What the stress scene's drawing costs with nothing of ours in between: a plain raylib program that opens
/// the same window and draws, every frame, the primitives the engine draws for that scene, as many and in the
/// same order — turned rectangles for the boxes, textured quads for the sprites, rectangles with a line of
/// text for the cards, and the list's cards inside a scissor rectangle. It times BeginDrawing to the end of
/// EndDrawing, uncapped, so the engine's draw time can be given as a ratio of it.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        NativeHeap.KeepFreedMemory();
        BaselineOptions options;
        try
        {
            options = BaselineOptions.Parse(args);
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(exception.Message);
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("There is no display to open the window on: run under xvfb-run.");
            return 1;
        }
        string? fontPath = FindFont();
        if (fontPath is null)
        {
            Console.Error.WriteLine("fc-match found no sans-serif TrueType font.");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Window.Width, options.Window.Height, "Raylib baseline");
        Raylib.SetTargetFPS(0);
        try
        {
            using BaselineScene scene = new(options.Window, fontPath, options.AtlasPixels, options.Parts);
            Console.WriteLine($"font: {fontPath}, atlas {options.AtlasPixels} px, drawn at {StressLayout.FontSize * options.Window.Scale:0.#} px");
            Measure(scene, options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Measure(BaselineScene scene, BaselineOptions options)
    {
        for (int frame = 0; frame < options.WarmUpFrames; frame++)
        {
            scene.Advance(frame);
            scene.Draw();
        }
        int frames = options.MeasuredFrames;
        double[] draw = new double[frames];
        double[] submit = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long wallStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            scene.Advance(options.WarmUpFrames + i);
            long start = Stopwatch.GetTimestamp();
            long submitted = scene.Draw(i == frames - 1 ? options.Screenshot : null);
            long end = Stopwatch.GetTimestamp();
            draw[i] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            submit[i] = Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds;
        }
        double wall = Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"baseline, window {options.Window} (uncapped), parts: {options.Parts & ~StressParts.Events}, frames: {frames} after {options.WarmUpFrames} warm-up");
        Console.WriteLine($"draw ms (BeginDrawing to the end of EndDrawing): mean {draw.Average():F3}, p99 {Percentile(draw, 0.99):F3}");
        Console.WriteLine($"  of which before EndDrawing: mean {submit.Average():F3}, p99 {Percentile(submit, 0.99):F3}");
        Console.WriteLine($"frames per second: {frames / (wall / 1000.0):F0}");
        Console.WriteLine($"allocated per frame: {allocated / (double)frames:F1} bytes");
    }

    /// <summary>The font the engine finds first: fontconfig's sans-serif, when it is a TrueType file.</summary>
    private static string? FindFont()
    {
        ProcessStartInfo start = new("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans-serif");
        using Process? process = Process.Start(start);
        if (process is null)
        {
            return null;
        }
        string path = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
    }

    private static double Percentile(double[] samples, double share)
    {
        double[] sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }
}
