using System.Runtime.InteropServices;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Runs one game frame by frame, the same way in a window and headless: the host chooses the frame
/// time, the input source and how a frame is drawn. Disposing a host that is still running quits the
/// game through the normal teardown first, so saves happen.
/// </summary>
public abstract class Host : IDisposable
{
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile bool _signalled;
    private bool _started;
    private bool _finished;
    private bool _disposed;

    private protected Host(HostOptions options, IInputSource input)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        if (options.DataDirectory is not null)
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        Log.Configure(options.DataDirectory, options.LogToConsole);
        Runtime = new EngineRuntime(new EngineSettings(options.Scenes)
        {
            DataDirectory = options.DataDirectory,
            DevelopmentBuild = options.DevelopmentBuild,
            Clock = options.Clock,
            RandomSeed = options.RandomSeed,
            Input = input,
            RethrowCallbackExceptions = options.RethrowCallbackExceptions,
            ScreenWidth = options.WindowSize.Width,
            ScreenHeight = options.WindowSize.Height,
        });
        if (options.HandleSignals)
        {
            ListenForSignals();
        }
    }

    /// <summary>Raised at the start of every frame, before input is read: play scripts act here.</summary>
    public event Action<Host>? FrameStarting;

    public HostOptions Options { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>CPU time of the last frame's update and drawing (benchmarks).</summary>
    public FrameTiming LastFrameTiming => Runtime.LastFrameTiming;

    /// <summary>True once the game has quit (after its teardown).</summary>
    public bool HasQuit => _finished;

    /// <summary>The scripted input source, when the game is driven by code.</summary>
    public SimulatedInputSource? SimulatedInput => Options.SimulatedInput ?? Runtime.Input.Source as SimulatedInputSource;

    private protected EngineRuntime Runtime { get; }

    private protected string? FinalScreenshot { get; private set; }

    /// <summary>Runs frames until the game quits; returns the process exit code.</summary>
    public int Run()
    {
        while (Step())
        {
        }
        return 0;
    }

    /// <summary>Runs one frame (loading the first scene before the first). False once the game has quit.</summary>
    public bool Step()
    {
        if (_finished)
        {
            return false;
        }
        if (!_started)
        {
            Begin();
        }
        FrameStarting?.Invoke(this);
        if (QuitPending())
        {
            Finish();
            return false;
        }
        BeforeFrame();
        (float frameSeconds, float realSeconds) = NextFrameTime();
        Runtime.RunFrame(frameSeconds, realSeconds, Draw);
        FrameCount++;
        AfterFrame();
        if (Options.MaxFrames is int max && FrameCount >= max)
        {
            Runtime.RequestQuit();
        }
        if (QuitPending())
        {
            Finish();
            return false;
        }
        return true;
    }

    /// <summary>Runs up to <paramref name="frames"/> frames; stops early if the game quits.</summary>
    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && Step(); i++)
        {
        }
    }

    /// <summary>Quit after the current frame, through the normal teardown.</summary>
    public void RequestQuit() => Runtime.RequestQuit();

    /// <summary>Writes a PNG of the next drawn frame.</summary>
    public abstract void RequestScreenshot(string path);

    /// <summary>Writes a PNG of the last frame, when the game quits.</summary>
    public void RequestScreenshotAtQuit(string path) => FinalScreenshot = path;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        try
        {
            if (_started)
            {
                Finish();
            }
        }
        finally
        {
            foreach (PosixSignalRegistration registration in _signals)
            {
                registration.Dispose();
            }
            Runtime.Dispose();
            Release();
            Log.Shutdown();
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Called before each frame: window state, screen size, pause.</summary>
    private protected virtual void BeforeFrame()
    {
    }

    /// <summary>Called after each frame.</summary>
    private protected virtual void AfterFrame()
    {
    }

    /// <summary>The game and real seconds of the coming frame.</summary>
    private protected abstract (float FrameSeconds, float RealSeconds) NextFrameTime();

    /// <summary>Draws the frame; null for a host with nothing to draw.</summary>
    private protected abstract Action? Draw { get; }

    /// <summary>Quit was asked for by the window itself (its close button).</summary>
    private protected virtual bool WindowClosing => false;

    /// <summary>Called once the game has quit, before the window (if any) closes.</summary>
    private protected virtual void BeforeQuit()
    {
    }

    /// <summary>Frees what the host holds (the window).</summary>
    private protected virtual void Release()
    {
    }

    private void Begin()
    {
        _started = true;
        string start = Options.StartScene ?? Options.Scenes.Get(0).Name;
        Log.Info($"Starting in scene \"{start}\".");
        Runtime.LoadImmediately(start);
    }

    private bool QuitPending() => _signalled || Runtime.QuitRequested || WindowClosing;

    private void Finish()
    {
        if (_finished)
        {
            return;
        }
        _finished = true;
        BeforeQuit();
        Runtime.Quit();
        Log.Info($"Quit after {FrameCount} frames.");
    }

    private void ListenForSignals()
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                // The handler runs on another thread: it only raises a flag that the frame loop reads.
                _signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    _signalled = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }
}
