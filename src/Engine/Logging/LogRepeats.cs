using System.Globalization;

namespace KeystrokeWorks.Engine.Logging;

/// <summary>
/// Keeps a line that comes again and again (an ad clicked every few seconds for hours) from filling the log:
/// a line written once is held back if it comes again within <see cref="Window"/> of that writing, and counted;
/// the next time it is written it carries the count of those held back. Lines are the same when their level
/// and text are.
/// </summary>
internal sealed class LogRepeats
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    // Beyond this many different lines, those whose minute has passed are forgotten, so that a log of
    // ever-new lines does not grow this without end.
    private const int RememberedLines = 512;

    private readonly Dictionary<(LogLevel Level, string Message), Run> _runs = new();

    /// <summary>
    /// What to write for <paramref name="message"/> at <paramref name="now"/>: the message itself, the message
    /// with the count of its repeats held back in the minute before, or null to hold it back.
    /// </summary>
    public string? Admit(LogLevel level, string message, DateTime now)
    {
        (LogLevel, string) key = (level, message);
        if (_runs.TryGetValue(key, out Run? run))
        {
            if (now - run.Since < Window && now >= run.Since)
            {
                run.HeldBack++;
                return null;
            }

            string text = WithCount(message, run.HeldBack);
            run.Since = now;
            run.HeldBack = 0;
            return text;
        }

        if (_runs.Count >= RememberedLines)
        {
            Forget(now);
        }

        _runs[key] = new Run(now);
        return message;
    }

    /// <summary>The lines still holding back repeats, each with its count, and forgets every line.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Drain()
    {
        List<(LogLevel, string)> lines = [];
        foreach (((LogLevel level, string message), Run run) in _runs)
        {
            if (run.HeldBack > 0)
            {
                lines.Add((level, WithCount(message, run.HeldBack)));
            }
        }

        _runs.Clear();
        return lines;
    }

    private void Forget(DateTime now)
    {
        foreach (KeyValuePair<(LogLevel, string), Run> pair in _runs.Where(pair => pair.Value.HeldBack == 0 && now - pair.Value.Since >= Window).ToList())
        {
            _runs.Remove(pair.Key);
        }
    }

    private static string WithCount(string message, int heldBack) =>
        heldBack == 0 ? message : $"{message} (repeated {heldBack.ToString(CultureInfo.InvariantCulture)} times)";

    private sealed class Run(DateTime since)
    {
        public DateTime Since { get; set; } = since;

        public int HeldBack { get; set; }
    }
}
