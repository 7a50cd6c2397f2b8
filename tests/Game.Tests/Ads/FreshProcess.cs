using _Game.Common;
using KeystrokeWorks.Platform.Ads;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Platform.Notifications;
using PellmarSdk;
using PellmarSdk.Ads;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>Forgets every process-wide piece the game's advertising, analytics and reminders lean on, as a new process would.</summary>
internal static class FreshProcess
{
    public static void Forget()
    {
        EntryPoint.ForgetAdsService();
        AdsManager.ResetForTests();
        PellmarSdkCore.ResetForTests();
        MediationSdk.Reset();
        ProductAnalytics.Reset();
        Attribution.Reset();
        SocialAppEvents.Reset();
        GameMetrics.Reset();
        AnalyticsRecorder.Reset();
        LocalNotifications.Reset();
    }
}
