using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>
/// The attribution back end, in its two styles: started with an app token and a configuration (it then
/// reports the install as organic once, in the next frame), or started with a developer key and given
/// named events with text values. What it is given is kept by <see cref="AnalyticsRecorder"/> under the
/// back end "attribution"; tokens and keys never are. Main thread.
/// </summary>
public static class Attribution
{
    public const string BackendName = "attribution";

    /// <summary>What a desktop install is attributed to: no campaign brought it.</summary>
    public static readonly AttributionData Organic = new("Organic", "", "");

    private static int s_generation;
    private static bool s_started;
    private static bool s_keyStyleStarted;

    /// <summary>True once <see cref="Start"/> has started the back end.</summary>
    public static bool IsStarted => s_started;

    /// <summary>
    /// Starts the back end (a second start is ignored) and keeps the event "start" with the environment,
    /// the pre-install tracking flag and the external device id when there is one. The configuration's
    /// callback is given <see cref="Organic"/> once, in the next frame. An environment other than
    /// "sandbox" or "production" is logged and the back end stays unstarted.
    /// </summary>
    /// <exception cref="InvalidOperationException">No game is running.</exception>
    public static void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (s_started)
        {
            return;
        }
        // A real service refuses to start on a mistyped environment rather than stopping the game.
        if (config.Environment is not (AttributionConfig.Sandbox or AttributionConfig.Production))
        {
            Log.Warning($"{AnalyticsLog.Prefix} Attribution not started: the environment is \"{AttributionConfig.Sandbox}\" or \"{AttributionConfig.Production}\", not \"{config.Environment}\".");
            return;
        }
        Action<AttributionData>? changed = config.AttributionChanged;
        if (changed is not null)
        {
            int generation = s_generation;
            AnalyticsRunner.NextFrame(() =>
            {
                if (generation == s_generation)
                {
                    changed(Organic);
                }
            });
        }
        s_started = true;
        Dictionary<string, object?> parameters = new(StringComparer.Ordinal)
        {
            ["environment"] = config.Environment,
            ["preinstall_tracking"] = config.PreinstallTracking,
        };
        if (!string.IsNullOrEmpty(config.ExternalDeviceId))
        {
            parameters["external_device_id"] = config.ExternalDeviceId;
        }
        AnalyticsRecorder.Record(BackendName, "start", parameters);
        AnalyticsLog.Info($"Attribution started ({config.Environment}, {AnalyticsLog.Presence(config.AppToken, "app token")}).");
    }

    /// <summary>Keeps the event "tracked_event"; the event's token itself is a credential and is not kept.</summary>
    public static void TrackEvent(string eventToken)
    {
        ArgumentNullException.ThrowIfNull(eventToken);
        AnalyticsRecorder.Record(BackendName, "tracked_event", new Dictionary<string, object?>());
    }

    /// <summary>Kept as the event "session_pause".</summary>
    public static void OnPause()
    {
        AnalyticsRecorder.Record(BackendName, "session_pause", new Dictionary<string, object?>());
    }

    /// <summary>Kept as the event "session_resume".</summary>
    public static void OnResume()
    {
        AnalyticsRecorder.Record(BackendName, "session_resume", new Dictionary<string, object?>());
    }

    /// <summary>Readies the developer-key style; the key is only checked for presence.</summary>
    public static void InitSdk(string devKey)
    {
        AnalyticsLog.Info($"Attribution initialised ({AnalyticsLog.Presence(devKey, "developer key")}).");
    }

    /// <summary>Starts the developer-key style (later starts are ignored) and keeps the event "start".</summary>
    public static void StartSdk()
    {
        if (s_keyStyleStarted)
        {
            return;
        }
        s_keyStyleStarted = true;
        AnalyticsRecorder.Record(BackendName, "start", new Dictionary<string, object?>());
    }

    /// <summary>Keeps one event with a copy of its text values (none when null).</summary>
    public static void SendEvent(string name, IDictionary<string, string>? values)
    {
        AnalyticsRecorder.Record(BackendName, name, EventParameters.Copy(values));
    }

    static Attribution()
    {
        ProcessWideState.Register(typeof(Attribution), Reset);
    }

    /// <summary>Forgets both starts, the pending report and every kept event, as a new process would.</summary>
    public static void Reset()
    {
        s_generation++;
        s_started = false;
        s_keyStyleStarted = false;
        AnalyticsRecorder.Reset();
    }
}
