namespace KeystrokeWorks.App.CommandLine;

/// <summary>Parsed options, or the one-line reason the command line was refused.</summary>
internal sealed record CommandLineParseResult(CommandLineOptions? Options, string? Error)
{
    public static CommandLineParseResult Success(CommandLineOptions options) => new(options, null);

    public static CommandLineParseResult Failure(string error) => new(null, error);
}
