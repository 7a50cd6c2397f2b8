using System.Collections;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Sdk.Tests.Support;

/// <summary>An object of the running game that runs a routine for a test.</summary>
internal sealed class RoutineHost : Component
{
    public static RoutineHandle Run(IEnumerator routine) => new GameObject("TestRoutines").AddComponent<RoutineHost>().StartRoutine(routine);
}
