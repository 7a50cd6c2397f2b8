using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Bench.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Bench.Soak;

/// <summary>
/// Plays the real scene "Main" with its interface headless for many hours of game time: every project bought,
/// every programmer hired at his last level, and a tap on the house every second. Prints frames per second,
/// memory and the counts of live objects, components, routines and event subscriptions at the start, every
/// game hour and at the end, so that growth shows.
/// </summary>
internal static class Program
{
    private static readonly Vector2 s_house = new(540f, 700f);

    private static int Main(string[] args)
    {
        double hours = 24d;
        float frameTime = 1f / 60f;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--hours":
                    hours = double.Parse(BenchArguments.Value(args, ++i), CultureInfo.InvariantCulture);
                    break;
                case "--dt":
                    frameTime = float.Parse(BenchArguments.Value(args, ++i), CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]} (Soak takes --hours H and --dt SECONDS).");
                    return 2;
            }
        }

        string data = Path.Combine(Path.GetTempPath(), "keystroke-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            Run(data, hours, frameTime);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    private static void Run(string data, double hours, float frameTime)
    {
        GameContent content = GameContent.Load(GameContent.DefaultFolder);
        using HeadlessHost host = new(new HostOptions(GameScenes.Create(content))
        {
            DataDirectory = data,
            FrameTime = frameTime,
            LogToConsole = false,
            BackupInterval = 600d,
        });
        StudioDriver.IntoMain(host);
        StudioDriver.Advance(host, content.Settings, GameStage.Last);
        // A minute of play first, so that every programmer's routine and the bills' pool are under way.
        Play(host, 60d);

        Console.WriteLine($"frame time {frameTime.ToString("0.####", CultureInfo.InvariantCulture)} s, {hours} h of game time");
        Console.WriteLine("game hour | real s | fps | managed MB | objects | components | routines | subscriptions");
        Report(0, 0d, 0d);
        Dictionary<string, int> namesAtStart = ObjectNames.Count();
        Stopwatch real = Stopwatch.StartNew();
        long frames = 0;
        for (int hour = 1; hour <= Math.Ceiling(hours); hour++)
        {
            long before = host.FrameCount;
            Play(host, Math.Min(3600d, (hours - (hour - 1)) * 3600d));
            frames += host.FrameCount - before;
            Report(hour, real.Elapsed.TotalSeconds, frames / real.Elapsed.TotalSeconds);
        }
        ObjectNames.PrintGrowth(namesAtStart, ObjectNames.Count());
        using Process self = Process.GetCurrentProcess();
        Console.WriteLine($"peak working set {self.PeakWorkingSet64 / (1024d * 1024d):0} MB, {frames} frames in {real.Elapsed.TotalSeconds:0} s");
    }

    // A tap on the house every second of game time.
    private static void Play(HeadlessHost host, double seconds)
    {
        double end = Time.GameTime + seconds;
        double nextTap = Time.GameTime;
        while (Time.GameTime < end)
        {
            if (Time.GameTime >= nextTap)
            {
                host.Input.Tap(Letterbox.Current.ToScreen(s_house));
                nextTap += 1d;
            }
            host.Step();
        }
    }

    private static void Report(int hour, double realSeconds, double fps)
    {
        double managed = GC.GetTotalMemory(forceFullCollection: true) / (1024d * 1024d);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{hour} | {realSeconds:0} | {fps:0} | {managed:0.0} | {EngineCounts.Objects} | {EngineCounts.Components} | {EngineCounts.Routines} | {Subscriptions.Count()}"));
    }
}
