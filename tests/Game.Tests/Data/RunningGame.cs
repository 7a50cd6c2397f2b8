using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;

namespace KeystrokeWorks.Game.Tests.Data;

/// <summary>A registry holding fresh <see cref="Settings"/> and a <see cref="GameData"/> with its four upgrade lines.</summary>
internal sealed class RunningGame : IDisposable
{
    public RunningGame(Settings? settings = null)
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        Settings = settings ?? new Settings();
        Data = new GameData();
        new Services().RegisterSingle(Settings).RegisterSingle(Data);
        foreach (UpgradeType type in Enum.GetValues<UpgradeType>())
        {
            Data.SavableData.Upgrades.Add(new UpgradeData { Type = type });
        }
    }

    public Settings Settings { get; }

    public GameData Data { get; }

    /// <summary>An active project whose runs take <paramref name="seconds"/> at every level below 25.</summary>
    public ProjectData AddProject(string name, float seconds)
    {
        ProjectSettings settings = new(new PriceSettings(), new PriceSettings(), new TimeSettings(seconds, 25)) { Name = name };
        ProjectData project = new() { Name = name, State = ProjectState.Active, Level = 1, projectSettings = settings };
        Data.SavableData.Projects.Add(project);
        return project;
    }

    public void Dispose()
    {
        GameData.DestroyInstance();
        Services.DestroyInstance();
    }
}
