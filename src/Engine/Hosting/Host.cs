using System.Runtime.ExceptionServices;
using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Runs one game frame by frame, the same way in a window and headless: the host chooses the frame
/// time, the input source and how a frame is drawn. Disposing a host that is still running quits the
/// game through the normal teardown first, so saves happen.
/// </summary>
public abstract class Host : IDisposable
{
    /// <summary>Frames drawn per second while the window is minimised.</summary>
    public const int MinimisedFrameRate = 10;

    /// <summary>Updates a second, however seldom the window draws: the game plays out the same in fixed steps.</summary>
    public const int UpdateRate = EngineRuntime.UpdateRate;

    private const string SilentNotice = "No audio device: the game runs silent.";

    private readonly DataFolderLock? _folderLock;
    private readonly BackupSchedule? _backups;
    private bool _started;
    private bool _finished;
    private bool _disposed;

    // Opened after the window and closed after the game, whichever host it is.
    private readonly AudioOutput? _audio;

    /// <summary>
    /// Takes the data folder (nothing in it is touched when another game holds it), starts the log, opens the
    /// input (the window), the audio device (silent, with one line in the log, when there is none) and the
    /// game. A start that fails is logged where the log can be written, and everything opened so far is
    /// closed again before the error is thrown.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another game runs on the data folder.</exception>
    /// <exception cref="StorageAccessException">The data folder or a file in it may not be read or written.</exception>
    private protected Host(HostOptions options, Func<HostOptions, IInputSource> openInput, Func<AudioOutput?> openAudio)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(openInput);
        ArgumentNullException.ThrowIfNull(openAudio);
        Options = options;
        Exception? folderProblem = null;
        if (options.DataDirectory is not null)
        {
            try
            {
                _folderLock = DataFolderLock.Acquire(options.DataDirectory, options.LockFileName);
            }
            catch (StorageAccessException exception)
            {
                // Reported below, in the log too if it can be written there.
                folderProblem = exception;
            }
        }
        string? logFolder = options.DataDirectory is not null && Directory.Exists(options.DataDirectory) ? options.DataDirectory : null;
        Log.Configure(logFolder, options.LogFileName, options.LogToConsole);
        try
        {
            if (folderProblem is not null)
            {
                ExceptionDispatchInfo.Throw(folderProblem);
            }
            IInputSource input = openInput(options);
            _audio = OpenAudio(openAudio);
            Runtime = new EngineRuntime(new EngineSettings(options.Scenes)
            {
                Audio = _audio,
                DataDirectory = options.DataDirectory,
                DevelopmentBuild = options.DevelopmentBuild,
                Clock = options.Clock,
                RandomSeed = options.RandomSeed,
                Input = input,
                RethrowCallbackExceptions = options.RethrowCallbackExceptions,
                ScreenWidth = options.WindowSize.Width,
                ScreenHeight = options.WindowSize.Height,
            });
            if (options.DataDirectory is not null && options.BackupInterval is double interval)
            {
                _backups = new BackupSchedule(new StoreBackups(options.DataDirectory), Runtime.Preferences, options.Clock, interval, options.WorthBackingUp);
            }
        }
        catch (Exception exception)
        {
            // A permission problem is the player's to mend and its message says all; anything else is ours.
            if (exception is StorageAccessException)
            {
                Log.Error($"The game could not start: {exception.Message}");
            }
            else
            {
                Log.Error($"The game could not start: {exception.Message}", exception);
            }
            _audio?.Dispose();
            Release();
            Log.Shutdown();
            _folderLock?.Dispose();
            throw;
        }
    }

    /// <summary>Raised at the start of every frame, before input is read: play scripts act here.</summary>
    public event Action<Host>? FrameStarting;

    public HostOptions Options { get; }

    /// <summary>Where the game's sounds go: a <see cref="SilentAudio"/> that records them when there is no device.</summary>
    public AudioOutput Audio => Runtime.Audio;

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

    /// <summary>Why the game quit on an error (<see cref="Application.QuitOnError"/>); null while it has not.</summary>
    public string? FailureReason => Runtime.FailureReason;

    /// <summary>Runs frames until the game quits; returns the process exit code: 0, or 1 when it quit on an error.</summary>
    public int Run()
    {
        while (Step())
        {
        }
        return FailureReason is null ? 0 : 1;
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
        int updates = UpdatesPerDrawnFrame;
        for (int update = 1; update <= updates; update++)
        {
            Runtime.RunFrame(frameSeconds / updates, realSeconds / updates, update == updates ? Draw : null, endsDrawnFrame: update == updates);
            FrameCount++;
            _backups?.Played(frameSeconds / updates);
            if (update < updates && (QuitPending() || Options.MaxFrames is int cap && FrameCount >= cap))
            {
                break;
            }
        }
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
            Runtime.Dispose();
            _audio?.Dispose();
            Release();
            Log.Shutdown();
            // Last, so that no other game starts on the folder while this one still writes to it.
            _folderLock?.Dispose();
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

    /// <summary>
    /// Updates in the coming drawn frame: one on a window in front, more while it draws seldom (minimised, or
    /// without the focus), so that the game keeps <see cref="UpdateRate"/> updates a second.
    /// </summary>
    private protected virtual int UpdatesPerDrawnFrame => 1;

    /// <summary>The updates between two drawings at <paramref name="drawRate"/> frames a second.</summary>
    private protected static int UpdatesPerDraw(int drawRate) => Math.Max(1, UpdateRate / Math.Max(1, drawRate));

    /// <summary>The game and real seconds of the coming drawn frame (all its updates).</summary>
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

    private static AudioOutput OpenAudio(Func<AudioOutput?> openAudio)
    {
        AudioOutput? device = openAudio();
        if (device is not null)
        {
            return device;
        }
        Log.Info(SilentNotice);
        return new SilentAudio();
    }

    private void Begin()
    {
        _started = true;
        string start = Options.StartScene ?? Options.Scenes.Get(0).Name;
        Log.Info($"Starting in scene \"{start}\".");
        _backups?.TakeNow();
        Runtime.LoadImmediately(start);
    }

    private bool QuitPending() => Options.QuitSignals is { IsRaised: true } || Runtime.QuitRequested || Runtime.FailureReason is not null || WindowClosing;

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
}
