using KeystrokeWorks.App;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>One game started through the program's own launcher, in this process, with everything it logged.</summary>
internal sealed record GameRun(int ExitCode, string Errors, IReadOnlyList<LogEntry> Log, Exception? Escaped)
{
    public const string MainLoaded = "Scene \"Main\" loaded (Single).";

    public bool ReachedMain => Log.Any(entry => entry.Message == MainLoaded);

    public static GameRun Launch(IReadOnlyList<string> args, string? contentFolder)
    {
        ProcessState.Forget();
        StringWriter errors = new();
        using LogCapture capture = LogCapture.Start();
        try
        {
            int code = GameLauncher.Run(args, TextWriter.Null, errors, contentFolder);
            return new GameRun(code, errors.ToString(), capture.Entries, null);
        }
        catch (Exception exception)
        {
            return new GameRun(-1, errors.ToString(), capture.Entries, exception);
        }
    }

    /// <summary>The first error that came with an exception: something threw and was caught on the way.</summary>
    public LogEntry? FirstException => Log.Where(entry => entry is { Level: LogLevel.Error, Exception: not null }).Cast<LogEntry?>().FirstOrDefault();
}
