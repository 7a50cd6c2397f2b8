/*
 * Turns the argument list into one CommandLineOptions record or the first error found. Parse walks
 * the arguments from left to right; options with a value go through TakeValue, which also moves
 * the loop's index, and numbers and sizes then go through their own parser. The helpers share one
 * convention: they return null on success and the error text otherwise. Rules that involve two
 * options are checked by SetStoreCommand during the walk and by GameOptionWithStoreCommand after
 * it.
 */
using System.Globalization;

namespace KeystrokeWorks.App.CommandLine;

/// <summary>Reads the command line; anything it does not understand is an error with one clear line.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Both limits are inclusive, hold for width and height alike, and are quoted in the error of
    /// ParseSize: 160x8192 passes, 159x960 does not.
    /// </summary>
    private const int MinWindowSide = 160;
    private const int MaxWindowSide = 8192;

    /// <summary>The options, or the reason they cannot be used.</summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args)
    {
        // The record is replaced by a changed copy at each option, so a repeated one keeps its
        // last value: "--dt 1 --dt 2" ends with 2. Commands on the saves are the exception and are
        // refused when repeated.
        CommandLineOptions options = new();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? error = null;
            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--dev":
                    options = options with { Development = true };
                    break;
                case "--help":
                case "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--list-backups":
                    error = SetStoreCommand(ref options, name, StoreCommand.ListBackups, null);
                    break;
                case "--restore-backup":
                case "--export":
                case "--import":
                    // The ?? keeps the first error: the command is recorded only when TakeValue
                    // returned null, that is, when a value was there.
                    error = TakeValue(args, ref i, name, out string argument)
                        ?? SetStoreCommand(ref options, name, s_storeCommands[name], argument);
                    break;
                case "--data-dir":
                    error = TakeValue(args, ref i, name, out string dataDirectory);
                    options = options with { DataDirectory = dataDirectory };
                    break;
                case "--screenshot":
                    error = TakeValue(args, ref i, name, out string screenshot);
                    options = options with { Screenshot = screenshot };
                    break;
                case "--play":
                    error = TakeValue(args, ref i, name, out string script);
                    options = options with { PlayScript = script };
                    break;
                case "--scene":
                    error = TakeValue(args, ref i, name, out string scene);
                    options = options with { Scene = scene };
                    break;
                case "--dt":
                    error = TakeValue(args, ref i, name, out string dtText);
                    // Without this test the parser would run on the empty text and replace "needs
                    // a value" with its own message. The cases for --size and --frames do the
                    // same.
                    if (error is null)
                    {
                        error = ParseSeconds(name, dtText, out float dt);
                        options = options with { FrameTime = dt };
                    }
                    break;
                case "--size":
                    error = TakeValue(args, ref i, name, out string sizeText);
                    if (error is null)
                    {
                        error = ParseSize(name, sizeText, out (int, int) size);
                        options = options with { WindowSize = size };
                    }
                    break;
                case "--frames":
                    error = TakeValue(args, ref i, name, out string framesText);
                    if (error is null)
                    {
                        error = ParseCount(name, framesText, out int frames);
                        options = options with { Frames = frames };
                    }
                    break;
                default:
                    error = $"unknown option '{name}'";
                    break;
            }
            // The first error ends the walk, so a --help that comes after a bad option does not
            // rescue the command line.
            if (error is not null)
            {
                return CommandLineParseResult.Failure(error);
            }
        }
        // Done after the loop so that the order of the options does not matter: "--headless
        // --export F" and "--export F --headless" get the same refusal. Help and version skip it,
        // because they print and exit before a command would run.
        string? conflict = options.StoreCommand is not null && !options.ShowHelp && !options.ShowVersion ? GameOptionWithStoreCommand(options) : null;
        return conflict is null ? CommandLineParseResult.Success(options) : CommandLineParseResult.Failure(conflict);
    }

    /// <summary>
    /// Used in both directions: Parse looks up the command by name, and the error messages find the
    /// name by command. Each StoreCommand needs exactly one entry, --list-backups included, or
    /// First would throw while an error is being built.
    /// </summary>
    private static readonly Dictionary<string, StoreCommand> s_storeCommands = new(StringComparer.Ordinal)
    {
        ["--list-backups"] = StoreCommand.ListBackups,
        ["--restore-backup"] = StoreCommand.RestoreBackup,
        ["--export"] = StoreCommand.Export,
        ["--import"] = StoreCommand.Import,
    };

    /// <summary>
    /// Records the command and its argument together, or returns an error and leaves the options as
    /// they were. A second command is refused even when it is the same one again.
    /// </summary>
    private static string? SetStoreCommand(ref CommandLineOptions options, string name, StoreCommand command, string? argument)
    {
        if (options.StoreCommand is StoreCommand earlier)
        {
            string earlierName = s_storeCommands.First(pair => pair.Value == earlier).Key;
            return $"option '{name}' cannot go with '{earlierName}': one command on the saves at a time";
        }

        options = options with { StoreCommand = command, StoreCommandArgument = argument };
        return null;
    }

    // A command on the saves runs instead of the game: an option of the game beside it is a mistake, not something to ignore.
    private static string? GameOptionWithStoreCommand(CommandLineOptions options)
    {
        // Only the first match is reported, in the order of these arms and not as typed: "--scene
        // Main --dt 1 --list-backups" names --dt. A new option for the game needs an arm here, or
        // it would pass silently beside a command.
        string? gameOption = options switch
        {
            { Headless: true } => "--headless",
            { FrameTime: not null } => "--dt",
            { Frames: not null } => "--frames",
            { Screenshot: not null } => "--screenshot",
            { PlayScript: not null } => "--play",
            { Development: true } => "--dev",
            { Scene: not null } => "--scene",
            { WindowSize: not null } => "--size",
            _ => null,
        };
        string command = s_storeCommands.First(pair => pair.Value == options.StoreCommand).Key;
        return gameOption is null ? null : $"option '{gameOption}' is for running the game; '{command}' runs without it and takes only --data-dir";
    }

    private static string? TakeValue(IReadOnlyList<string> args, ref int index, string name, out string value)
    {
        // A following argument that starts with "--" counts as the next option, so "--export
        // --dev" reports a missing value and does not take "--dev" as the file. A single dash is
        // let through: "--dt -1" gets as far as the range check. A file whose name starts with two
        // dashes can be given as "./--name".
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            return $"option '{name}' needs a value";
        }
        // Moves the caller's loop onto the value, so that its own i++ then steps past it.
        index++;
        value = args[index];
        if (value.Length == 0)
        {
            return $"option '{name}' needs a value";
        }
        return null;
    }

    private static string? ParseSeconds(string name, string text, out float seconds)
    {
        // The invariant culture makes "0.5" read the same on every system; "0,5" is refused, while
        // "1e-2" is accepted as 0.01.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && float.IsFinite(seconds) && seconds > 0f && seconds <= 10f)
        {
            return null;
        }
        return $"option '{name}' needs a number of seconds above 0 and at most 10, not '{text}'";
    }

    private static string? ParseSize(string name, string text, out (int Width, int Height) size)
    {
        size = default;
        string[] parts = text.Split('x');
        // The separator is a small x, and NumberStyles.None takes digits only, so "540X960",
        // "540x960x1", "+540x960" and "540 x 960" are all refused. A number too large for an int
        // fails in TryParse and gives the same message.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide)
        {
            size = (width, height);
            return null;
        }
        return $"option '{name}' needs a size such as 540x960 ({MinWindowSide} to {MaxWindowSide} pixels a side), not '{text}'";
    }

    private static string? ParseCount(string name, string text, out int count)
    {
        // Digits only, so "-5" and "1.5" do not parse; "0" parses but fails the second test, and
        // 3000000000 is refused because it does not fit an int.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0)
        {
            return null;
        }
        return $"option '{name}' needs a whole number above 0, not '{text}'";
    }
}
