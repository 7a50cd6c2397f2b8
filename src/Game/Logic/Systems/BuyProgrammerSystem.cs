using System.Collections;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Core;

namespace _Game.Logic.Systems;

/// <summary>
/// Hires programmers and keeps each one's project running for as long as the scene lives; at every start
/// the hired programmers take up their projects again.
/// </summary>
public sealed class BuyProgrammerSystem : BaseInitSystem
{
    public override void Init()
    {
        foreach (ProgrammerUpgradeData programmer in GameData.Instance.SavableData.AutoRunnedProjects)
        {
            AutoRunProject(FindProject(programmer.ProjectName));
        }

        EventsMediator.Instance.BuyProgrammerIntent += BuyProgrammer;
    }

    public override void Dispose() => EventsMediator.Instance.BuyProgrammerIntent -= BuyProgrammer;

    /// <summary>Records the hire and sets the project running; the panels have paid and checked the house.</summary>
    /// <exception cref="InvalidOperationException">The project has a programmer already, or there is no such project; nothing is recorded.</exception>
    public void BuyProgrammer(string forProject)
    {
        GameData data = GameData.Instance;
        if (data.HasProgrammerData(forProject))
        {
            throw new InvalidOperationException($"The project {forProject} has a programmer already.");
        }

        ProjectData project = FindProject(forProject);
        data.SavableData.AutoRunnedProjects.Add(new ProgrammerUpgradeData(forProject));
        AutoRunProject(project);
        EventsMediator.Instance.InvokeOnBuyProgrammerEvent();
    }

    /// <summary>Starts the endless runs now, or right after the player's own run of the project has paid.</summary>
    public void AutoRunProject(ProjectData projectData)
    {
        RunProjectProcess? running = GameData.Instance.RunOf(projectData);
        if (running is null)
        {
            AutoRun(projectData);
        }
        else
        {
            AutoRunAfterFinish(running);
        }
    }

    // Hooked after the payout and the removal from the list, so the first run of the loop is not refused.
    public void AutoRunAfterFinish(RunProjectProcess runnedProcess) => runnedProcess.Finished += AutoRun;

    public void AutoRun(RunProjectProcess process) => AutoRun(process.ProjectData);

    /// <summary>The first run has begun when this returns.</summary>
    public void AutoRun(ProjectData projectData) => RoutineLauncher.Start(StartAutoRunProcess(projectData));

    /// <summary>Runs the project again each time its run is over; it ends only with the scene.</summary>
    public IEnumerator StartAutoRunProcess(ProjectData projectData)
    {
        GameData data = GameData.Instance;
        EventsMediator eventsMediator = EventsMediator.Instance;
        // One wait for every run: it is polled each frame of the run.
        WaitUntil runOver = new(() => data.RunOf(projectData) is null);
        while (true)
        {
            eventsMediator.IntentToRunProject(projectData);
            yield return runOver;
        }
    }

    private static ProjectData FindProject(string projectName) =>
        GameData.Instance.GetProject(projectName)
            ?? throw new InvalidOperationException($"A programmer is hired for {projectName}, but there is no such project.");
}
