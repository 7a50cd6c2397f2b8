using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// One running game: its scenes, objects, routines, clock, input and preference store, and the frame
/// that drives them. There is one at a time; the static facades (<see cref="Time"/>, <see cref="SceneManager"/>,
/// <see cref="Application"/> and the rest) read the current one.
/// </summary>
internal sealed class EngineRuntime : IDisposable
{
    /// <summary>Updates a second the game plays at, whatever its window draws.</summary>
    public const int UpdateRate = 60;

    public const int DefaultBackgroundFrameRate = 20;

    private static EngineRuntime? s_current;

    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private double _fixedAccumulator;
    private bool _disposed;
    private string? _failureReason;

    public EngineRuntime(EngineSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (s_current is not null)
        {
            throw new InvalidOperationException("A game is already running in this process; dispose its host first.");
        }
        Settings = settings;
        Clock = settings.Clock;
        Random = settings.RandomSeed is int seed ? new Random(seed) : new Random();
        ScreenWidth = settings.ScreenWidth;
        ScreenHeight = settings.ScreenHeight;
        Time = new TimeState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneSet(this, settings.Scenes);
        Input = new InputState(settings.Input);
        Preferences = settings.DataDirectory is null
            ? PreferenceStore.InMemory()
            : PreferenceStore.Open(Path.Combine(settings.DataDirectory, PreferenceStore.FileName));
        s_current = this;
    }

    /// <summary>Raised once, when the application quits.</summary>
    public event Action? Quitting;

    /// <summary>Called with the fixed step, as many times per frame as the frame time holds (physics).</summary>
    public event Action<float>? FixedStep;

    /// <summary>Called once per frame after LateUpdate: pointer events of the user interface.</summary>
    public event Action? UiEvents;

    public static EngineRuntime? Current => s_current;

    public EngineSettings Settings { get; }

    public IWallClock Clock { get; }

    public Random Random { get; private set; }

    public TimeState Time { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineRunner Routines { get; }

    public SceneSet Scenes { get; }

    public InputState Input { get; }

    public AudioOutput Audio => Settings.Audio;

    public PreferenceStore Preferences { get; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>How much larger than its plain size the interface is drawn where the window has room (the player's text size).</summary>
    public float InterfaceScale { get; set; } = 1f;

    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Frames drawn per second while the window is on screen without the focus (see <see cref="Application.BackgroundFrameRate"/>).</summary>
    public int BackgroundFrameRate { get; set; } = DefaultBackgroundFrameRate;

    public bool IsPaused { get; private set; }

    /// <summary>The window the game runs in; the host sets it (the headless host's has no screen).</summary>
    public IGameWindow Window { get; set; } = new DetachedWindow();

    /// <summary>Fewer particles and bills for a player who wants a calmer screen.</summary>
    public bool ReducedMotion { get; set; }

    public bool QuitRequested { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Why the game is quitting on an error; null unless <see cref="Fail"/> was called.</summary>
    public string? FailureReason => Volatile.Read(ref _failureReason);

    public bool RethrowCallbackExceptions => Settings.RethrowCallbackExceptions;

    /// <summary>CPU time of the last frame: everything but drawing, and drawing.</summary>
    public FrameTiming LastFrameTiming { get; private set; }

    public static EngineRuntime Require() =>
        s_current ?? throw new InvalidOperationException("No game is running: start a host before using the engine.");

    /// <summary>Loads a scene at once, outside any frame: the host's first scene.</summary>
    public void LoadImmediately(string sceneName)
    {
        Scenes.Request(Scenes.Catalog.Get(sceneName), LoadSceneMode.Single);
        Scenes.ProcessPending();
        Lifecycle.Compact();
    }

    /// <summary>
    /// One frame: input, pending Starts, fixed steps, Update, routines, LateUpdate, UI events, draw,
    /// deferred destroys, then the scene loads asked for during the frame. A frame that is not the last of a
    /// drawn frame's updates (<paramref name="endsDrawnFrame"/> false: the window draws seldom) runs the UI events
    /// only when the pointer moved, pressed, let go or turned the wheel: their walk of the interface feeds the
    /// picture and the pointer, and the drawn frame's last update walks it anyway.
    /// </summary>
    public void RunFrame(float frameSeconds, float realSeconds, Action? draw, bool endsDrawnFrame)
    {
        long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Time.Advance(frameSeconds, realSeconds);
        Input.Update();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunUpdates();
        Routines.Tick(Time.DeltaTime, Time.RealDeltaTime);
        Lifecycle.RunLateUpdates();
        if (endsDrawnFrame || Input.PointerActed)
        {
            Guard("UI events", UiEvents);
        }
        long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Guard("drawing", draw);
        long drawEnd = System.Diagnostics.Stopwatch.GetTimestamp();
        ProcessDestroys();
        Lifecycle.Compact();
        Scenes.ProcessPending();
        Lifecycle.Compact();
        long frameEnd = System.Diagnostics.Stopwatch.GetTimestamp();
        LastFrameTiming = new FrameTiming(
            System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, drawStart + (frameEnd - drawEnd)).TotalMilliseconds,
            System.Diagnostics.Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds);
    }

    public void QueueDestroy(EngineObject target) => _destroyQueue.Add(target);

    public GameObject Instantiate(ObjectTemplate template, GameObject? parent)
    {
        Lifecycle.BeginConstruction();
        try
        {
            return Build(template, parent);
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        Log.Info(paused ? "Application paused." : "Application resumed.");
        Lifecycle.BroadcastPause(paused);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Quit on an error, from any thread: the host sees the reason before its next frame.</summary>
    public void Fail(string reason) => Interlocked.CompareExchange(ref _failureReason, reason, null);

    /// <summary>
    /// The quit teardown: OnApplicationQuit everywhere, the Quitting event, every scene destroyed
    /// (all OnDestroy run, so saves happen), then the preference store flushed.
    /// </summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }
        IsQuitting = true;
        Log.Info("Application quitting.");
        Lifecycle.BroadcastQuit();
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception exception) when (!RethrowCallbackExceptions)
        {
            Log.Error($"A quitting handler failed: {exception.Message}", exception);
        }
        Scenes.TearDownAll();
        ProcessDestroys();
        Lifecycle.Compact();
        // The last chance to write what failed to be saved during play: a failure now is the run's failure, so
        // that the player reads it in one line and the exit code says it.
        if (!Preferences.TryFlush())
        {
            string reason = $"the game could not be saved at quit ({Preferences.FlushFailure}); the play since the last save that succeeded is lost";
            Log.Error($"The preference store could not be written at quit: {reason}.");
            Fail(reason);
        }
    }

    public double NextUnit() => Random.Next(int.MaxValue) / (double)(int.MaxValue - 1);

    public void Reseed(int seed) => Random = new Random(seed);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Preferences.Dispose();
        if (s_current == this)
        {
            s_current = null;
        }
    }

    private GameObject Build(ObjectTemplate template, GameObject? parent)
    {
        GameObject created = new(template.Name, parent);
        created.Transform.LocalPosition = template.Position;
        created.Transform.LocalAngle = template.Angle;
        created.Transform.LocalScale = template.Scale;
        if (!template.Active)
        {
            created.SetActive(false);
        }
        foreach (ComponentTemplate component in template.Components)
        {
            component.AddTo(created);
        }
        foreach (ObjectTemplate child in template.Children)
        {
            Build(child, created);
        }
        return created;
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        // A long frame runs a bounded number of steps; the rest of the time is dropped, not owed.
        int steps = 0;
        while (_fixedAccumulator >= step && steps < 8)
        {
            _fixedAccumulator -= step;
            steps++;
            if (FixedStep is not null)
            {
                try
                {
                    FixedStep(step);
                }
                catch (Exception exception) when (!RethrowCallbackExceptions)
                {
                    Log.Error($"A fixed step failed: {exception.Message}", exception);
                }
            }
        }
        if (steps == 8)
        {
            _fixedAccumulator = 0;
        }
    }

    private void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (EngineObject target in _destroyBatch)
            {
                target.DestroyNow();
            }
            _destroyBatch.Clear();
        }
    }

    private void Guard(string phase, Action? action)
    {
        if (action is null)
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception exception) when (!RethrowCallbackExceptions)
        {
            Log.Error($"The frame's {phase} failed: {exception.Message}", exception);
        }
    }
}
