using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities;

/// <summary>The component that runs the routines of objects that have no component of their own.</summary>
public sealed class RoutineLauncherHost : Component
{
    protected override void OnDestroy()
    {
        StopAllRoutines();
    }
}
