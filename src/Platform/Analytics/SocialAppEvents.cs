using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>
/// The social network's app events: named events with an optional value to sum and parameters, kept by
/// <see cref="AnalyticsRecorder"/> under the back end "social" (the value to sum as the parameter
/// "value_to_sum"). Main thread.
/// </summary>
public static class SocialAppEvents
{
    public const string BackendName = "social";
    public const string ValueToSumParameter = "value_to_sum";

    private static bool s_initialized;

    public static bool IsInitialized => s_initialized;

    /// <summary>Readies the back end; the game calls it at every scene load, and only the first is logged.</summary>
    public static void Init()
    {
        if (!s_initialized)
        {
            s_initialized = true;
            AnalyticsLog.Info("Social app events initialised.");
        }
    }

    public static void LogAppEvent(string name, float? valueToSum, IDictionary<string, object>? parameters)
    {
        Dictionary<string, object?> values = EventParameters.Copy(parameters);
        if (valueToSum is float sum)
        {
            values[ValueToSumParameter] = sum;
        }
        AnalyticsRecorder.Record(BackendName, name, values);
    }

    static SocialAppEvents()
    {
        ProcessWideState.Register(typeof(SocialAppEvents), Reset);
    }

    /// <summary>Forgets the initialisation and every kept event, as a new process would.</summary>
    public static void Reset()
    {
        s_initialized = false;
        AnalyticsRecorder.Reset();
    }
}
