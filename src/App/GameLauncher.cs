using _Game.Configs;
using KeystrokeWorks.App.CommandLine;
using KeystrokeWorks.App.Content;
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

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, string? contentFolder = null)
    {
        CommandLineParseResult parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not CommandLineOptions options)
        {
            errors.WriteLine($"KeystrokeWorks: {parsed.Error} (--help lists the options)");
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLineParser.Usage);
            return ExitOk;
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
        return RunGame(options, scenes, script, errors);
    }

    private static int RunGame(CommandLineOptions options, SceneCatalog scenes, IReadOnlyList<PlayCommand>? script, TextWriter errors)
    {
        SimulatedInputSource? scripted = options.Headless || script is not null ? new SimulatedInputSource() : null;
        HostOptions hostOptions = new(scenes)
        {
            StartScene = options.Scene,
            DataDirectory = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default()),
            DevelopmentBuild = options.Development,
            FrameTime = options.Headless ? options.FrameTime ?? HeadlessHost.DefaultFrameTime : options.FrameTime,
            MaxFrames = options.Frames,
            WindowSize = options.WindowSize ?? (GameHost.DefaultWidth, GameHost.DefaultHeight),
            SimulatedInput = scripted,
            HandleSignals = true,
        };
        Host host;
        try
        {
            host = options.Headless ? new HeadlessHost(hostOptions) : new GameHost(hostOptions);
        }
        catch (Exception exception)
        {
            return Fail(exception, errors);
        }
        try
        {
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
            int exitCode = host.Run();
            return runner is { Failed: true } ? ExitFailure : exitCode;
        }
        catch (Exception exception)
        {
            return Fail(exception, errors);
        }
        finally
        {
            host.Dispose();
            // The stand-ins close their files, and a later game of this process starts as a new one would.
            ProcessWideState.Reset();
        }
    }

    private static int Fail(Exception exception, TextWriter errors)
    {
        Log.Error($"The game stopped on an error: {exception.Message}", exception);
        Log.Shutdown();
        errors.WriteLine($"KeystrokeWorks: {exception.Message}");
        return ExitFailure;
    }
}
