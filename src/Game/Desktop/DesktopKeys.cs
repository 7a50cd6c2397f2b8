using _Game.Common;
using _Game.Data;
using _Game.UI.MainPanel;
using _Game.UI.Projects;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.Desktop;

/// <summary>
/// The keys a desktop player expects: Esc closes the window on top (or collapses the tab panel when no
/// window is open), F11 and Alt+Enter switch full screen, F12 saves a screenshot into <c>screenshots/</c>
/// of the data folder, 1 to 4 open the Projects, Upgrades, Programmers and Boost tabs once unlocked, B
/// switches buying the most on and off, R runs every bought project that waits for a press, and Shift held
/// makes the buy buttons buy the most for as long.
/// </summary>
public sealed class DesktopKeys : Component
{
    public const string ScreenshotsFolder = "screenshots";

    private static readonly (Key Key, TabName Tab)[] s_tabKeys =
    [
        (Key.Digit1, TabName.Projects), (Key.Digit2, TabName.Upgrades), (Key.Digit3, TabName.Programmers), (Key.Digit4, TabName.Boost),
    ];

    private WindowsManager? _windows;
    private GameData? _data;
    private bool _buyingMostHeld;

    protected override void Start()
    {
        _windows = Services.Get<WindowsManager>();
        _data = Services.Get<GameData>();
    }

    protected override void Update()
    {
        if (GameInput.IsKeyPressed(Key.Escape))
        {
            Escape();
        }
        bool alt = GameInput.IsKeyDown(Key.LeftAlt) || GameInput.IsKeyDown(Key.RightAlt);
        if (GameInput.IsKeyPressed(Key.F11) || (alt && GameInput.IsKeyPressed(Key.Enter)))
        {
            GameWindow.ToggleFullScreen();
        }
        if (GameInput.IsKeyPressed(Key.F12))
        {
            Screenshot();
        }
        if (GameInput.IsKeyPressed(Key.B) && _windows is not { IsAnyWindowShown: true })
        {
            BuyMaxSetting.On = !BuyMaxSetting.On;
        }
        if (GameInput.IsKeyPressed(Key.R) && _windows is not { IsAnyWindowShown: true })
        {
            RunWaitingProjects();
        }
        // Held, Shift shows on every buy button what a press buys then; told only when it changes.
        if (BuyMaxSetting.ModifierHeld != _buyingMostHeld)
        {
            _buyingMostHeld = !_buyingMostHeld;
            EventsMediator.Instance.InvokeChangeBuyCountsEvent();
        }
        foreach ((Key key, TabName tab) in s_tabKeys)
        {
            if (GameInput.IsKeyPressed(key))
            {
                OpenTab(tab);
            }
        }
    }

    /// <summary>Whether the player has unlocked that tab (Projects always is).</summary>
    public static bool IsUnlocked(TabName tab, PersistentData data) => tab switch
    {
        TabName.Upgrades => data.IsUpgradesTabUnlocked,
        TabName.Programmers => data.IsProgrammersTabUnlocked,
        TabName.Boost => data.IsBoostTabUnlocked,
        _ => true,
    };

    private void Escape()
    {
        foreach (IEscapeGuard guard in FindObjectsByType<IEscapeGuard>())
        {
            if (!guard.MayCloseOnEscape)
            {
                return;
            }
        }
        if (_windows is { IsAnyWindowShown: true })
        {
            _windows.TopWindow.Close();
            return;
        }
        // As the player would: the collapse button is there exactly while a tab is open.
        if (FindFirstObjectByType<HideMainTabsButton>() is { } collapse && collapse.GetComponent<Button>() is { } button && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    // As a press on each Run button that can be pressed: bought, not run by a programmer, not running now.
    private void RunWaitingProjects()
    {
        if (_data is null)
        {
            return;
        }
        foreach (ProjectData project in _data.SavableData.Projects)
        {
            if (project.State == ProjectState.Active && !_data.IsProjectAutoRunned(project.Name) && !IsRunning(project))
            {
                EventsMediator.Instance.IntentToRunProject(project);
            }
        }
    }

    private bool IsRunning(ProjectData project)
    {
        foreach (RunProjectProcess process in _data!.RunnedProjects)
        {
            if (process.ProjectData == project)
            {
                return true;
            }
        }
        return false;
    }

    private void OpenTab(TabName tab)
    {
        if (_windows is { IsAnyWindowShown: true })
        {
            // A window is modal: the panel under it cannot be reached.
            return;
        }
        if (_data is null || !IsUnlocked(tab, _data.PersistentData))
        {
            return;
        }
        foreach (TabSelectionButton header in FindObjectsByType<TabSelectionButton>())
        {
            if (header.Name == tab)
            {
                header.SelectTab();
                return;
            }
        }
    }

    private static void Screenshot()
    {
        string? dataPath = Application.DataPath;
        if (dataPath is null)
        {
            Log.Warning("No screenshot taken: the game keeps nothing on disk.");
            return;
        }
        string name = $"keystroke-works-{DateTime.Now:yyyy-MM-dd-HHmmss-fff}.png";
        GameWindow.TakeScreenshot(Path.Combine(dataPath, ScreenshotsFolder, name));
    }
}
