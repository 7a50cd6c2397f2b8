using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Analytics;
using PellmarSdk.Settings;
using KeystrokeWorks.Engine.Core;

namespace PellmarSdk.Analytics;

/// <summary>The cloud-analytics back end. It has no sessions to pause; it only takes events.</summary>
public sealed class SdkCloudAnalyticsProvider : IPellmarAnalyticsService
{
    public const string BackendName = "CloudAnalytics";

    // Set on the thread that finished the dependency check, read later on the main thread.
    private static volatile CloudApp? s_app;

    /// <summary>The cloud service's application once its dependencies were found; null before, or when they never were.</summary>
    public static CloudApp? App => s_app;

    public void Initialize(PellmarSdkSettings settings, Action onEnd)
    {
        ArgumentNullException.ThrowIfNull(onEnd);
        // The check ends on a pool thread: only the log and the finished notice happen there, and
        // the wrapper reads that notice on the main thread.
        _ = CloudAnalytics.CheckAndFixDependenciesAsync().ContinueWith(
            check =>
            {
                if (check.IsFaulted)
                {
                    Log.Error("[Pellmar] The cloud analytics dependency check failed.", check.Exception!.GetBaseException());
                }
                else if (check.Result != DependencyStatus.Available)
                {
                    Log.Error($"[Pellmar] Could not resolve all cloud analytics dependencies: {check.Result}");
                }
                else
                {
                    s_app = CloudAnalytics.DefaultApp;
                }
                onEnd();
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    public void TrackEvent(string eventName, Dictionary<string, object> values) => Send(eventName, values);

    public void PauseSession()
    {
    }

    public void ResumeSession()
    {
    }

    /// <summary>Sends one event straight to the cloud service; a refusal is logged, never thrown.</summary>
    internal static void Send(string eventName, Dictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        try
        {
            AnalyticsParameter[] parameters = new AnalyticsParameter[values.Count];
            int index = 0;
            foreach (KeyValuePair<string, object> entry in values)
            {
                parameters[index++] = new AnalyticsParameter(entry.Key, entry.Value);
            }
            CloudAnalytics.LogEvent(eventName, parameters);
        }
        catch (Exception exception)
        {
            EventSendFailure.Report(eventName, BackendName, exception);
        }
    }

    static SdkCloudAnalyticsProvider()
    {
        ProcessWideState.Register(typeof(SdkCloudAnalyticsProvider), ResetForTests);
    }

    internal static void ResetForTests()
    {
        s_app = null;
    }
}
