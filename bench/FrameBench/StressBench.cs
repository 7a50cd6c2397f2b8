using System.Diagnostics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Bench;

/// <summary>
/// Runs the stress scene headless or in a window (uncapped), each frame a 60th of a second of game time, and
/// prints the update and draw CPU milliseconds the engine measured around each frame (mean and 99th
/// percentile) and the bytes allocated per steady frame.
/// </summary>
internal static class StressBench
{
    private const int TraceBlock = 60;
    // The physics library lets a body sleep once it is slower than this (units per second) for half a second.
    private const float RestingSpeed = 0.01f;

    public static int Run(StressOptions options)
    {
        StressScene scene = new(options.Parts);
        SceneCatalog scenes = new SceneCatalog().Add("Stress", _ => scene.Build());
        HostOptions hostOptions = new(scenes)
        {
            LogToConsole = false,
            RandomSeed = 1,
            WindowSize = (options.Size.Width, options.Size.Height),
            // A fixed game step in the window too: one physics step a frame, as at 60 fps, however fast it draws.
            FrameTime = 1f / 60f,
            Uncapped = true,
        };
        using Host host = options.Window ? new GameHost(hostOptions) : new HeadlessHost(hostOptions);
        double blockUpdate = 0;
        for (int i = 0; i < options.WarmUpFrames; i++)
        {
            host.Step();
            blockUpdate += host.LastFrameTiming.UpdateMilliseconds;
            if (options.Trace && (i + 1) % TraceBlock == 0)
            {
                Console.WriteLine($"warm-up frames to {i + 1}: update mean {blockUpdate / TraceBlock:F3}, {Moving(scene.Bodies)} boxes moving");
                blockUpdate = 0;
            }
        }

        int frames = options.MeasuredFrames;
        FrameSamples update = new(frames);
        FrameSamples draw = new(frames);
        FrameSamples total = new(frames);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long wallStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            if (options.Screenshot is not null && i == frames - 1)
            {
                host.RequestScreenshot(options.Screenshot);
            }
            long start = Stopwatch.GetTimestamp();
            host.Step();
            total.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            FrameTiming timing = host.LastFrameTiming;
            update.Add(timing.UpdateMilliseconds);
            draw.Add(timing.DrawMilliseconds);
        }
        double wall = Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"stress scene {(options.Window ? "in the window (uncapped)" : "headless")}, {options.Size}, parts: {options.Parts}, frames: {frames} after {options.WarmUpFrames} warm-up");
        Console.WriteLine($"update ms: mean {update.Mean:F3}, p99 {update.Percentile(0.99):F3} (median {update.Percentile(0.5):F3}, max {update.Percentile(1.0):F3})");
        Console.WriteLine(options.Window
            ? $"draw ms: mean {draw.Mean:F3}, p99 {draw.Percentile(0.99):F3} (median {draw.Percentile(0.5):F3}, max {draw.Percentile(1.0):F3})"
            : "draw ms: none (the headless host draws nothing)");
        Console.WriteLine($"whole step ms: mean {total.Mean:F3}, p99 {total.Percentile(0.99):F3} ({frames / (wall / 1000.0):F0} frames per second)");
        Console.WriteLine($"allocated per frame: {allocated / (double)frames:F1} bytes");
        if (options.Trace)
        {
            PrintBlocks(update, draw, frames);
            Console.WriteLine($"boxes still moving at the end: {Moving(scene.Bodies)}");
        }
        return 0;
    }

    private static void PrintBlocks(FrameSamples update, FrameSamples draw, int frames)
    {
        for (int start = 0; start + TraceBlock <= frames; start += TraceBlock)
        {
            Console.WriteLine($"  frames {start}-{start + TraceBlock - 1}: update mean {update.MeanOf(start, TraceBlock):F3}, draw mean {draw.MeanOf(start, TraceBlock):F3}");
        }
    }

    private static int Moving(List<Rigidbody2D> bodies)
    {
        int moving = 0;
        foreach (Rigidbody2D body in bodies)
        {
            if (body.LinearVelocity.Length() > RestingSpeed)
            {
                moving++;
            }
        }
        return moving;
    }
}
