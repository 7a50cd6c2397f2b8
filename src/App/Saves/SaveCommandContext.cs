namespace KeystrokeWorks.App.Saves;

/// <summary>Where a command on the saves works and reports; its one-line errors read as the launcher's do.</summary>
internal sealed class SaveCommandContext(string dataFolder, TextWriter output, TextWriter errors)
{
    public string DataFolder { get; } = dataFolder;

    public TextWriter Output { get; } = output;

    public TextWriter Errors { get; } = errors;

    /// <summary>Something that should have worked did not (a folder in use or not writable, a file not readable): exit 1.</summary>
    public int Fail(string message)
    {
        Errors.WriteLine($"KeystrokeWorks: {OneLine(message)}");
        return GameLauncher.ExitFailure;
    }

    /// <summary>What the player asked for cannot be done as asked (a bad import, no such backup): exit 2.</summary>
    public int Refuse(string message)
    {
        Errors.WriteLine($"KeystrokeWorks: {OneLine(message)}");
        return GameLauncher.ExitUsage;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
