using System.Collections;
using Brindle.Utilities;
using KeystrokeWorks.Engine.Core;

namespace _Game.Data;

/// <summary>One run of one project, from start to payout.</summary>
public sealed class RunProjectProcess
{
    private RoutineHandle? _routine;

    /// <summary>Nothing starts until <see cref="Run"/>.</summary>
    public RunProjectProcess(ProjectData projectData)
    {
        ArgumentNullException.ThrowIfNull(projectData);
        ProjectData = projectData;
    }

    public event Action<RunProjectProcess>? Finished;

    public ProjectData ProjectData { get; }

    public bool IsRunning => _routine?.IsRunning ?? false;

    /// <summary>Starts the run; a project whose run time is not above 0 finishes at once, inside this call.</summary>
    public void Run() => _routine = RoutineLauncher.Start(RunProject());

    // The project's time is read again at every step, so an upgrade or a coffee break changes a run that
    // is already going.
    private IEnumerator RunProject()
    {
        float elapsed = 0f;
        while (elapsed < ProjectData.Time)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            ProjectData.SetTime(elapsed);
        }

        CompleteProcess();
    }

    private void CompleteProcess()
    {
        ProjectData.CompleteProcess();
        Finished?.Invoke(this);
    }
}
