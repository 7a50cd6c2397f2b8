using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.TestSupport;

/// <summary>Many games run in one test process: this forgets what earlier ones left in the process-wide services.</summary>
public static class FreshProcess
{
    /// <summary>Forgets every stand-in, singleton and cache that lives for the process, as a new process would start.</summary>
    public static void Forget() => ProcessWideState.Reset();
}
