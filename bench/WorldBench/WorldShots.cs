using _Game.Common;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// Screenshots of the world in a real window, one run through the game: a new game, a mid game, the last
/// step, a coffee break (raised as the ads layer raises it) and a full pile of bills.
/// </summary>
internal static class WorldShots
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string folder, (int Width, int Height) size)
    {
        Directory.CreateDirectory(folder);
        string data = Path.Combine(Path.GetTempPath(), "kw-worldshots-" + Environment.ProcessId);
        string tag = $"{size.Width}x{size.Height}";
        GameContent content = GameContent.Load(GameContent.DefaultFolder);
        try
        {
            using GameHost host = new(new HostOptions(GameScenes.Create(content))
            {
                DataDirectory = data,
                LogToConsole = false,
                RandomSeed = 3,
                WindowSize = size,
                FrameTime = FrameTime,
                SimulatedInput = new SimulatedInputSource(),
            });
            StudioDriver.IntoMain(host);
            Shoot(host, 4f, Path.Combine(folder, $"new-game-{tag}.png"));
            StudioDriver.Advance(host, content.Settings, GameStage.Mid);
            Restart(host);
            Shoot(host, 4f, Path.Combine(folder, $"mid-game-{tag}.png"));
            StudioDriver.Advance(host, content.Settings, GameStage.Last);
            Restart(host);
            Shoot(host, 4f, Path.Combine(folder, $"last-step-{tag}.png"));
            EventsMediator.Instance.Ads.StartCoffeeBreak();
            Shoot(host, 9f, Path.Combine(folder, $"coffee-break-{tag}.png"));
            EventsMediator.Instance.Ads.CompleteCoffeeBreak();
            for (int i = 0; i < 24; i++)
            {
                EventsMediator.Instance.IntentToChangeMoney(9.99e9);
                host.StepFrames(95);
            }
            Shoot(host, 5f, Path.Combine(folder, $"full-pile-{tag}.png"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // A new start of the scene on the save, as a player coming back sees it, with the windows that greet
    // him (the money earned while away, the daily bonus) closed: the pictures are of the world.
    private static void Restart(Host host)
    {
        SceneManager.LoadScene(GameScenes.Main);
        host.StepFrames(3);
        WindowsManager windows = Services.Get<WindowsManager>();
        while (windows.IsAnyWindowShown)
        {
            windows.Hide(windows.TopWindow);
        }
    }

    private static void Shoot(Host host, float seconds, string file)
    {
        host.StepFrames((int)(seconds / FrameTime));
        host.RequestScreenshot(file);
        host.Step();
        Console.WriteLine($"wrote {file}");
    }
}
