namespace KeystrokeWorks.Engine.Logging;

/// <summary>One message written through <see cref="Log"/>, as a <see cref="LogCapture"/> saw it.</summary>
/// <param name="Level">The level it was written at.</param>
/// <param name="Message">The message text, exactly as passed.</param>
/// <param name="Exception">The exception passed with it, if any.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);
