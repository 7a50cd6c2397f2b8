/*
 * Drives the real game in a window through simulated taps and writes PNG pictures of its screens
 * to the folder given by --out. Run reads the options, starts a host on a temporary data folder,
 * then works through one fixed script, changing game data directly where play would take too long.
 * The nested Camera shares the host and the input source with Run: Press taps a named object, Take
 * steps frames and asks for a picture. The script's order matters, because a press needs its
 * button on the screen that the earlier steps left.
 */
using System.Globalization;
using _Game.Common;
using _Game.Data;
using _Game.Logic.Idle;
using _Game.Tutorial;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.Bench.Interface;

/// <summary>
/// The interface's screenshots in a window: a new game's first screen, each tab, the collapsed panel, then
/// a mid game with each window (earned while away, daily bonus, level reward, the reset's question).
/// </summary>
internal static class Shots
{
    public static int Run(ReadOnlySpan<string> args)
    {
        string? folder = null;
        (int Width, int Height) size = (GameHost.DefaultWidth, GameHost.DefaultHeight);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option given last without a value fails the guard and falls to the default
                // case, so a trailing "--out" prints the usage and returns 2.
                case "--out" when i + 1 < args.Length:
                    folder = args[++i];
                    break;
                case "--size" when i + 1 < args.Length:
                    string[] parts = args[++i].Split('x');
                    // "1280x720" splits into "1280" and "720" and becomes (1280, 720), width
                    // first.
                    size = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                default:
                    Console.Error.WriteLine("shots takes --out FOLDER [--size WxH].");
                    return 2;
            }
        }
        if (folder is null)
        {
            Console.Error.WriteLine("shots needs --out FOLDER.");
            return 2;
        }
        Directory.CreateDirectory(folder);
        // A fresh folder keeps earlier progress out of the run, which the new-game picture depends
        // on.
        string data = Directory.CreateTempSubdirectory("interface-shots-").FullName;
        try
        {
            // The host reads this same object that the camera taps on; with two separate sources
            // the presses would not reach the game.
            SimulatedInputSource input = new();
            using GameHost host = new(new HostOptions(GameScenes.Create(GameContent.Load(GameContent.DefaultFolder)))
            {
                DataDirectory = data,
                LogToConsole = false,
                SimulatedInput = input,
                WindowSize = size,
            });
            Program.IntoMain(host);
            Camera shots = new(host, input, folder);
            // Has to come before the tutorial is skipped, as this picture shows what a new player
            // sees.
            shots.Take("new-game", 60);
            // The rest show the screens they are named after, not the hints a new player gets over them.
            TutorialSkip.SkipAll();
            // Set before the loop below, which presses BoostTabButton and would throw if it were
            // not on screen.
            GameData.Instance.PersistentData.IsBoostTabUnlocked = true;
            shots.Press("LandingPageBuyButton");
            shots.Press("LandingPageRunButton");
            shots.Take("projects", 30);
            foreach (string tab in new[] { "Upgrades", "Programmers", "Boost" })
            {
                // The tab's name gives both the button and the file: "Upgrades" presses
                // UpgradesTabButton and writes upgrades.png.
                shots.Press(tab + "TabButton");
                shots.Take(tab.ToLowerInvariant(), 10);
            }
            // Only a tall window's panel folds away; a wide one's is a column beside the house.
            if (!Letterbox.Current.IsLandscape)
            {
                shots.Press("HideMainTabsButton");
                shots.Take("collapsed", 10);
                shots.Press("ShowMainTabsButton");
            }

            Program.MidGame(programmers: true);
            host.StepFrames(30);
            shots.Press("ProjectsTabButton");
            shots.Take("mid-projects", 10);
            WindowsManager windows = Services.Get<WindowsManager>();
            SceneObjects scene = Services.Get<SceneObjects>();
            // An hour away, as the window would offer it at the next start.
            EarnedWhileAwayWindow away = windows.Show(scene.EarnedWhileAwayWindow!);
            away.SetAbsence(TimeSpan.FromHours(1), TimeSpan.FromSeconds(Services.Get<_Game.Configs.Settings>().IdleIncomeSeconds));
            // The 3600 seconds are the same hour that SetAbsence gets above, so the two must be
            // changed together.
            away.SetLedger(AwayLedger.Work(GameData.Instance, 3600f, uncollected: 0L));
            shots.Take("earned-while-away", 10);
            // Dismisses the window by its own button before the next one is shown.
            shots.Press("EarnedWhileAwayCollectButton");
            GameData.Instance.DailyBonusData.Day = 3;
            windows.Show(scene.DailyBonusWindow!);
            shots.Take("daily-bonus", 10);
            shots.Press("DailyBonusOkButton");
            EventsMediator.Instance.IntentToChangeMoney(1e12);
            host.StepFrames(3);
            shots.Press("NewLevelButton");
            shots.Take("level-reward", 10);
            shots.Press("LevelRewardCollectButton");
            foreach (ProjectData project in GameData.Instance.SavableData.Projects.Take(5))
            {
                project.Buy(900);
            }
            // Gives the interface a few frames to take up the new project levels before the boost
            // tab is opened.
            host.StepFrames(3);
            shots.Press("BoostTabButton");
            shots.Take("boost-late", 10);
            shots.Press("OpenResetWindowButton");
            shots.Take("reset", 10);
            shots.Press("ResetCancelButton");
            windows.Show(scene.CoffeeBreakWindow!);
            shots.Take("coffee-break", 10);
            shots.Press("CoffeeBreakWindowCloseButton");
            shots.Press("SettingsButton");
            shots.Take("settings", 10);
            shots.Press("SettingsImportButton");
            shots.Take("import-chooser", 10);
            shots.Press("ImportChooserWindowCloseButton");
            shots.Press("StatisticsButton");
            shots.Take("statistics", 10);
            Console.WriteLine($"Wrote the interface's screenshots to {folder}.");
            return 0;
        }
        finally
        {
            // Runs after the host has been disposed, since its using scope ends with the try
            // block, and also when a press throws halfway.
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class Camera(GameHost host, SimulatedInputSource input, string folder)
    {
        public void Take(string name, int frames)
        {
            host.StepFrames(frames);
            // This only places the request; the single step after it gives the host a frame to
            // take the picture in, before a later press changes the screen. A Take with 10 frames
            // therefore steps 11.
            host.RequestScreenshot(Path.Combine(folder, name + ".png"));
            host.Step();
        }

        public void Press(string name)
        {
            // A missing object ends the whole run, instead of leaving pictures that show a
            // different screen from the one they are named after.
            RectTransform target = InterfaceObjects.FindOnScreen(name) ?? throw new InvalidOperationException($"\"{name}\" is not on screen.");
            input.Tap(target.ScreenRect.Center);
            // The tap needs frames to be handled, so the next call finds its result on screen.
            host.StepFrames(4);
        }
    }
}
