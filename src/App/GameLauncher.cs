using _Game.Configs;
using KeystrokeWorks.App.CommandLine;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Saves;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Scripting;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.App;

/// <summary>Turns the command line into a running game: picks the host, the data folder, the script.</summary>
internal static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>
    /// Runs the game the command line asks for and returns the exit code. <paramref name="signals"/> are the
    /// process's quit signals, caught since the program began: one that comes before the game starts ends the
    /// run with nothing opened.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, string? contentFolder = null, QuitSignals? signals = null)
    {
        CommandLineParseResult parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not CommandLineOptions options)
        {
            errors.WriteLine($"KeystrokeWorks: {parsed.Error} (--help lists the options)");
            return ExitUsage;
        }
        if (options.ShowHelp || options.ShowVersion)
        {
            output.WriteLine(options.ShowHelp ? CommandLineHelp.Text(GameNames.DefaultDataFolder()) : CommandLineHelp.Version());
            return ExitOk;
        }
        if (options.StoreCommand is StoreCommand command)
        {
            string dataFolder = options.DataDirectory ?? GameNames.DefaultDataFolder();
            return SaveCommands.Run(command, options.StoreCommandArgument, dataFolder, contentFolder ?? GameContent.DefaultFolder, output, errors);
        }
        GameContent content;
        try
        {
            content = GameContent.Load(contentFolder ?? GameContent.DefaultFolder);
        }
        catch (Exception exception) when (exception is SettingsValidationException or InvalidDataException or IOException)
        {
            // Nothing has run yet, so no save is touched.
            errors.WriteLine($"KeystrokeWorks: the game's content cannot be used: {exception.Message}");
            return ExitUsage;
        }
        SceneCatalog scenes = GameScenes.Create(content);
        if (options.Scene is string sceneName && scenes.Find(sceneName) is null)
        {
            errors.WriteLine($"KeystrokeWorks: no scene named '{sceneName}' (scenes: {string.Join(", ", scenes.Scenes.Select(s => s.Name))})");
            return ExitUsage;
        }
        IReadOnlyList<PlayCommand>? script = null;
        if (options.PlayScript is string scriptPath)
        {
            try
            {
                script = PlayScript.Parse(File.ReadAllText(scriptPath));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or PlayScriptException)
            {
                errors.WriteLine($"KeystrokeWorks: play script '{scriptPath}': {exception.Message}");
                return ExitUsage;
            }
        }
        if (signals is { IsRaised: true })
        {
            // Asked to quit before the game started: nothing was opened, so there is nothing to tear down.
            return ExitOk;
        }
        return RunGame(options, scenes, script, errors, signals, content.Settings.BackupInterval);
    }

    /// <summary>
    /// Runs a started host until it quits and disposes it. The game's teardown runs before the log closes, so
    /// that its lines (a failed save among them) reach the log of a failed run too.
    /// </summary>
    internal static int RunHost(Host host, PlayScriptRunner? runner, TextWriter errors)
    {
        try
        {
            int exitCode = host.Run();
            if (host.FailureReason is string reason)
            {
                errors.WriteLine($"KeystrokeWorks: {reason}");
            }
            return runner is { Failed: true } ? ExitFailure : exitCode;
        }
        catch (Exception exception)
        {
            Log.Error($"The game stopped on an error: {exception.Message}", exception);
            errors.WriteLine($"KeystrokeWorks: {exception.Message}");
            return ExitFailure;
        }
        finally
        {
            host.Dispose();
            // The stand-ins close their files, and a later game of this process starts as a new one would.
            ProcessWideState.Reset();
        }
    }

    private static int RunGame(CommandLineOptions options, SceneCatalog scenes, IReadOnlyList<PlayCommand>? script, TextWriter errors, QuitSignals? signals, double backupInterval)
    {
        SimulatedInputSource? scripted = options.Headless || script is not null ? new SimulatedInputSource() : null;
        HostOptions hostOptions = new(scenes)
        {
            StartScene = options.Scene,
            DataDirectory = Path.GetFullPath(options.DataDirectory ?? GameNames.DefaultDataFolder()),
            WindowTitle = GameNames.Title,
            LogFileName = GameNames.LogFileName,
            LockFileName = GameNames.LockFileName,
            DevelopmentBuild = options.Development,
            FrameTime = options.Headless ? options.FrameTime ?? HeadlessHost.DefaultFrameTime : options.FrameTime,
            MaxFrames = options.Frames,
            WindowSize = options.WindowSize ?? (GameHost.DefaultWidth, GameHost.DefaultHeight),
            RememberWindow = true,
            KeepWindowSize = options.WindowSize is not null,
            SimulatedInput = scripted,
            QuitSignals = signals,
            BackupInterval = backupInterval,
            // Only a store that holds a game: a boot's own keys, before "Main" first saved, are not worth a backup.
            WorthBackingUp = static values => values.ContainsKey(new _Game.Data.SavableData().Key) || values.ContainsKey(new _Game.Data.PersistentData().Key),
        };
        Host host;
        try
        {
            host = options.Headless ? new HeadlessHost(hostOptions) : new GameHost(hostOptions);
        }
        catch (Exception exception)
        {
            // The host has logged it where it could and closed what it had opened.
            errors.WriteLine($"KeystrokeWorks: {exception.Message}");
            return ExitFailure;
        }
        PlayScriptRunner? runner = null;
        if (script is not null)
        {
            runner = new PlayScriptRunner(script, scripted!);
            runner.Attach(host);
        }
        if (options.Screenshot is string screenshot)
        {
            host.RequestScreenshotAtQuit(screenshot);
        }
        return RunHost(host, runner, errors);
    }
}
