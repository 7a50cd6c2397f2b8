using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>How a host runs the game.</summary>
public sealed class HostOptions
{
    public HostOptions(SceneCatalog scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        Scenes = scenes;
    }

    public SceneCatalog Scenes { get; }

    /// <summary>The scene to start in; null starts in the scene with build index 0.</summary>
    public string? StartScene { get; init; }

    /// <summary>
    /// Folder of the preference store and the log, locked for this game while it runs; null keeps everything in
    /// memory and logs nowhere.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>The window's title, also written on a scene that has no interface of its own.</summary>
    public string WindowTitle { get; init; } = "Game";

    /// <summary>The log's file name in the data folder; the daily roll puts the date before its extension.</summary>
    public string LogFileName { get; init; } = "game.log";

    /// <summary>The name of the file in the data folder whose lock keeps a second game off it.</summary>
    public string LockFileName { get; init; } = "game.lock";

    public bool DevelopmentBuild { get; init; }

    public IWallClock Clock { get; init; } = new SystemWallClock();

    public int? RandomSeed { get; init; }

    /// <summary>Seconds per frame. The headless host always uses a fixed step (1/60 s by default); the window measures real frames unless this is set.</summary>
    public float? FrameTime { get; init; }

    /// <summary>
    /// The headless host's screen, and the size the window opens at, in pixels; 540 by 960 unless told. A window that
    /// <see cref="RememberWindow"/>s then takes the size the last run left, or at the first run its share of the monitor,
    /// unless <see cref="KeepWindowSize"/>.
    /// </summary>
    public (int Width, int Height) WindowSize { get; init; } = (GameHost.DefaultWidth, GameHost.DefaultHeight);

    /// <summary>The window comes back as the last run left it (size, position, full screen) and is remembered for the next.</summary>
    public bool RememberWindow { get; init; }

    /// <summary>With <see cref="RememberWindow"/>: <see cref="WindowSize"/> wins over the remembered size and the first run's share of the monitor.</summary>
    public bool KeepWindowSize { get; init; }

    /// <summary>The window draws as fast as it can instead of at the target frame rate (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Quit through the normal teardown after this many frames.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Input from code instead of the window's devices (tests and play scripts). The headless host always has one.</summary>
    public SimulatedInputSource? SimulatedInput { get; init; }

    /// <summary>Write the log to the console as well as to the data folder.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Let component and routine exceptions escape instead of logging them (tests).</summary>
    public bool RethrowCallbackExceptions { get; init; }

    /// <summary>Seconds of play between two backups of the store into <c>backups/</c> of the data folder (one is also taken at start); null takes none.</summary>
    public double? BackupInterval { get; init; }

    /// <summary>
    /// Whether a store holds what is worth a backup (the game's progress); null for any store that is not empty.
    /// A store without it (a first boot, or the fresh store after a damaged one was set aside) is not backed up,
    /// so that it never pushes a backup worth keeping out.
    /// </summary>
    public Func<IReadOnlyDictionary<string, Storage.PreferenceValue>, bool>? WorthBackingUp { get; init; }

    /// <summary>SIGINT and SIGTERM caught for the process: once raised, the game quits through the normal teardown (the program passes them; tests need not).</summary>
    public QuitSignals? QuitSignals { get; init; }
}
