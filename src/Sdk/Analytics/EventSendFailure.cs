using KeystrokeWorks.Engine.Logging;

namespace PellmarSdk.Analytics;

/// <summary>The one way the layer reports an event a back end would not take, so the log reads the same for all.</summary>
internal static class EventSendFailure
{
    public static void Report(string eventName, string backendName, Exception exception)
    {
        Log.Error("[Pellmar] Cannot send event " + eventName + " to " + backendName, exception);
    }
}
