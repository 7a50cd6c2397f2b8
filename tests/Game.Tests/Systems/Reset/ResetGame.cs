using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.Systems.Reset;

/// <summary>
/// A headless game whose scene "Main" runs the saves, the money, the player level, the projects and
/// the reset, in the order of the main scene. On disk, the store can be copied at any moment, as a
/// crash would leave it, and a new game launched on the copy.
/// </summary>
internal sealed class ResetGame : IDisposable
{
    private const string MainScene = "Main";

    private readonly List<string> _directories = new();
    private string? _dataDirectory;

    public ResetGame(Settings settings, bool onDisk = false)
    {
        ClearSingletons();
        Settings = settings;
        _dataDirectory = onDisk ? NewDirectory() : null;
        Host = NewHost();
    }

    public Settings Settings { get; }

    public HeadlessHost Host { get; private set; }

    public GameData Data => GameData.Instance;

    public EventsMediator Events => EventsMediator.Instance;

    /// <summary>Called at each start of "Main" once its services exist and before any system is made.</summary>
    public Action? Starting { get; set; }

    /// <summary>Whether the next teardown copies the store right after the game was saved again.</summary>
    public bool SnapshotInTeardown { get; set; }

    /// <summary>The folder of the copy the last teardown made.</summary>
    public string? TeardownSnapshot { get; set; }

    /// <summary>A fresh game: one project open from the start and one opened by its fifth level.</summary>
    public static Settings StudioSettings()
    {
        Settings settings = new()
        {
            StartMoney = 1000,
            NewLevelsFrequency = 1f,
            BoostForResetBaseValue = 1f,
        };
        settings.ProjectsSettings =
        [
            Project("Landing Page"),
            Project("Web Shop", openLevel: 5, blockProject: "Landing Page"),
        ];
        return settings;
    }

    /// <summary>Builds "Main" and runs its first frame.</summary>
    public void Start() => Host.Step();

    /// <summary>Copies the store into a new folder, as it is on disk now.</summary>
    public string SnapshotStore()
    {
        string source = _dataDirectory ?? throw new InvalidOperationException("Only a game on disk has a store to copy.");
        string target = NewDirectory();
        // The running game's lock on its folder is no part of the store (and is not read while it is held).
        foreach (string file in Directory.GetFiles(source).Where(file => !file.EndsWith(".lock", StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }

        return target;
    }

    /// <summary>Ends this game and launches a new one on <paramref name="dataDirectory"/>, up to its first frame.</summary>
    public void LaunchOn(string dataDirectory)
    {
        Host.Dispose();
        ClearSingletons();
        _dataDirectory = dataDirectory;
        Host = NewHost();
        Start();
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            ClearSingletons();
            foreach (string directory in _directories)
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }

    internal ISystem[] CreateSystems() =>
    [
        new SaveLoadSystem(),
        new TeardownSnapshotSystem(this),
        new PersistentDataSaveLoadSystem(),
        new IncreaseSessionsCountSystem(),
        new ResetBoostAddendVariableInitializeSystem(),
        new ResetForBoostSystem(),
        new UpdateProjectAvailabilitySystem(),
        new RunProjectSystem(),
        new AddMoneyForProjectSystem(),
        new ChangeMoneyCountSystem(),
        new UpdateProjectsAfterUpgradeSystem(),
        new AddStartMoneySystem(),
        new UpdatePlayerLevelSystem(),
        new ChangeGameStateToPlaySystem(),
    ];

    /// <summary>A project costing 10 a level and paying 10 for each level bought, one second a run.</summary>
    public static ProjectSettings Project(string name, int openLevel = 0, string? blockProject = null)
    {
        return new ProjectSettings(new PriceSettings(10f, 0f, 1f, 1f), new PriceSettings(0f, 10f, 1f, 1f), new TimeSettings(1f, 25))
        {
            Name = name,
            OpenLevel = openLevel,
            BlockProject = blockProject,
        };
    }

    private static void ClearSingletons()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
    }

    private string NewDirectory()
    {
        string directory = Directory.CreateTempSubdirectory("keystroke-reset-").FullName;
        _directories.Add(directory);
        return directory;
    }

    private HeadlessHost NewHost()
    {
        SceneCatalog scenes = new SceneCatalog().Add(MainScene, _ => new GameObject("Entry point").AddComponent(new ResetEntryPoint(this)));
        return new HeadlessHost(new HostOptions(scenes)
        {
            DataDirectory = _dataDirectory,
            Clock = new ManualWallClock(new DateTime(2024, 4, 9, 12, 0, 0, DateTimeKind.Local)),
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
    }
}
