using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Raises programmers' levels on request and dresses their workplaces to match; at start every level
/// already reached is dressed again, on the workplaces placed just before.
/// </summary>
public sealed class UpgradeProgrammersSystem : BaseInitSystem
{
    private readonly GameData _data;
    private readonly EventsMediator _eventsMediator;
    private readonly Apartment _apartment;
    private readonly Settings _setting;

    public UpgradeProgrammersSystem()
    {
        _data = Services.Get<GameData>();
        _eventsMediator = Services.Get<EventsMediator>();
        _apartment = Services.Get<Apartment>();
        _setting = Services.Get<Settings>();
    }

    public override void Init()
    {
        _eventsMediator.UpgradeProgrammerIntent += UpgradeProgrammer;
        SetupExistedProgrammers();
    }

    public override void Dispose() => _eventsMediator.UpgradeProgrammerIntent -= UpgradeProgrammer;

    /// <summary>
    /// Places the next level's piece, lets the project's listeners look again (still at the old level),
    /// then raises the level.
    /// </summary>
    /// <exception cref="InvalidOperationException">No programmer runs the project, or he is at the top level; nothing changes.</exception>
    public void UpgradeProgrammer(string projectName)
    {
        ProgrammerUpgradeData programmer = _data.GetProgrammerUpgradeData(projectName);
        ProjectData project = _data.GetProject(projectName)
            ?? throw new InvalidOperationException($"A programmer is hired for {projectName}, but there is no such project.");
        UpgradeProgrammerSetup(projectName, programmer.Level);
        project.ForceUpdate();
        programmer.Upgrade();
    }

    /// <summary>Dresses the workplace for the step from <paramref name="level"/> to the next.</summary>
    /// <exception cref="InvalidOperationException">The settings have no step from that level.</exception>
    public void UpgradeProgrammerSetup(string projectName, int level)
    {
        FurnitureSlot[] upgrades = _setting.AllProgrammersSettings.Upgrades;
        if (level >= upgrades.Length)
        {
            throw new InvalidOperationException(
                $"The programmer of {projectName} is at the top level {upgrades.Length}; there is no step from level {level}.");
        }

        _apartment.AddProgrammerUpgrade(projectName, upgrades[level]);
    }

    public void SetupExistedProgrammers()
    {
        foreach (ProgrammerUpgradeData programmer in _data.SavableData.AutoRunnedProjects)
        {
            for (int level = 0; level < programmer.Level; level++)
            {
                UpgradeProgrammerSetup(programmer.ProjectName, level);
            }
        }
    }
}
