using _Game.Common;
using KeystrokeWorks.Platform.Ads;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Platform.Notifications;
using PellmarSdk;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>The services that live for the process, forgotten before each game so that every case starts as a new process would.</summary>
internal static class ProcessState
{
    public static void Forget()
    {
        EntryPoint.ForgetAdsService();
        PellmarSdkTestHooks.Reset();
        MediationSdk.Reset();
        ProductAnalytics.Reset();
        CloudAnalytics.Reset();
        Attribution.Reset();
        SocialAppEvents.Reset();
        GameMetrics.Reset();
        AnalyticsRecorder.Reset();
        LocalNotifications.Reset();
        // Ads load and show at once, the same way every run: the cases are about data, not latency.
        MediationSdk.Configure(MediationBehaviour.Instant);
    }
}
