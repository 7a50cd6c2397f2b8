using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>
/// The cloud-analytics back end: a dependency check that completes on a thread-pool thread, as the real
/// one does while it looks for its services, then events with named parameters, kept by
/// <see cref="AnalyticsRecorder"/> under the back end "cloud". Safe to call from any thread.
/// </summary>
public static class CloudAnalytics
{
    public const string BackendName = "cloud";

    private static int s_generation;
    private static volatile CloudApp? s_defaultApp;
    private static volatile DependencyStatus s_checkOutcome = DependencyStatus.Available;

    /// <summary>The thread the last check completed on (tests: it must not be the game's).</summary>
    internal static int LastCheckThread { get; private set; }

    /// <summary>The default application, set once a check found the dependencies available; null before.</summary>
    public static CloudApp? DefaultApp => s_defaultApp;

    /// <summary>What the next checks report (tests: a machine without the services); <see cref="DependencyStatus.Available"/> unless told.</summary>
    public static DependencyStatus CheckOutcome
    {
        get => s_checkOutcome;
        set => s_checkOutcome = value;
    }

    /// <summary>Checks the back end's dependencies; the task completes on a thread-pool thread with <see cref="CheckOutcome"/>.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        DependencyStatus outcome = CheckOutcome;
        int generation = Volatile.Read(ref s_generation);
        return Task.Run(() =>
        {
            // A reset while the check ran forgets it, as a new process would never have started it.
            if (outcome == DependencyStatus.Available && generation == Volatile.Read(ref s_generation))
            {
                s_defaultApp ??= new CloudApp("[DEFAULT]");
            }
            AnalyticsLog.Info($"Cloud analytics dependency check: {outcome}.");
            LastCheckThread = Environment.CurrentManagedThreadId;
            return outcome;
        });
    }

    /// <summary>Keeps one event with its parameters (a later parameter of the same name replaces an earlier one).</summary>
    /// <exception cref="InvalidOperationException">No check has found the dependencies available.</exception>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (s_defaultApp is null)
        {
            throw new InvalidOperationException($"Cloud analytics cannot log \"{name}\": its dependencies were never found available.");
        }
        Dictionary<string, object?> values = new(StringComparer.Ordinal);
        foreach (AnalyticsParameter parameter in parameters ?? [])
        {
            values[parameter.Name] = parameter.Value;
        }
        AnalyticsRecorder.Record(BackendName, name, values);
    }

    static CloudAnalytics()
    {
        ProcessWideState.Register(typeof(CloudAnalytics), Reset);
    }

    /// <summary>Forgets the application, the test outcome and every kept event, as a new process would.</summary>
    public static void Reset()
    {
        Interlocked.Increment(ref s_generation);
        s_defaultApp = null;
        s_checkOutcome = DependencyStatus.Available;
        AnalyticsRecorder.Reset();
    }
}
