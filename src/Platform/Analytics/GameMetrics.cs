using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>
/// The game-metrics back end, kept by <see cref="AnalyticsRecorder"/> under the back end "game-metrics":
/// a design event is its name and fields; a progression event is its name and fields with
/// "progression_status" (Start, Complete or Fail) added; an ad event is the event "ad" with "action",
/// "ad_type", "network" and "placement", the enums by their member names. Main thread.
/// </summary>
public static class GameMetrics
{
    public const string BackendName = "game-metrics";
    public const string ProgressionStatusField = "progression_status";
    public const string AdEventName = "ad";

    private static bool s_initialized;

    public static bool IsInitialized => s_initialized;

    /// <summary>Readies the back end; the game calls it at every scene load, and only the first is logged.</summary>
    public static void Initialize()
    {
        if (!s_initialized)
        {
            s_initialized = true;
            AnalyticsLog.Info("Game metrics initialised.");
        }
    }

    public static void NewDesignEvent(string name, IDictionary<string, object>? fields)
    {
        AnalyticsRecorder.Record(BackendName, name, EventParameters.Copy(fields));
    }

    public static void NewProgressionEvent(ProgressionStatus status, string name, IDictionary<string, object>? fields)
    {
        Dictionary<string, object?> values = EventParameters.Copy(fields);
        values[ProgressionStatusField] = status.ToString();
        AnalyticsRecorder.Record(BackendName, name, values);
    }

    public static void NewAdEvent(AdAction action, AdKind adType, string network, string placement)
    {
        AnalyticsRecorder.Record(BackendName, AdEventName, new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["action"] = action.ToString(),
            ["ad_type"] = adType.ToString(),
            ["network"] = network,
            ["placement"] = placement,
        });
    }

    static GameMetrics()
    {
        ProcessWideState.Register(typeof(GameMetrics), Reset);
    }

    /// <summary>Forgets the initialisation and every kept event, as a new process would.</summary>
    public static void Reset()
    {
        s_initialized = false;
        AnalyticsRecorder.Reset();
    }
}
