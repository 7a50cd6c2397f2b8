using System.Runtime.InteropServices;
using _Game.Common;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;
using Raylib_cs;
using Camera = KeystrokeWorks.Engine.Rendering.Camera;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// The first screen of "Main" drawn by bare raylib as a process of its own, for the idle CPU's baseline: a new
/// game in the window (the consent answered, its first seconds settled, as a new player sees it), one frame
/// taken down (the world's shapes and the interface's calls), then only that frame drawn again and again in
/// the same window by raylib's own pacing at the game's 60 frames a second (or <c>--fps N</c>: the game's 20
/// behind another window), vsync as the game asks, until SIGTERM, SIGINT or the window's close button.
/// </summary>
internal static class ReplayIdle
{
    private const float FrameTime = 1f / Host.UpdateRate;

    // What idle-cpu.sh waits for on the game: the first screen's hint settles in its first seconds.
    private const float SettleSeconds = 5f;

    /// <summary>Takes <c>[--size WxH] [--fps N]</c>.</summary>
    public static int Run(ReadOnlySpan<string> args)
    {
        int rate = Host.UpdateRate;
        List<string> rest = new();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--fps")
            {
                rate = BenchArguments.Number(args, ++i);
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        return Run(WorldOptions.Parse(rest.ToArray()).Size, rate);
    }

    private static int Run((int Width, int Height) size, int rate)
    {
        string data = Path.Combine(Path.GetTempPath(), "kw-replayidle-" + Environment.ProcessId);
        bool stop = false;
        using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        try
        {
            GameContent content = GameContent.Load(GameContent.DefaultFolder);
            using GameHost host = new(new HostOptions(GameScenes.Create(content))
            {
                DataDirectory = data,
                LogToConsole = false,
                WindowSize = size,
                FrameTime = FrameTime,
                SimulatedInput = new SimulatedInputSource(),
            });
            StudioDriver.IntoMain(host);
            host.StepFrames((int)(SettleSeconds / FrameTime));
            InterfaceRecording recording = new();
            UiRenderer.Recorder = recording;
            host.Step();
            UiRenderer.Recorder = null;
            Camera camera = SceneObjects.Instance!.Camera!;
            List<Primitive> shapes = PrimitiveBaseline.Capture(camera);
            WorldView view = WorldView.Of(camera);
            Raylib.SetTargetFPS(rate);
            Console.WriteLine($"Replaying {shapes.Count} shapes and the interface's {recording.Count} calls at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {rate} frames a second.");
            while (!Volatile.Read(ref stop) && !Raylib.WindowShouldClose())
            {
                PrimitiveBaseline.DrawFrame(shapes, view, recording);
            }
            return 0;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stop, true);
        }
    }
}
