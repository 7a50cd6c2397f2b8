using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.Systems.Projects;

/// <summary>
/// A running game with the four project systems, fed with projects per test. Payouts are recorded
/// where the money system would take them, so no balance is involved.
/// </summary>
internal sealed class ProjectsGame : IDisposable
{
    private readonly List<BaseInitSystem> _systems = new();

    public ProjectsGame(float frameTime = 0.5f)
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
        Host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", static _ => { }))
        {
            FrameTime = frameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        Host.Step();
        Events = new EventsMediator();
        Data = new GameData();
        new Services().RegisterSingle(Settings).RegisterSingle(Events).RegisterSingle(Data);
        foreach (UpgradeType type in Enum.GetValues<UpgradeType>())
        {
            Data.SavableData.Upgrades.Add(new UpgradeData { Type = type });
        }

        Events.ChangeMoneyIntent += Payments.Add;
        Events.ProjectStarted += project => Started.Add(project.Name);
    }

    public HeadlessHost Host { get; }

    public Settings Settings { get; } = new();

    public EventsMediator Events { get; }

    public GameData Data { get; }

    /// <summary>Every amount asked of the money system, in order.</summary>
    public List<double> Payments { get; } = new();

    /// <summary>Names of the projects whose runs started, in order.</summary>
    public List<string> Started { get; } = new();

    /// <summary>
    /// A project of the game and of the settings; by default it is bought at level 1, pays 10 a level
    /// and runs 2 seconds at every level below 25.
    /// </summary>
    public ProjectData AddProject(
        string name,
        int level = 1,
        ProjectState state = ProjectState.Active,
        float time = 2f,
        PriceSettings? income = null,
        PriceSettings? price = null,
        int openLevel = 0,
        string? blockProject = null)
    {
        ProjectSettings settings = new(price ?? new PriceSettings(), income ?? new PriceSettings(0f, 10f, 1f, 1f), new TimeSettings(time, 25))
        {
            Name = name,
            OpenLevel = openLevel,
            BlockProject = blockProject,
        };
        Settings.ProjectsSettings = [.. Settings.ProjectsSettings, settings];
        ProjectData project = new() { Name = name, Level = level, State = state, projectSettings = settings };
        project.CurrentTimeToFinish = TimeSpan.FromSeconds(project.BaseTime);
        Data.SavableData.Projects.Add(project);
        return project;
    }

    public void SetUpgradeLevel(UpgradeType type, int level) => Data.GetUpgradeData(type).Level = level;

    /// <summary>The four project systems, made and started in the order of the main scene.</summary>
    public void StartSystems()
    {
        _systems.AddRange(
        [
            new UpdateProjectAvailabilitySystem(),
            new RunProjectSystem(),
            new AddMoneyForProjectSystem(),
            new UpdateProjectsAfterUpgradeSystem(),
        ]);
        foreach (BaseInitSystem system in _systems)
        {
            system.Init();
        }
    }

    /// <summary>Runs frames until something is paid; how many it took, or null when nothing was paid in <paramref name="limit"/> frames.</summary>
    public int? FramesUntilPaid(int limit = 100)
    {
        int paidBefore = Payments.Count;
        for (int frames = 1; frames <= limit; frames++)
        {
            Host.Step();
            if (Payments.Count > paidBefore)
            {
                return frames;
            }
        }

        return null;
    }

    public void Dispose()
    {
        foreach (BaseInitSystem system in _systems)
        {
            system.Dispose();
        }

        Host.Dispose();
        EventsMediator.DestroyInstance();
        GameData.DestroyInstance();
        Services.DestroyInstance();
    }
}
