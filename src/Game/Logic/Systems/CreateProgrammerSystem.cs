using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Puts the figures into the house: the player's own at start, every programmer hired so far, and each
/// new hire at the moment of hiring (after the hire is recorded).
/// </summary>
public sealed class CreateProgrammerSystem : BaseInitSystem
{
    private readonly Apartment _apartment;
    private readonly EventsMediator _eventsMediator;
    private readonly GameData _data;
    private readonly Settings _settings;

    public CreateProgrammerSystem()
    {
        _apartment = Services.Get<Apartment>();
        _eventsMediator = Services.Get<EventsMediator>();
        _data = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
    }

    public override void Init()
    {
        CreateMainCharacter();
        CreateExistedProgrammers();
        _eventsMediator.BuyProgrammerIntent += CreateProgrammer;
    }

    public override void Dispose() => _eventsMediator.BuyProgrammerIntent -= CreateProgrammer;

    public void CreateMainCharacter() => _apartment.AddMainCharacter(_settings.MainCharacter);

    // The hires themselves, in hiring order: a figure belongs to a programmer, not to a run in progress.
    public void CreateExistedProgrammers()
    {
        foreach (ProgrammerUpgradeData programmer in _data.SavableData.AutoRunnedProjects)
        {
            CreateProgrammer(programmer.ProjectName);
        }
    }

    /// <summary>Replaces the spot of the project's programmer with his workplace.</summary>
    /// <exception cref="InvalidOperationException">No programmer of the settings runs the project, or he has no workplace.</exception>
    public void CreateProgrammer(string projectName)
    {
        AllProgrammersSettings programmers = _settings.AllProgrammersSettings;
        AllProgrammersSettings.ProgrammerWorkplace workplace = programmers.Workplaces.FirstOrDefault(candidate =>
                programmers.Programmers.FirstOrDefault(programmer => programmer.Name == candidate.ProgrammerSettings)?.AutomatedProject == projectName)
            ?? throw new InvalidOperationException($"No programmer's workplace is set for the project {projectName}.");
        _apartment.AddProgrammer(projectName, workplace.FurnitureSlot);
    }
}
