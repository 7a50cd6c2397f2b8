namespace KeystrokeWorks.Engine.Logging;

/// <summary>
/// Collects every message written through <see cref="Log"/> from <see cref="Start"/> until disposed,
/// whatever the log's configuration and on any thread. Tests use it to check exact messages;
/// several captures may be active at once and each sees every message.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _entriesLock = new();

    private LogCapture()
    {
    }

    /// <summary>A copy of the messages captured so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entriesLock)
            {
                return _entries.ToArray();
            }
        }
    }

    /// <summary>Starts capturing; dispose the capture to stop.</summary>
    public static LogCapture Start()
    {
        LogCapture capture = new();
        Log.AddCapture(capture);
        return capture;
    }

    /// <summary>Stops capturing. The entries captured so far stay readable.</summary>
    public void Dispose()
    {
        Log.RemoveCapture(this);
    }

    internal void Add(LogEntry entry)
    {
        lock (_entriesLock)
        {
            _entries.Add(entry);
        }
    }
}
