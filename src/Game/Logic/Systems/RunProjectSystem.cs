using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>Starts a run of a project when asked; a project runs once at a time.</summary>
public sealed class RunProjectSystem : BaseInitSystem
{
    private readonly EventsMediator _eventsMediator;
    private readonly GameData _data;
    private readonly Action<RunProjectProcess> _clearWhenFinished;

    public RunProjectSystem()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _data = Services.Get<GameData>();
        _clearWhenFinished = ClearRunnedProjectFromData;
    }

    private List<RunProjectProcess> Processes => _data.RunnedProjects;

    public override void Init() => _eventsMediator.RunProjectIntent += RunProject;

    public override void Dispose() => _eventsMediator.RunProjectIntent -= RunProject;

    /// <summary>A project that is running already is left alone: no second run, no queue, no event.</summary>
    public void RunProject(ProjectData projectData)
    {
        if (_data.RunOf(projectData) is not null)
        {
            return;
        }

        RunProjectProcess runProjectProcess = new(projectData);
        Processes.Add(runProjectProcess);

        // The payout hooks itself to the run here, so it comes before the removal below.
        _eventsMediator.RunProject(projectData);

        // Hooked before the start: a run without time finishes inside Run(), and must leave the list too.
        runProjectProcess.Finished += _clearWhenFinished;
        runProjectProcess.Run();
    }

    public void ClearRunnedProjectFromData(RunProjectProcess runProjectProcess) => Processes.Remove(runProjectProcess);
}
