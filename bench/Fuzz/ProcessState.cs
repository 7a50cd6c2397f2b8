using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>The services that live for the process, forgotten before each game so that every case starts as a new process would.</summary>
internal static class ProcessState
{
    public static void Forget()
    {
        ProcessWideState.Reset();
        // Ads load and show at once, the same way every run: the cases are about data, not latency.
        MediationSdk.Configure(MediationBehaviour.Instant);
    }
}
