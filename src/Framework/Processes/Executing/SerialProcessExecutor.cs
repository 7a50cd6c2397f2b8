using System.Collections;
using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.Processes.Executing;

/// <summary>The component on which every process chain runs its routine.</summary>
public sealed class SerialProcessExecutor : Component
{
    public RoutineHandle ExecuteProcess(IEnumerator process) => StartRoutine(process);

    public void KillProcess(IEnumerator process)
    {
        StopRoutine(process);
    }

    public void KillAllProcesses()
    {
        StopAllRoutines();
    }
}
