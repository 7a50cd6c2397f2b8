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
    // The daily roll puts the date before the extension: keystroke-works20261222.log.
    private const string FileName = "keystroke-works.log";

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
    /// crash loses little.
    /// </summary>
    /// <param name="logDirectory">Directory for the log files, created if missing; null for no file.</param>
    /// <param name="console">Whether to write to standard output as well.</param>
    public static void Configure(string? logDirectory, bool console)
    {
        LoggerConfiguration configuration = new LoggerConfiguration().MinimumLevel.Information();
        if (console)
        {
            configuration = configuration.WriteTo.Console(outputTemplate: OutputTemplate);
        }

        if (logDirectory is not null)
        {
            Directory.CreateDirectory(logDirectory);
            configuration = configuration.WriteTo.File(
                Path.Combine(logDirectory, FileName),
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
            previous = s_logger;
            s_logger = logger;
            s_folder = logDirectory;
        }

        previous?.Dispose();
    }

    /// <summary>Flushes and closes the sinks. Later messages reach only captures, until the next <see cref="Configure"/>.</summary>
    public static void Shutdown()
    {
        Logger? previous;
        lock (s_gate)
        {
            previous = s_logger;
            s_logger = null;
            s_folder = null;
        }

        previous?.Dispose();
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

            // Held while writing so that Configure and Shutdown never dispose a logger mid-write.
            s_logger?.Write(ToSerilog(level), exception, MessageTemplate, message);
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
