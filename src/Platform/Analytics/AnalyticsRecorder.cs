using System.Collections.ObjectModel;
using KeystrokeWorks.Platform.Storage;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>
/// Where every analytics back end keeps what it is given, instead of sending it anywhere: the in-process
/// list <see cref="Events"/> and, while a game runs with a data folder, the file analytics.db in that
/// folder (table <c>events</c>: id, time, backend, name, parameters as a JSON object). Each data folder
/// has its own file, opened on its first event and kept open. Safe to call from any thread.
/// </summary>
public static class AnalyticsRecorder
{
    private static readonly Lock s_gate = new();
    private static readonly List<RecordedEvent> s_events = new();
    private static readonly Dictionary<string, AnalyticsDatabase?> s_databases = new(StringComparer.Ordinal);

    /// <summary>Every event reported since the process started (or the last reset), oldest first; a copy.</summary>
    public static IReadOnlyList<RecordedEvent> Events
    {
        get
        {
            lock (s_gate)
            {
                return s_events.ToArray();
            }
        }
    }

    static AnalyticsRecorder()
    {
        ProcessWideState.Register(typeof(AnalyticsRecorder), Reset);
    }

    /// <summary>Forgets the events and closes the files, as a new process would start.</summary>
    public static void Reset()
    {
        lock (s_gate)
        {
            s_events.Clear();
            foreach (AnalyticsDatabase? database in s_databases.Values)
            {
                database?.Dispose();
            }
            s_databases.Clear();
        }
    }

    internal static void Record(string backend, string name, Dictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        RunningGame.TryGetDataPath(out string? dataPath);
        RecordedEvent recorded = new(RunningGame.Now(), backend, name, new ReadOnlyDictionary<string, object?>(parameters));
        lock (s_gate)
        {
            s_events.Add(recorded);
            if (dataPath is not null)
            {
                DatabaseFor(dataPath)?.Insert(recorded);
            }
        }
    }

    private static AnalyticsDatabase? DatabaseFor(string dataPath)
    {
        string key = Path.GetFullPath(dataPath);
        if (!s_databases.TryGetValue(key, out AnalyticsDatabase? database))
        {
            // A folder whose file cannot be opened is remembered as such, so it is not tried at every event.
            database = AnalyticsDatabase.Open(key);
            s_databases[key] = database;
        }
        return database;
    }
}
