namespace KeystrokeWorks.App.Scripting;

/// <summary>A play script line that cannot be run; the message names the line.</summary>
internal sealed class PlayScriptException : Exception
{
    public PlayScriptException(int line, string message)
        : base($"line {line}: {message}")
    {
        Line = line;
    }

    public int Line { get; }
}
