using System.Numerics;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Game.Tests.Support;
using ApartmentService = _Game.GameServices.Apartment;

namespace KeystrokeWorks.Game.Tests.Systems.Apartment;

/// <summary>
/// A running game whose scene holds the registry with a house root away from the world's origin, and
/// the services registered in the main scene's order: settings, registry, house, mediator, game data.
/// Templates are added per test; the systems are built by the test and started in the order given.
/// </summary>
internal sealed class HouseGame : IDisposable
{
    /// <summary>Where the house root stands, so that local and world positions differ.</summary>
    public static readonly Vector3 RootPosition = new(100f, 50f, 0f);

    private readonly StartedSystems _systems = new();
    private SceneObjects? _registry;

    public HouseGame(Settings? settings = null, TemplateLibrary? templates = null, float frameTime = 0.5f)
    {
        ClearSingletons();
        Host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", _ => BuildScene()))
        {
            FrameTime = frameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        Host.Step();
        Settings = settings ?? new Settings();
        Templates = templates ?? new TemplateLibrary();
        Events = new EventsMediator();
        Data = new GameData();
        Services services = new Services().RegisterSingle(Settings).RegisterSingle(_registry!);
        House = new ApartmentService(Templates);
        services.RegisterSingle(House).RegisterSingle(Events).RegisterSingle(Data);
        foreach (UpgradeType type in Enum.GetValues<UpgradeType>())
        {
            Data.SavableData.Upgrades.Add(new UpgradeData { Type = type });
        }

        Events.ApartmentObjectSpawned += Spawned.Add;
        Events.ChangeMoneyIntent += Payments.Add;
        Events.ProjectStarted += project => Started.Add(project.Name);
    }

    public HeadlessHost Host { get; }

    public Settings Settings { get; }

    public TemplateLibrary Templates { get; }

    public EventsMediator Events { get; }

    public GameData Data { get; }

    public ApartmentService House { get; }

    public GameObject Root => _registry!.HouseRoot!;

    /// <summary>World positions of every spawn event, in order.</summary>
    public List<Vector3> Spawned { get; } = new();

    /// <summary>Every amount asked of the money system, in order.</summary>
    public List<double> Payments { get; } = new();

    /// <summary>Names of the projects whose runs started, in order.</summary>
    public List<string> Started { get; } = new();

    /// <summary>Names of the pieces under the house root, in the order they were made; ends the frame first so that removed pieces are gone.</summary>
    public string[] Pieces()
    {
        Host.Step();
        return Root.Children.Select(child => child.Name).ToArray();
    }

    public GameObject Piece(string name) =>
        Root.FindChild(name) ?? throw new InvalidOperationException($"The house has no piece named {name}.");

    public ObjectTemplate AddTemplate(string name, float x = 0f, float y = 0f)
    {
        ObjectTemplate template = new(name) { Position = new Vector3(x, y, 0f) };
        Templates.Add(template);
        return template;
    }

    public void AddSpot(string templateName, string programmer, float x, float y) =>
        Templates.Add(new ObjectTemplate(templateName) { Position = new Vector3(x, y, 0f) }
            .With<ProgrammerSpot>(spot => spot.ProgrammerSettings = programmer));

    /// <summary>A workplace template whose children, offset to show that offsets are not used, are the given pieces.</summary>
    public void AddWorkplace(string name, params string[] pieces)
    {
        ObjectTemplate workplace = AddTemplate(name);
        for (int i = 0; i < pieces.Length; i++)
        {
            workplace.WithChild(new ObjectTemplate(pieces[i]) { Position = new Vector3(i + 1f, 7f, 0f) });
        }
    }

    /// <summary>A bought project whose runs take <paramref name="time"/> seconds and pay 10 a level.</summary>
    public ProjectData AddProject(string name, float time = 2f)
    {
        ProjectSettings settings = new(new PriceSettings(), new PriceSettings(0f, 10f, 1f, 1f), new TimeSettings(time, 25)) { Name = name };
        Settings.ProjectsSettings = [.. Settings.ProjectsSettings, settings];
        ProjectData project = new() { Name = name, Level = 1, State = ProjectState.Active, projectSettings = settings };
        project.CurrentTimeToFinish = TimeSpan.FromSeconds(project.BaseTime);
        Data.SavableData.Projects.Add(project);
        return project;
    }

    /// <summary>A programmer of the settings, with the workplace named <paramref name="workplace"/> on his spot.</summary>
    public void AddProgrammer(string name, string project, string workplace = "Workplace")
    {
        AllProgrammersSettings programmers = Settings.AllProgrammersSettings;
        programmers.Programmers = [.. programmers.Programmers, new ProgrammerSettings { Name = name, AutomatedProject = project }];
        programmers.Workplaces =
        [
            .. programmers.Workplaces,
            new AllProgrammersSettings.ProgrammerWorkplace
            {
                ProgrammerSettings = name,
                FurnitureSlot = new FurnitureSlot { Furniture = workplace, ReplacingTypes = [name] },
            },
        ];
    }

    /// <summary>A hire already in the saved game, at <paramref name="level"/>.</summary>
    public ProgrammerUpgradeData Hired(string project, int level = 0)
    {
        ProgrammerUpgradeData programmer = new(project);
        for (int i = 0; i < level; i++)
        {
            programmer.Upgrade();
        }

        Data.SavableData.AutoRunnedProjects.Add(programmer);
        return programmer;
    }

    public void SetLevel(UpgradeType type, int level) => Data.GetUpgradeData(type).Level = level;

    public void Play() => Data.GameState = GameState.Play;

    /// <summary>Adds all the systems, then starts them in that order, as the entry object does.</summary>
    public void Start(params ISystem[] systems) => _systems.Start(systems);

    public void Dispose()
    {
        try
        {
            _systems.DisposeAll();
            Host.Dispose();
        }
        finally
        {
            ClearSingletons();
        }
    }

    /// <summary>A furniture step: pieces to remove, then templates to place.</summary>
    public static FurnitureSlot2 Step(string[] toStand, params string[] toRemove) =>
        new() { FurnitureToStand = toStand, FurnitureToRemove = toRemove };

    private static void ClearSingletons()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
    }

    private void BuildScene()
    {
        _registry = new GameObject("Scene objects").AddComponent<SceneObjects>();
        _registry.HouseRoot = new GameObject("House");
        _registry.HouseRoot.Transform.LocalPosition = RootPosition;
    }
}
