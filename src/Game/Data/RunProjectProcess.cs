using System.Collections;
using Brindle.Utilities;
using KeystrokeWorks.Engine.Core;

namespace _Game.Data;

/// <summary>One run of one project, from start to payout.</summary>
public sealed class RunProjectProcess
{
    // The listeners of a run in the order they hooked. A programmer's project starts a run every cycle and
    // three parts hook each one, so the lists go back to a pool when a run is over: a multicast delegate
    // is made anew at every hook and every unhook. A run lives on its game's thread, and each thread keeps
    // its own pool: games (and tests) running side by side in one process share none.
    [ThreadStatic]
    private static Stack<List<Action<RunProjectProcess>>>? s_spareListeners;

    private RoutineHandle? _routine;
    private List<Action<RunProjectProcess>>? _listeners;

    static RunProjectProcess() => ProcessWideState.Register(typeof(RunProjectProcess), () => s_spareListeners = null);

    /// <summary>Nothing starts until <see cref="Run"/>.</summary>
    public RunProjectProcess(ProjectData projectData)
    {
        ArgumentNullException.ThrowIfNull(projectData);
        ProjectData = projectData;
    }

    /// <summary>The run is over and paid for its project; heard by those hooked when it finishes, in the order they hooked.</summary>
    public event Action<RunProjectProcess>? Finished
    {
        add
        {
            if (value is not null)
            {
                (_listeners ??= SpareListeners.Count > 0 ? SpareListeners.Pop() : new()).Add(value);
            }
        }
        remove
        {
            int index = value is null || _listeners is null ? -1 : _listeners.LastIndexOf(value);
            if (index >= 0)
            {
                _listeners!.RemoveAt(index);
            }
        }
    }

    public ProjectData ProjectData { get; }

    private static Stack<List<Action<RunProjectProcess>>> SpareListeners => s_spareListeners ??= new();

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
        // Taken off the run first: an unhook while it is told changes nothing, as with an event's delegate.
        List<Action<RunProjectProcess>>? listeners = _listeners;
        _listeners = null;
        if (listeners is null)
        {
            return;
        }
        foreach (Action<RunProjectProcess> listener in listeners)
        {
            listener(this);
        }
        listeners.Clear();
        SpareListeners.Push(listeners);
    }
}
