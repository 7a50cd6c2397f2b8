using System.Collections;
using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities;

/// <summary>
/// Starts routines for plain objects (systems, records) on one hidden host object. The host is an
/// ordinary object of the scene that was active when it was first needed, so its routines stop when
/// that scene goes; the next start makes a new host in the scene active then.
/// </summary>
public static class RoutineLauncher
{
    private static RoutineLauncherHost? s_receiver;

    /// <summary>Whether the host object exists.</summary>
    public static bool Exist => EngineObject.Exists(s_receiver);

    private static RoutineLauncherHost? Receiver
    {
        get
        {
            if (!EngineObject.Exists(s_receiver) && Application.IsPlaying)
            {
                s_receiver = new GameObject(nameof(RoutineLauncher)).AddComponent<RoutineLauncherHost>();
            }
            return s_receiver;
        }
    }

    /// <summary>Starts the routine; it runs at once up to its first yield.</summary>
    public static RoutineHandle Start(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return RequireReceiver().StartRoutine(routine);
    }

    public static void Stop(RoutineHandle? handle)
    {
        if (Exist)
        {
            s_receiver!.StopRoutine(handle);
        }
    }

    public static void Stop(IEnumerator routine)
    {
        if (Exist)
        {
            s_receiver!.StopRoutine(routine);
        }
    }

    public static void StopAll()
    {
        RequireReceiver().StopAllRoutines();
    }

    private static RoutineLauncherHost RequireReceiver() =>
        Receiver ?? throw new InvalidOperationException("Routines can only be started while the game is running.");
}
