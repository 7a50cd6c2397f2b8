using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>
/// A headless game whose scene "Main" holds the scene registry (with a new-level button), the
/// application events and an entry object that builds the systems the test names, in that order. The
/// store can be filled before <see cref="Start"/> builds the scene; on disk, <see cref="Relaunch"/>
/// quits through the teardown and opens a new game on the same store.
/// </summary>
internal sealed class SystemsGame : IDisposable
{
    private const string MainScene = "Main";
    private const string OtherScene = "Elsewhere";

    private readonly Func<ISystem[]> _createSystems;
    private readonly string? _dataDirectory;
    private ISystem[] _systems = [];

    public SystemsGame(Settings settings, Func<ISystem[]>? createSystems = null, DateTime? now = null, bool onDisk = false)
    {
        ClearSingletons();
        Settings = settings;
        _createSystems = createSystems ?? MoneyLevelAndSaveSystems;
        Clock = new ManualWallClock(now ?? new DateTime(2024, 4, 9, 12, 0, 0, DateTimeKind.Local));
        _dataDirectory = onDisk ? Directory.CreateTempSubdirectory("keystroke-systems-").FullName : null;
        Host = NewHost();
    }

    /// <summary>The record keys in the order the game saves them.</summary>
    public static string[] RecordKeys { get; } = ["Save", "Persistent", "Daily bonus", "Notifications"];

    public Settings Settings { get; }

    public ManualWallClock Clock { get; }

    public HeadlessHost Host { get; private set; }

    /// <summary>Whether the next scene built has a new-level button.</summary>
    public bool WithNewLevelButton { get; set; } = true;

    /// <summary>Called at each start once the services are registered and before any system exists: listeners added here hear the whole start-up.</summary>
    public Action<EventsMediator>? ServicesReady { get; set; }

    public GameData Data => GameData.Instance;

    public EventsMediator Events => EventsMediator.Instance;

    public GameObject NewLevelButton => SceneObjects.Instance!.NewLevelButton!;

    /// <summary>The systems of this game's scene in table order, as far as these systems go.</summary>
    public static ISystem[] MoneyLevelAndSaveSystems() =>
    [
        new SaveLoadSystem(),
        new PersistentDataSaveLoadSystem(),
        new IncreaseSessionsCountSystem(),
        new ChangeMoneyCountSystem(),
        new IdleIncomeSystem(),
        new AddMoneyForTapSystem(),
        new AddStartMoneySystem(),
        new AddCurrentMoneySystem(),
        new ShowNewLevelButtonSystem(),
        new UpdatePlayerLevelSystem(),
        new DailyBonusSaveLoadSystem(),
        new DailyBonusUpdateSystem(),
        new NotificationsSaveSystem(),
    ];

    /// <summary>A project open from the start (or at <paramref name="openLevel"/>) paying <paramref name="income"/> per run of <paramref name="time"/> seconds.</summary>
    public static ProjectSettings Project(string name, int openLevel = 0, float income = 10f, float time = 10f)
    {
        return new ProjectSettings(new PriceSettings(), new PriceSettings(income, 0f, 1f, 1f), new TimeSettings(time, 25))
        {
            Name = name,
            OpenLevel = openLevel,
        };
    }

    /// <summary>
    /// Gives each of the interior, PC and house lines <paramref name="steps"/> pieces of furniture, and every
    /// project of <paramref name="settings"/> a programmer with as many upgrade steps: the content against
    /// which saved levels are checked.
    /// </summary>
    public static Settings WithLines(Settings settings, int steps = 5)
    {
        int[] Line(int first) => Enumerable.Range(0, steps).Select(step => (step * 3) + first).ToArray();
        settings.Interior = new InteriorSettings(new PriceSettings(), new PriceSettings(), new ManualPriceSettings(), Line(0), Line(1), Line(2));
        settings.Interior.FurnitureForPurchase.AddRange(Enumerable.Range(0, steps * 3).Select(_ => new FurnitureSlot2()));
        settings.AllProgrammersSettings.Programmers = settings.ProjectsSettings
            .Select(project => new ProgrammerSettings { Name = "Coder of " + project.Name, AutomatedProject = project.Name })
            .ToArray();
        settings.AllProgrammersSettings.Upgrades = Enumerable.Range(0, steps).Select(_ => new FurnitureSlot()).ToArray();
        return settings;
    }

    /// <summary>A saved game with the four upgrade lines at level 0 and nothing else.</summary>
    public static SavableData SavedGame(DateTime? savedAt = null)
    {
        SavableData save = new() { SaveDateTime = savedAt is DateTime time ? SaveDateForm.FromLocal(time) : 0 };
        foreach (UpgradeType type in Enum.GetValues<UpgradeType>())
        {
            save.Upgrades.Add(new UpgradeData { Type = type });
        }

        return save;
    }

    public T System<T>() where T : ISystem => _systems.OfType<T>().Single();

    /// <summary>Builds the scene "Main" and runs its first frame.</summary>
    public void Start() => Host.Step();

    /// <summary>Loads "Main" again, as a reset does: the old scene's teardown, then a new start and its first frame.</summary>
    public void Reload()
    {
        SceneManager.LoadScene(MainScene);
        Host.Step();
    }

    /// <summary>Leaves "Main" for an empty scene, so its teardown runs while the store stays open.</summary>
    public void EndScene()
    {
        SceneManager.LoadScene(OtherScene);
        Host.Step();
    }

    /// <summary>Quits through the teardown and opens a new game on the same store; the scene is built at the next <see cref="Start"/>.</summary>
    public void Relaunch()
    {
        if (_dataDirectory is null)
        {
            throw new InvalidOperationException("Only a game on disk keeps its store across launches.");
        }

        Host.Dispose();
        ClearSingletons();
        Host = NewHost();
    }

    /// <summary>
    /// The records under <paramref name="keys"/> as the store file holds them now, read from a copy of it:
    /// what a game killed at this moment would find at its next launch.
    /// </summary>
    public string?[] OnDisk(params string[] keys)
    {
        string folder = _dataDirectory ?? throw new InvalidOperationException("Only a game on disk has a store file.");
        string copy = Path.Combine(folder, "copy-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(Path.Combine(folder, "preferences.db"), copy);
        try
        {
            using PreferenceStore store = PreferenceStore.Open(copy);
            return keys.Select(key => store.HasKey(key) ? store.GetString(key) : null).ToArray();
        }
        finally
        {
            File.Delete(copy);
        }
    }

    public string? Stored(string key) => Preferences.HasKey(key) ? Preferences.GetString(key) : null;

    public T StoredRecord<T>(string key) where T : new() =>
        JsonRecords.FromJson<T>(Stored(key) ?? throw new InvalidOperationException($"Nothing is stored under \"{key}\"."));

    public string[] StoredRecordKeys() => RecordKeys.Where(Preferences.HasKey).ToArray();

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            ClearSingletons();
            if (_dataDirectory is not null)
            {
                Directory.Delete(_dataDirectory, recursive: true);
            }
        }
    }

    internal void BuildSystems(SystemsArray systems)
    {
        _systems = _createSystems();
        systems.Add(_systems);
    }

    private static void ClearSingletons()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
    }

    private HeadlessHost NewHost()
    {
        SceneCatalog scenes = new SceneCatalog().Add(MainScene, _ => BuildMain()).Add(OtherScene, static _ => { });
        return new HeadlessHost(new HostOptions(scenes)
        {
            StartScene = MainScene,
            DataDirectory = _dataDirectory,
            Clock = Clock,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
    }

    private void BuildMain()
    {
        SceneObjects registry = new GameObject("Scene objects").AddComponent<SceneObjects>();
        if (WithNewLevelButton)
        {
            registry.NewLevelButton = new GameObject("New level button");
        }

        new GameObject("Application events").AddComponent<ApplicationEventsProvider>();
        SystemsEntryPoint entry = new GameObject("Entry point").AddComponent<SystemsEntryPoint>();
        entry.Game = this;
        entry.Registry = registry;
    }
}
