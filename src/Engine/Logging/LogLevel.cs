namespace KeystrokeWorks.Engine.Logging;

/// <summary>How serious a log message is.</summary>
public enum LogLevel
{
    /// <summary>Normal progress worth keeping in the log.</summary>
    Info,

    /// <summary>Something unexpected that the game recovered from.</summary>
    Warning,

    /// <summary>Something failed; the game may have lost data or a feature.</summary>
    Error,
}
