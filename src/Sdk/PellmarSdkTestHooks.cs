using PellmarSdk.Ads;
using PellmarSdk.Analytics;

namespace PellmarSdk;

/// <summary>
/// The layer's process-wide state, forgotten at once. A real process starts the layer once; tests run
/// many games in one process and start each from nothing.
/// </summary>
internal static class PellmarSdkTestHooks
{
    public static void Reset()
    {
        PellmarSdkCore.ResetForTests();
        AdsManager.ResetForTests();
        PellmarAnalyticsWrapper.ResetForTests();
        ImpressionAchivements.ResetForTests();
    }
}
