using System.Numerics;
using Raylib_cs;
using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Runs the game in a resizable desktop window at 60 frames per second, the reference canvas
/// letterboxed into it.
/// </summary>
public sealed class GameHost : Host
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = DefaultWidth / 3;
    public const int MinimumHeight = DefaultHeight / 3;

    private static readonly Color s_canvas = WorldRenderer.ToRaylib(Theme.Backdrop);
    private static readonly Color s_text = WorldRenderer.ToRaylib(Theme.Ink);

    private const int WindowAttempts = 5;

    private static readonly TimeSpan s_windowRetryPause = TimeSpan.FromMilliseconds(100);

    private readonly Action _draw;
    private readonly RaylibWindow _window;
    private readonly WindowPlacement? _placement;
    private readonly FramePacer _pacer = FramePacer.OnSystemClock();
    private string? _screenshotPath;
    private bool _everFocused;
    private int _drawRate = UpdateRate;
    private int _updatesPerDraw = 1;

    public GameHost(HostOptions options)
        : base(options, OpenWindow, RaylibAudio.TryOpen)
    {
        _draw = DrawFrame;
        _window = new RaylibWindow(RequestScreenshot);
        Runtime.Window = _window;
        if (options.RememberWindow)
        {
            _placement = new WindowPlacement(_window);
            _placement.Restore(Runtime.Preferences, options.KeepWindowSize ? options.WindowSize : null);
        }
        Runtime.ScreenWidth = Raylib.GetScreenWidth();
        Runtime.ScreenHeight = Raylib.GetScreenHeight();
        _pacer.Rate = options.Uncapped ? 0 : _drawRate;
    }

    public override void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Opens the window before the game exists (once the data folder is taken), so the first scene already sees its size.</summary>
    private static Input.IInputSource OpenWindow(HostOptions options)
    {
        // Without a display the windowing library ends the whole process; refuse first, with a reason.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException("There is no display to open the game window on (run with --headless, or under xvfb-run).");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A window opened right after the process closed its previous one can lose its fresh display connection
        // while the connection is set up, on a busy X server that is up and has room: the windowing library then
        // fails at once. Such a window is asked for again, a little later each time, before the display is given up.
        for (int attempt = 1; !TryInitWindow(options); attempt++)
        {
            if (attempt == WindowAttempts)
            {
                throw new InvalidOperationException("The game window could not be opened (is a display available?).");
            }
            Log.Info($"The game window could not be opened (attempt {attempt} of {WindowAttempts}); trying again.");
            Thread.Sleep(s_windowRetryPause * attempt);
        }
        GraphicsLibraryPin.HoldLoaded();
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape belongs to the game (it closes windows), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces the frames itself (FramePacer), without the library's waiting loop.
        Raylib.SetTargetFPS(0);
        return options.SimulatedInput is { } simulated ? simulated : new RaylibInputSource();
    }

    private static bool TryInitWindow(HostOptions options)
    {
        // Vsync where the driver offers it; and a minimised window must not wait for window events, or the game
        // would stand still until it is shown again.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.WindowSize.Width, options.WindowSize.Height, options.WindowTitle);
        return Raylib.IsWindowReady();
    }

    private protected override Action? Draw => _draw;

    private string Title => Options.WindowTitle;

    private RaylibInputSource? WindowInput => Runtime.Input.Source as RaylibInputSource;

    private int ForegroundFrameRate => Runtime.TargetFrameRate > 0 ? Runtime.TargetFrameRate : UpdateRate;

    private protected override bool WindowClosing => Raylib.WindowShouldClose();

    private protected override int UpdatesPerDrawnFrame => _updatesPerDraw;

    private protected override void BeforeFrame()
    {
        if (_pacer.Wait())
        {
            // What happened during the wait counts for this frame, not the next one.
            WindowInput?.KeepWheel();
            Raylib.PollInputEvents();
        }
        Runtime.ScreenWidth = Raylib.GetScreenWidth();
        Runtime.ScreenHeight = Raylib.GetScreenHeight();
        bool minimised = _window.IsMinimised;
        bool focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        // A window that never had focus (a bare X server has no window manager) is not in the background.
        bool background = minimised || (_everFocused && !focused);
        // A run on a fixed frame time (a test, a script) draws every update when another window takes the focus:
        // on a shared display other programs' windows take it at any moment, and such a run's steps must stay
        // one update each.
        bool drawsLess = minimised || (background && Options.FrameTime is null);
        int drawRate = minimised ? MinimisedFrameRate : drawsLess ? Runtime.BackgroundFrameRate : ForegroundFrameRate;
        _updatesPerDraw = drawsLess ? UpdatesPerDraw(drawRate) : 1;
        if (drawRate != _drawRate)
        {
            _drawRate = drawRate;
            _pacer.Rate = Options.Uncapped ? 0 : drawRate;
            string where = minimised ? "minimised" : drawsLess ? "in the background" : "in front";
            Log.Info($"Drawing {drawRate} frames a second {where}, {_updatesPerDraw} updates each.");
        }
        Runtime.SetPaused(background);
        _placement?.Track();
    }

    private protected override (float FrameSeconds, float RealSeconds) NextFrameTime()
    {
        float measured = Raylib.GetFrameTime();
        int updates = _updatesPerDraw;
        // A stall (a dragged window, a breakpoint) must not jump the game forward by seconds at once.
        return ((Options.FrameTime ?? Math.Min(measured / updates, Runtime.Time.MaximumDeltaTime)) * updates, measured);
    }

    private protected override void BeforeQuit()
    {
        _placement?.Store(Runtime.Preferences);
        // The picture of a run's last frame is drawn once more at quit: after the frame was shown its
        // buffer is gone.
        if (FinalScreenshot is not null)
        {
            _screenshotPath = FinalScreenshot;
            DrawFrame();
        }
    }

    private protected override void Release()
    {
        if (Raylib.IsWindowReady())
        {
            // raylib keeps a closed window's full-screen flag, and the next window of the process would take itself
            // for full screen; whether it was is already stored.
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            FontAtlases.UnloadAll();
            Raylib.CloseWindow();
        }
    }

    private void DrawFrame()
    {
        if (_window.IsMinimised && _screenshotPath is null)
        {
            // Nobody sees a minimised window: the frame only keeps the pace and reads the window's events.
            Raylib.BeginDrawing();
            EndDrawing();
            return;
        }
        Raylib.BeginDrawing();
        // The canvas's colour is the clear, and the bars are drawn only outside it: a software renderer pays for
        // every pixel of every shape, and most windows show no bars at all.
        Raylib.ClearBackground(s_canvas);
        Letterbox box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Runtime.InterfaceScale);
        LetterboxBars.Draw(box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Camera2D camera = new(box.Offset, Vector2.Zero, 0f, box.Scale);
        WorldRenderer.Draw(box);
        UiRenderer.Draw();
        if (!UiRenderer.HasCanvases(Runtime))
        {
            // A scene with no interface of its own still says what it is.
            Raylib.BeginMode2D(camera);
            Raylib.DrawText(Title, 80, 120, 80, s_text);
            Raylib.DrawText($"Scene: {SceneManager.GetActiveScene().Name}", 80, 260, 56, s_text);
            Raylib.DrawText($"{Raylib.GetFPS()} fps", 80, 340, 48, s_text);
            Raylib.EndMode2D();
        }
        WriteScreenshot();
        EndDrawing();
    }

    /// <summary>Shows the frame; the library reads the window's events on the way.</summary>
    private void EndDrawing()
    {
        Raylib.EndDrawing();
        WindowInput?.EventsRead();
    }

    private void WriteScreenshot()
    {
        if (_screenshotPath is null)
        {
            return;
        }
        string path = Path.GetFullPath(_screenshotPath);
        _screenshotPath = null;
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (written)
        {
            Log.Info($"Screenshot written to {path}.");
        }
        else
        {
            Log.Error($"The screenshot could not be written to {path}.");
        }
    }
}
