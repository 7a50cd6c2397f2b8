using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;

namespace KeystrokeWorks.Game.Tests.Economy;

/// <summary>
/// A registry with a fresh <see cref="Settings"/> and <see cref="GameData"/> holding the four upgrade
/// lines, as the economy reads them; projects and programmers are added per test.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    public EconomyGame()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        Services services = new();
        Data = new GameData();
        services.RegisterSingle(Settings).RegisterSingle(Data);
        foreach (UpgradeType type in Enum.GetValues<UpgradeType>())
        {
            Data.SavableData.Upgrades.Add(new UpgradeData { Type = type });
        }
    }

    public Settings Settings { get; } = new();

    public GameData Data { get; }

    /// <summary>A project paying <paramref name="income"/> per run of <paramref name="time"/> seconds at every level below 25.</summary>
    public ProjectData AddProject(
        string name,
        int level,
        float income = 10f,
        float time = 8f,
        PriceSettings? price = null,
        ProjectState state = ProjectState.Active)
    {
        ProjectSettings settings = new(price ?? new PriceSettings(), new PriceSettings(income, 0f, 1f, 1f), new TimeSettings(time, 25))
        {
            Name = name,
        };
        ProjectData project = new() { Name = name, Level = level, State = state, projectSettings = settings };
        Data.SavableData.Projects.Add(project);
        return project;
    }

    public void SetUpgradeLevel(UpgradeType type, int level)
    {
        Data.SavableData.Upgrades.First(upgrade => upgrade.Type == type).Level = level;
    }

    public ProgrammerUpgradeData Hire(string projectName, int level)
    {
        ProgrammerUpgradeData programmer = new(projectName);
        for (int i = 0; i < level; i++)
        {
            programmer.Upgrade();
        }

        Data.SavableData.AutoRunnedProjects.Add(programmer);
        return programmer;
    }

    public void Dispose()
    {
        GameData.DestroyInstance();
        Services.DestroyInstance();
    }
}
