using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Opens a locked project once the project that gates it reaches the opening level. It looks only when
/// some project announces a change, never at start.
/// </summary>
public sealed class UpdateProjectAvailabilitySystem : BaseInitSystem
{
    private readonly GameData _data;
    private readonly Settings _settings;

    public UpdateProjectAvailabilitySystem()
    {
        _data = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
    }

    public override void Init()
    {
        foreach (ProjectData project in _data.SavableData.Projects)
        {
            project.MainDataUpdated += UpdateProjectMainDatas;
        }
    }

    public override void Dispose()
    {
        foreach (ProjectData project in _data.SavableData.Projects)
        {
            project.MainDataUpdated -= UpdateProjectMainDatas;
        }
    }

    /// <summary>
    /// Opening a project announces it, which runs this again inside the opening; that inner pass finds the
    /// project open already and goes on with the others.
    /// </summary>
    /// <exception cref="InvalidOperationException">A locked project has no settings, or its gate is not in the game.</exception>
    public void UpdateProjectMainDatas()
    {
        foreach (ProjectData project in _data.SavableData.Projects)
        {
            if (project.State == ProjectState.NotAvailable && IsGateOpen(project))
            {
                project.SetAvailable();
            }
        }
    }

    // A project that opens at level 0 or below needs no gate (every level reaches it); asking for one
    // anyway would fail on a save kept from before the designers opened the project from the start.
    private bool IsGateOpen(ProjectData project)
    {
        ProjectSettings settings = _settings.ProjectsSettings.FirstOrDefault(entry => entry.Name == project.Name)
            ?? throw new InvalidOperationException($"The project \"{project.Name}\" has no entry in the settings.");
        if (settings.OpenLevel <= 0)
        {
            return true;
        }

        ProjectData gate = _data.SavableData.Projects.FirstOrDefault(candidate => candidate.Name == settings.BlockProject)
            ?? throw new InvalidOperationException($"The project \"{project.Name}\" is opened by \"{settings.BlockProject}\", which is not in the game.");
        return gate.Level >= settings.OpenLevel;
    }
}
