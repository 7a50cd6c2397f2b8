using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using _Game.Common;
using _Game.Data;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.Bench.Interface;

/// <summary>
/// The frame cost of the real scene "Main" with its interface, headless: a mid game (projects bought,
/// two of them run by programmers, money flowing), the projects tab open and its list scrolled by the
/// wheel, a notch every other frame, down and back up. Prints the update CPU time per frame (mean and
/// 99th percentile), the bytes allocated per frame on the main thread and how many frames allocated anything. "--steady" hires nobody, so
/// nothing runs and the balance stands still (what is left is the interface's own frame); "--still"
/// leaves the list at rest; "--resize" switches the window between tall and wide sizes instead and times
/// the frames that lay the interface out again; "--max-tooltip" turns Max on (every buy button counts what
/// the flowing balance pays for) and rests the pointer on the first project's buy button, its tooltip shown,
/// the list at rest; "--frames N" measures N frames instead of 3600 (a longer run for a profiler). "shots --out
/// FOLDER [--size WxH]" writes the interface's screenshots instead.
/// </summary>
internal static class Program
{
    private const int Warmup = 600;
    private const int DefaultMeasured = 3600;

    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "shots")
        {
            return Shots.Run(args.AsSpan(1));
        }
        int framesAt = Array.IndexOf(args, "--frames");
        int measured = framesAt < 0
            ? DefaultMeasured
            : framesAt + 1 < args.Length && int.TryParse(args[framesAt + 1], CultureInfo.InvariantCulture, out int frames) && frames > 0
                ? frames
                : throw new ArgumentException("--frames takes a number of frames above zero.");
        string data = Directory.CreateTempSubdirectory("interface-bench-").FullName;
        try
        {
            if (args.Contains("--max-tooltip"))
            {
                // The first hints would lie over the buy button: a save in which they were seen.
                HintsSeen(data);
            }
            GameContent content = GameContent.Load(GameContent.DefaultFolder);
            using HeadlessHost host = new(new HostOptions(GameScenes.Create(content))
            {
                DataDirectory = data,
                LogToConsole = false,
                Uncapped = true,
            });
            IntoMain(host);
            if (args.Contains("--resize"))
            {
                return Resizes(host, measured);
            }
            bool steady = args.Contains("--steady");
            bool maxTooltip = args.Contains("--max-tooltip");
            bool still = maxTooltip || args.Contains("--still");
            MidGame(programmers: !steady);
            host.StepFrames(10);
            RectTransform view = InterfaceObjects.FindActive("ProjectsList")!;
            host.Input.MoveTo(new Vector2(view.ScreenRect.X + 8f, view.ScreenRect.Center.Y));
            if (maxTooltip)
            {
                _Game.UI.Projects.BuyMaxSetting.On = true;
                host.Input.MoveTo(InterfaceObjects.FindOnScreen("LandingPageLevelsButton")!.ScreenRect.Center);
            }

            double[] update = new double[measured];
            for (int frame = 0; frame < Warmup; frame++)
            {
                if (!still)
                {
                    Scroll(host, frame);
                }
                host.Step();
            }
            if (maxTooltip && EngineObject.FindFirstObjectByType<KeystrokeWorks.Engine.UI.Kit.Tooltip>() is not { IsShown: true })
            {
                throw new InvalidOperationException("The tooltip did not come.");
            }
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int allocatingFrames = 0;
            for (int frame = 0; frame < measured; frame++)
            {
                if (!still)
                {
                    Scroll(host, frame);
                }
                long frameBefore = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                update[frame] = host.LastFrameTiming.UpdateMilliseconds;
                if (GC.GetAllocatedBytesForCurrentThread() != frameBefore)
                {
                    allocatingFrames++;
                }
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Array.Sort(update);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"interface frames{(steady ? " (steady)" : "")}{(maxTooltip ? " (Max on, a tooltip shown)" : still ? " (list at rest)" : "")}: update mean {update.Average():0.000} ms, p99 {update[(int)(measured * 0.99)]:0.000} ms, allocated {allocated / (double)measured:0.#} B per frame over {measured} frames, by {allocatingFrames} of them"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The window switched between a tall and two wide sizes every tenth frame: the update time of the frames
    // that lay the whole interface out again for a new size, beside the frames between them.
    private static int Resizes(HeadlessHost host, int measured)
    {
        (int, int)[] sizes = [(1920, 1080), (540, 960), (1280, 720), (720, 1280)];
        MidGame(programmers: true);
        host.StepFrames(Warmup);
        List<double> resized = new();
        List<double> between = new();
        for (int frame = 0; frame < measured; frame++)
        {
            bool resize = frame % 10 == 0;
            if (resize)
            {
                (int width, int height) = sizes[frame / 10 % sizes.Length];
                host.SetScreenSize(width, height);
            }
            host.Step();
            (resize ? resized : between).Add(host.LastFrameTiming.UpdateMilliseconds);
        }
        resized.Sort();
        between.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"resize frames: update mean {resized.Average():0.000} ms, p99 {resized[(int)(resized.Count * 0.99)]:0.000} ms, max {resized[^1]:0.000} ms over {resized.Count}; frames between: mean {between.Average():0.000} ms, p99 {between[(int)(between.Count * 0.99)]:0.000} ms"));
        return 0;
    }

    // Twelve notches down, twelve back up: the list is always on the move.
    private static void Scroll(HeadlessHost host, int frame)
    {
        if (frame % 2 == 0)
        {
            host.Input.Scroll(frame / 24 % 2 == 0 ? -1f : 1f);
        }
    }

    // With programmers the projects run and pay all the time; without, the balance stands still.
    internal static void MidGame(bool programmers)
    {
        EventsMediator events = EventsMediator.Instance;
        events.IntentToChangeMoney(1e9);
        foreach (ProjectData project in GameData.Instance.SavableData.Projects.Take(4))
        {
            if (project.State == ProjectState.NotAvailable)
            {
                project.SetAvailable();
            }
            project.Buy(40);
        }
        if (programmers)
        {
            events.IntentToBuyProgrammer("Landing Page");
            events.IntentToBuyProgrammer("Blog Engine");
        }
    }

    private static void HintsSeen(string data)
    {
        PersistentData persistent = new();
        persistent.TutorialData.Steps.AddRange(Enum.GetValues<TutorialStep>());
        using PreferenceStore store = PreferenceStore.Open(Path.Combine(data, "preferences.db"));
        store.SetString(persistent.Key, JsonRecords.ToJson(persistent));
        store.Flush();
    }

    internal static void IntoMain(Host host)
    {
        Stopwatch waited = Stopwatch.StartNew();
        while (SceneManager.GetActiveScene().Name != GameScenes.Main || !GameData.HasInstance || GameData.Instance.GameState != GameState.Play)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new InvalidOperationException("The game did not reach the main scene.");
            }
            if (host.SimulatedInput is { PendingFrames: 0 } input && InterfaceObjects.FindActive("ConsentAcceptButton") is RectTransform accept)
            {
                input.Tap(accept.ScreenRect.Center);
            }
            host.Step();
        }
    }
}
