using System.Globalization;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>
/// The product-analytics back end: activated once with the app's key, then given named events with
/// parameters and the session's pauses and resumes. Every event is kept by <see cref="AnalyticsRecorder"/>
/// under the back end "product"; nothing is sent anywhere. Main thread.
/// </summary>
public static class ProductAnalytics
{
    public const string BackendName = "product";

    private static int s_generation;
    private static bool s_activated;

    /// <summary>Raised once, in the frame after the first <see cref="Activate"/>.</summary>
    public static event Action? OnActivation;

    /// <summary>True from the first <see cref="Activate"/> on.</summary>
    public static bool IsActivated => s_activated;

    /// <summary>
    /// Activates the back end. Only the first call counts (the game activates it again at every scene
    /// load, which a real service ignores too); <see cref="OnActivation"/> follows in the next frame.
    /// </summary>
    /// <exception cref="InvalidOperationException">No game is running.</exception>
    public static void Activate(ProductAnalyticsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (s_activated)
        {
            return;
        }
        int generation = s_generation;
        AnalyticsRunner.NextFrame(() =>
        {
            if (generation == s_generation)
            {
                OnActivation?.Invoke();
            }
        });
        s_activated = true;
        string timeout = config.SessionTimeoutSeconds.ToString(CultureInfo.InvariantCulture);
        AnalyticsLog.Info($"Product analytics activated ({AnalyticsLog.Presence(config.ApiKey, "key")}, session timeout {timeout} s).");
    }

    /// <summary>Keeps one event with a copy of its parameters (none when null).</summary>
    public static void ReportEvent(string name, IDictionary<string, object>? parameters)
    {
        AnalyticsRecorder.Record(BackendName, name, EventParameters.Copy(parameters));
    }

    /// <summary>Events are kept as they come, so there is never a buffer left to send; logged so the call shows.</summary>
    public static void SendEventsBuffer()
    {
        AnalyticsLog.Info("Product analytics buffer sent.");
    }

    /// <summary>Kept as the event "session_pause".</summary>
    public static void PauseSession()
    {
        AnalyticsRecorder.Record(BackendName, "session_pause", new Dictionary<string, object?>());
    }

    /// <summary>Kept as the event "session_resume".</summary>
    public static void ResumeSession()
    {
        AnalyticsRecorder.Record(BackendName, "session_resume", new Dictionary<string, object?>());
    }

    static ProductAnalytics()
    {
        ProcessWideState.Register(typeof(ProductAnalytics), Reset);
    }

    /// <summary>Forgets the activation and its pending notice, the subscribers and every kept event, as a new process would.</summary>
    public static void Reset()
    {
        s_generation++;
        s_activated = false;
        OnActivation = null;
        AnalyticsRecorder.Reset();
    }
}
