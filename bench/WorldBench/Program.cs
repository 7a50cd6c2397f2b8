using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// The world's measurements on the real scene "Main": with no command, the last stage's frames; "save
/// --data-dir DIR --stage mid|last" writes a save that far into the game; "shots --out FOLDER [--size WxH]"
/// writes screenshots of the world in a window; "replay-idle [--size WxH] [--fps N]" draws the first screen of a new
/// game with bare raylib, paced as the game, until it is ended (the idle CPU's baseline).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // As the game does at its start.
        NativeHeap.KeepFreedMemory();
        try
        {
            return args.Length > 0 && args[0] is "save" or "shots" or "replay-idle"
                ? args[0] switch
                {
                    "save" => Save(args.AsSpan(1)),
                    "shots" => Shots(args.AsSpan(1)),
                    _ => ReplayIdle.Run(args.AsSpan(1)),
                }
                : WorldFrames.Run(WorldOptions.Parse(args));
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(exception.Message);
            return 2;
        }
    }

    private static int Shots(ReadOnlySpan<string> args)
    {
        // Reuses the frame benchmark's parser for what follows the folder, taking only the size,
        // 540x960 when none is given.
        WorldOptions size = WorldOptions.Parse(args.Length > 2 ? args[2..] : []);
        return args.Length >= 2 && args[0] == "--out"
            ? WorldShots.Run(args[1], size.Size)
            : throw new ArgumentException("shots takes --out FOLDER [--size WxH].");
    }

    private static int Save(ReadOnlySpan<string> args)
    {
        string? data = null;
        GameStage stage = GameStage.Last;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir":
                    // The increment steps onto the value, so the loop does not read it as an
                    // option next.
                    data = BenchArguments.Value(args, ++i);
                    break;
                case "--stage":
                    // Ignoring case lets "mid" match Mid; an unknown name throws ArgumentException
                    // and ends in exit code 2.
                    stage = Enum.Parse<GameStage>(BenchArguments.Value(args, ++i), ignoreCase: true);
                    break;
                default:
                    throw new ArgumentException($"Unknown option {args[i]} (save takes --data-dir DIR and --stage mid|last).");
            }
        }
        GameContent content = GameContent.Load(GameContent.DefaultFolder);
        // The missing-folder check runs while the options are built, before a host exists. The
        // block disposes the host before success is reported.
        using (HeadlessHost host = new(new HostOptions(GameScenes.Create(content))
        {
            DataDirectory = data ?? throw new ArgumentException("save needs --data-dir DIR."),
            LogToConsole = false,
        }))
        {
            StudioDriver.IntoMain(host);
            StudioDriver.Advance(host, content.Settings, stage);
        }
        Console.WriteLine($"Wrote a {stage.ToString().ToLowerInvariant()} game to {data}.");
        return 0;
    }
}
