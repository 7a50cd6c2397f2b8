namespace KeystrokeWorks.App.CommandLine;

/// <summary>What the player or a script asked for on the command line.</summary>
internal sealed record CommandLineOptions
{
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    public float? FrameTime { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? PlayScript { get; init; }

    public bool Development { get; init; }

    public string? Scene { get; init; }

    /// <summary>The window's size in pixels, over the size it was left at (headless: the screen size the game sees).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>A command on the store that runs instead of the game; null runs the game.</summary>
    public StoreCommand? StoreCommand { get; init; }

    /// <summary>The backup to restore, or the file to export to or import from.</summary>
    public string? StoreCommandArgument { get; init; }
}
