using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>Forgets every process-wide piece the game's advertising, analytics and reminders lean on, as a new process would.</summary>
internal static class FreshProcess
{
    public static void Forget()
    {
        ProcessWideState.Reset();
    }
}
