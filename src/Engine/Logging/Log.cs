using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace KeystrokeWorks.Engine.Logging;

/// <summary>
/// The engine's log. Messages are plain text: braces and JSON are written as they are, never read as
/// a template. Until <see cref="Configure"/> is called, and after <see cref="Shutdown"/>, messages reach
/// only active <see cref="LogCapture"/>s.
/// </summary>
public static class Log
{
    // Every message goes through this one template so that the text is never parsed for holes.
    private const string MessageTemplate = "{Message:l}";
    private const string OutputTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:l}{NewLine}{Exception}";
    private const int RetainedFileCount = 7;

    // Messages may come from any thread (a finaliser, a thread-pool callback), so the logger and the
    // captures are swapped and read under one lock; there are few enough messages for it not to matter.
    private static readonly Lock s_gate = new();
    private static Logger? s_logger;
    private static string? s_folder;
    private static LogCapture[] s_captures = [];
    private static LogRepeats s_repeats = new();

    /// <summary>The time repeats are measured by; tests set their own clock.</summary>
    internal static Func<DateTime> Now { get; set; } = () => DateTime.UtcNow;

    /// <summary>
    /// The folder of the log file, null without one. What the engine learns of the machine at a start (the
    /// fonts fontconfig chose) is kept beside the log for the next start.
    /// </summary>
    public static string? Folder
    {
        get
        {
            lock (s_gate)
            {
                return s_folder;
            }
        }
    }

    /// <summary>
    /// Builds the log, replacing (and closing) any earlier one. The file sink rolls daily, keeps the last
    /// seven files, writes every message straight to the file and syncs it to disk every second, so a
    /// crash loses little. A line written again within a minute of its last writing is counted, not written,
    /// and its next writing carries the count: "(repeated N times)". Captures see every line.
    /// Writing never throws: a log that cannot be written (a full disk) loses lines, never the game.
    /// </summary>
    /// <param name="logDirectory">Directory for the log files, created if missing; null for no file.</param>
    /// <param name="fileName">The log file's name; the daily roll puts the date before its extension (game.log: game20261222.log).</param>
    /// <param name="console">Whether to write to standard output as well.</param>
    public static void Configure(string? logDirectory, string fileName, bool console)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        LoggerConfiguration configuration = new LoggerConfiguration().MinimumLevel.Information();
        if (console)
        {
            configuration = configuration.WriteTo.Console(outputTemplate: OutputTemplate);
        }

        if (logDirectory is not null)
        {
            Directory.CreateDirectory(logDirectory);
            configuration = configuration.WriteTo.File(
                Path.Combine(logDirectory, fileName),
                outputTemplate: OutputTemplate,
                rollingInterval: RollingInterval.Day,
                retainedFileCountLimit: RetainedFileCount,
                buffered: false,
                flushToDiskInterval: TimeSpan.FromSeconds(1));
        }

        Logger logger = configuration.CreateLogger();
        Logger? previous;
        lock (s_gate)
        {
            WriteHeldBack();
            previous = s_logger;
            s_logger = logger;
            s_folder = logDirectory;
        }

        Close(previous);
    }

    /// <summary>Flushes and closes the sinks. Later messages reach only captures, until the next <see cref="Configure"/>.</summary>
    public static void Shutdown()
    {
        Logger? previous;
        lock (s_gate)
        {
            WriteHeldBack();
            previous = s_logger;
            s_logger = null;
            s_folder = null;
        }

        Close(previous);
    }

    /// <summary>Writes an informational message.</summary>
    public static void Info(string message)
    {
        Write(LogLevel.Info, message, null);
    }

    /// <summary>Writes a warning.</summary>
    public static void Warning(string message)
    {
        Write(LogLevel.Warning, message, null);
    }

    /// <summary>Writes an error.</summary>
    public static void Error(string message)
    {
        Write(LogLevel.Error, message, null);
    }

    /// <summary>Writes an error with the exception that caused it (its type, message and stack trace follow the message).</summary>
    public static void Error(string message, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, message, exception);
    }

    internal static void AddCapture(LogCapture capture)
    {
        lock (s_gate)
        {
            s_captures = [.. s_captures, capture];
        }
    }

    internal static void RemoveCapture(LogCapture capture)
    {
        lock (s_gate)
        {
            s_captures = Array.FindAll(s_captures, c => !ReferenceEquals(c, capture));
        }
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        ArgumentNullException.ThrowIfNull(message);
        LogEntry entry = new(level, message, exception);
        lock (s_gate)
        {
            foreach (LogCapture capture in s_captures)
            {
                capture.Add(entry);
            }

            if (s_logger is not null && s_repeats.Admit(level, message, Now()) is string text)
            {
                // Held while writing so that Configure and Shutdown never dispose a logger mid-write.
                WriteToSinks(s_logger, level, text, exception);
            }
        }
    }

    // Called under the gate, before the logger is replaced: the counts of lines held back are not lost.
    private static void WriteHeldBack()
    {
        if (s_logger is not null)
        {
            foreach ((LogLevel level, string text) in s_repeats.Drain())
            {
                WriteToSinks(s_logger, level, text, null);
            }
        }

        s_repeats = new LogRepeats();
    }

    // A sink that cannot write (a full disk, a closed console) must not take the game down with it: the
    // log is the one place that could say so, and it cannot.
    private static void WriteToSinks(Logger logger, LogLevel level, string text, Exception? exception)
    {
        try
        {
            logger.Write(ToSerilog(level), exception, MessageTemplate, text);
        }
        catch (Exception)
        {
        }
    }

    private static void Close(Logger? logger)
    {
        try
        {
            logger?.Dispose();
        }
        catch (Exception)
        {
            // The file's last bytes could not be flushed (a full disk): nothing more can be done for them.
        }
    }

    private static LogEventLevel ToSerilog(LogLevel level)
    {
        return level switch
        {
            LogLevel.Warning => LogEventLevel.Warning,
            LogLevel.Error => LogEventLevel.Error,
            _ => LogEventLevel.Information,
        };
    }
}
