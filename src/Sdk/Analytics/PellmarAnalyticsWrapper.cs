using System.Collections;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using PellmarSdk.Settings;

namespace PellmarSdk.Analytics;

/// <summary>
/// The publisher layer's analytics: three back ends started one after another, every event sent to all
/// of them, and the application's pauses passed on.
/// </summary>
public sealed class PellmarAnalyticsWrapper
{
    private static PellmarAnalyticsWrapper? s_instance;

    private readonly List<IPellmarAnalyticsService> _analyticsServices;

    /// <summary>A wrapper of other back ends (tests).</summary>
    internal PellmarAnalyticsWrapper(List<IPellmarAnalyticsService> analyticsServices)
    {
        _analyticsServices = analyticsServices;
    }

    private PellmarAnalyticsWrapper()
        : this([new SdkCloudAnalyticsProvider(), new SdkProductAnalyticsProvider(), new SdkAttributionProvider()])
    {
    }

    /// <summary>The one wrapper of the process, made on first use.</summary>
    public static PellmarAnalyticsWrapper Instance => s_instance ??= new PellmarAnalyticsWrapper();

    /// <summary>
    /// A routine that starts each back end and waits, a frame at a time, for it to say it is finished
    /// before the next one starts; then runs <paramref name="onInitialized"/>. There is no time limit.
    /// </summary>
    public IEnumerator Init(PellmarSdkSettings settings, Action onInitialized)
    {
        foreach (IPellmarAnalyticsService service in _analyticsServices)
        {
            ProviderProgress progress = new(service.GetType().Name);
            try
            {
                service.Initialize(settings, progress.Finish);
            }
            catch (Exception exception)
            {
                // A back end that cannot even start has given up; the others still start.
                Log.Error($"[Pellmar] {progress.Name} could not start.", exception);
                progress.Finish();
            }
            yield return new WaitUntil(progress.IsFinished);
        }
        onInitialized?.Invoke();
    }

    public void TrackEvent(string eventName, Dictionary<string, object> values)
    {
        foreach (IPellmarAnalyticsService service in _analyticsServices)
        {
            service.TrackEvent(eventName, values);
        }
    }

    public void PauseSession()
    {
        foreach (IPellmarAnalyticsService service in _analyticsServices)
        {
            service.PauseSession();
        }
    }

    public void ResumeSession()
    {
        foreach (IPellmarAnalyticsService service in _analyticsServices)
        {
            service.ResumeSession();
        }
    }

    static PellmarAnalyticsWrapper()
    {
        ProcessWideState.Register(typeof(PellmarAnalyticsWrapper), ResetForTests);
    }

    internal static void ResetForTests()
    {
        s_instance = null;
    }

    /// <summary>Whether one back end has finished starting; it may say so from another thread.</summary>
    private sealed class ProviderProgress(string name)
    {
        private volatile bool _finished;

        public string Name { get; } = name;

        public bool IsFinished() => _finished;

        public void Finish()
        {
            // Logged before the flag is raised, so that the next back end's lines come after this one.
            Log.Info($"{Name} isFinished: {true}");
            _finished = true;
        }
    }
}
