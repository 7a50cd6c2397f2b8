/*
 * Runs the game scene under a fixed load and prints what its frames cost, against bare raylib when
 * there is a window. Run prepares a save folder, brings a host into "Main", times the scene's
 * first frames, lets Fill build the pile of bills, and only then takes the measured frames. The
 * window's baselines come last, because they need the finished scene and must not disturb the
 * samples. Setup, recording and printing stay outside the measured loop, and code moved into it
 * would show up in the figures.
 */
using System.Diagnostics;
using System.Numerics;
using _Game.Common;
using _Game.World;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// The real scene "Main" at the content's last step with a full pile of bills (500 falling, 500 in the
/// basement) and a tap on the house every 0.2 s: update and draw CPU per frame, allocations per steady
/// frame, and the slowest frames of the first seconds after the scene starts on that save. In the window
/// also the GL draw calls per frame, and two bare raylib baselines drawn from one frame taken down after
/// the measured ones: the world's shapes alone, and those shapes with the interface's recorded calls.
/// </summary>
internal static class WorldFrames
{
    /// <summary>
    /// Four seconds of game time at 60 frames a second; with another frame time the count stays and
    /// the span changes.
    /// </summary>
    private const int StartFrames = 240;

    public static int Run(WorldOptions options)
    {
        // The process id keeps runs at the same time apart. The game works in this temporary
        // folder, so a save given by the user is only read.
        string data = Path.Combine(Path.GetTempPath(), "kw-worldbench-" + Environment.ProcessId);
        if (options.FromSave is string save)
        {
            // Stands before the try: a missing save folder throws before anything is created, and
            // the finally below would have no folder to delete.
            CopyFolder(save, data);
        }
        GameContent content = GameContent.Load(GameContent.DefaultFolder);
        try
        {
            // The host is disposed inside the try, so it has let go of the data folder before the
            // finally deletes it.
            using (Host host = options.Window ? new GameHost(Options(content, data, options)) : new HeadlessHost(Options(content, data, options)))
            {
                if (options.FromSave is null)
                {
                    StudioDriver.IntoMain(host);
                    StudioDriver.Advance(host, content.Settings, GameStage.Last);
                    // Start the scene again on that save: its first frames bring the bills of the whole balance.
                    SceneManager.LoadScene(GameScenes.Main);
                    // One step outside the timing, so that both branches reach the sampled frames
                    // with "Main" already the active scene.
                    host.Step();
                }
                else
                {
                    // A new process on a saved game, from the boot scene on, as a player starts it.
                    StudioDriver.UntilMain(host);
                }
                FrameSamples start = new(StartFrames);
                // A collection of a higher generation also counts for the lower ones, so a single
                // generation 2 collection adds 1 to all three and prints as 1/1/1.
                int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
                for (int i = 0; i < StartFrames; i++)
                {
                    Step(host, start, null);
                }
                // Taken before Fill, whose long run would otherwise add its own collections to
                // those of the first frames.
                string startCollections = string.Join("/", collectionsBefore.Select((before, generation) => GC.CollectionCount(generation) - before));
                Fill(host, options);
                int frames = options.MeasuredFrames;
                FrameSamples update = new(frames);
                FrameSamples draw = new(frames);
                Vector2 tapPoint = TapPoint();
                using AllocationSampler? sampler = options.Trace ? new AllocationSampler() : null;
                // Started after Fill, so the trace holds allocations of the measured frames and
                // not those of building the pile.
                sampler?.Start();
                if (options.Window)
                {
                    DrawCallCounter.Install();
                }
                // The counter keeps running, so a span's calls are the difference between two
                // readings.
                long callsBefore = DrawCallCounter.Count;
                long interfaceCalls = 0;
                // Counts this thread alone, the one that steps the host; allocations on other
                // threads are not in the figure.
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < frames; i++)
                {
                    // The first tap falls on frame 0. With a tap every 12 frames, 600 frames get
                    // 50 taps; 0 turns tapping off and also keeps the remainder from dividing by
                    // zero.
                    if (options.TapEvery > 0 && i % options.TapEvery == 0)
                    {
                        host.SimulatedInput!.Tap(tapPoint);
                    }
                    host.Step();
                    update.Add(host.LastFrameTiming.UpdateMilliseconds);
                    draw.Add(host.LastFrameTiming.DrawMilliseconds);
                    interfaceCalls += DrawCallCounter.InterfaceLastFrame;
                }
                // Read before Report, whose strings would otherwise count as the game's
                // allocations.
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                Report(options, start, startCollections, update, draw, allocated / (double)frames);
                sampler?.Print();
                if (options.Window)
                {
                    Console.WriteLine($"GL draw calls per frame: {(DrawCallCounter.Count - callsBefore) / (double)frames:F1}, of them the interface's {interfaceCalls / (double)frames:F1}");
                    // One more frame, its interface taken down as it is drawn, and the world's shapes as they stand after it.
                    InterfaceRecording recording = new();
                    // The recorder is set for this one step only, after the measured frames, so
                    // recording costs nothing in the samples and the replay isn't recorded in
                    // turn.
                    UiRenderer.Recorder = recording;
                    host.Step();
                    UiRenderer.Recorder = null;
                    KeystrokeWorks.Engine.Rendering.Camera camera = SceneObjects.Instance!.Camera!;
                    List<Primitive> shown = PrimitiveBaseline.Capture(camera);
                    WorldView view = WorldView.Of(camera);
                    Console.WriteLine($"engine draw ms over the frames: mean {draw.Mean:F3}, p99 {draw.Percentile(0.99):F3}");
                    // In the same window, the game standing still meanwhile: the world alone, then the world and the interface.
                    long worldCallsBefore = DrawCallCounter.Count;
                    FrameSamples world = Baseline(PrimitiveBaseline.Draw(shown, view, options.MeasuredFrames));
                    // The 60 are the warm-up frames of PrimitiveBaseline.Draw: their calls are
                    // counted although their times are not returned. With 600 measured frames the
                    // divisor is 660. Change both numbers together.
                    double worldCalls = (DrawCallCounter.Count - worldCallsBefore) / (options.MeasuredFrames + 60.0);
                    Console.WriteLine($"bare raylib drawing the same {shown.Count} shapes: draw ms mean {world.Mean:F3}, p99 {world.Percentile(0.99):F3}; {worldCalls:F1} GL draw calls per frame");
                    long replayCallsBefore = DrawCallCounter.Count;
                    FrameSamples replay = Baseline(PrimitiveBaseline.Draw(shown, view, options.MeasuredFrames, recording));
                    double replayCalls = (DrawCallCounter.Count - replayCallsBefore) / (options.MeasuredFrames + 60.0);
                    Console.WriteLine($"bare raylib drawing those shapes and the interface's {recording.Count} recorded calls: draw ms mean {replay.Mean:F3}, p99 {replay.Percentile(0.99):F3}; {replayCalls:F1} GL draw calls per frame");
                    // Above 1 the engine is slower than raylib: 1.50 means half as much time
                    // again. The p99 figure divides one p99 by the other; it is not the p99 of
                    // ratios taken frame by frame.
                    Console.WriteLine($"engine / world-only baseline: mean {draw.Mean / world.Mean:F2}, p99 {draw.Percentile(0.99) / world.Percentile(0.99):F2}; engine / world-and-interface replay: mean {draw.Mean / replay.Mean:F2}, p99 {draw.Percentile(0.99) / replay.Percentile(0.99):F2}");
                }
            }
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Puts the plain times into FrameSamples, so that mean and percentiles are worked out in the
    /// same way as the engine's.
    /// </summary>
    private static FrameSamples Baseline(double[] milliseconds)
    {
        FrameSamples samples = new(milliseconds.Length);
        foreach (double frame in milliseconds)
        {
            samples.Add(frame);
        }
        return samples;
    }

    /// <summary>
    /// Copies the files directly in the folder, not its subfolders. The exception for a missing
    /// folder is an ArgumentException, which Main prints before it returns 2.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            throw new ArgumentException($"There is no save folder {from}; write one with: save --data-dir {from} --stage last.");
        }
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Shared by both kinds of host. The fixed seed keeps random choices from differing between
    /// runs for that reason alone, and the simulated input is what StudioDriver and the measured
    /// loop tap through.
    /// </summary>
    private static HostOptions Options(GameContent content, string data, WorldOptions options) => new(GameScenes.Create(content))
    {
        DataDirectory = data,
        LogToConsole = false,
        RandomSeed = 1,
        WindowSize = options.Size,
        FrameTime = options.FrameTime,
        Uncapped = true,
        SimulatedInput = new SimulatedInputSource(),
    };

    /// <summary>
    /// Takes wall-clock time around the whole step, update and drawing together, unlike the
    /// measured frames, which read the two apart from LastFrameTiming.
    /// </summary>
    private static void Step(Host host, FrameSamples start, FrameSamples? draw)
    {
        long began = Stopwatch.GetTimestamp();
        host.Step();
        start.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        draw?.Add(host.LastFrameTiming.DrawMilliseconds);
    }

    // Rises of the balance until both spawners hold their most bills, then time for the pile to settle.
    private static void Fill(Host host, WorldOptions options)
    {
        MoneySpawner falling = EngineObject.FindFirstObjectByType<MoneySpawner>()!;
        BasementMoneySpawner basement = EngineObject.FindFirstObjectByType<BasementMoneySpawner>()!;
        // The basement's limit serves as the target for both spawners.
        int limit = Brindle.Utilities.ServiceLocator.Services.Get<_Game.Configs.Settings>().MaxBasementMoneysCount;
        int guard = 0;
        // The guard ends the wait after 120 s of game time, about 7200 steps at 60 frames a
        // second. Running out raises no error: the run goes on with fewer bills, and the line
        // printed below shows how many there are.
        while ((falling.Existed.Count < limit || basement.Existed.Count < limit) && guard++ < (int)(120f / options.FrameTime))
        {
            // The balance rises again only once the running batch has ended, so the rises come one
            // batch at a time.
            if (!falling.IsBatchRunning)
            {
                EventsMediator.Instance.IntentToChangeMoney(9.99e9);
            }
            host.Step();
        }
        host.StepFrames((int)(8f / options.FrameTime));
        Console.WriteLine($"bills on screen: {falling.Existed.Count} falling, {basement.Existed.Count} in the basement");
    }

    // The middle of the ground floor's studio, where a player taps.
    private static Vector2 TapPoint()
    {
        // Run asks for this once, after Fill, and uses the same screen point for all its taps; a
        // camera that moved during the measured frames would leave them off the house.
        KeystrokeWorks.Engine.Rendering.Camera camera = SceneObjects.Instance!.Camera!;
        return camera.WorldToScreen(new Vector3(6f, 2.6f, 0f));
    }

    /// <summary>
    /// Percentile takes a share from 0 to 1, so 0.5 is the median and 1.0 the slowest frame. The
    /// draw line is left out for a headless run.
    /// </summary>
    private static void Report(WorldOptions options, FrameSamples start, string startCollections, FrameSamples update, FrameSamples draw, double allocatedPerFrame)
    {
        Console.WriteLine($"scene Main at the last step, {(options.Window ? "in the window (uncapped)" : "headless")}, {options.Size.Width}x{options.Size.Height}, {update.Count} frames of {options.FrameTime:0.####} s, a tap every {options.TapEvery} frames (0: none)");
        Console.WriteLine($"update ms: mean {update.Mean:F3}, p99 {update.Percentile(0.99):F3} (median {update.Percentile(0.5):F3}, max {update.Percentile(1.0):F3})");
        if (options.Window)
        {
            Console.WriteLine($"draw ms: mean {draw.Mean:F3}, p99 {draw.Percentile(0.99):F3} (median {draw.Percentile(0.5):F3}, max {draw.Percentile(1.0):F3})");
        }
        Console.WriteLine($"allocated per frame: {allocatedPerFrame:F1} bytes");
        Console.WriteLine($"first {start.Count} frames of the scene (the whole balance's bills arriving): slowest {start.Percentile(1.0):F2} ms, p99 {start.Percentile(0.99):F2} ms (a 60 fps frame is 16.67 ms)");
        Console.WriteLine($"  the slowest of them (frame: ms): {string.Join(", ", start.Slowest(6).Select(frame => $"{frame.Index}: {frame.Milliseconds:F1}"))}; collections in them (generation 0/1/2): {startCollections}");
        if (options.Trace)
        {
            // Means over whole blocks of 60 frames, to show whether updates grow slower during the
            // run. A shorter rest is left out: 150 frames print 0-59 and 60-119, and the last 30
            // don't appear.
            for (int s = 0; s + 60 <= update.Count; s += 60)
            {
                Console.WriteLine($"  frames {s}-{s + 59}: update mean {update.MeanOf(s, 60):F3}");
            }
        }
    }
}
