/*
 * Presses the desktop keys in a windowed game and checks what each does to windows, tabs, full
 * screen and the screenshots folder. Each test seeds a finished tutorial in its own temporary
 * folder and starts a game there, then presses keys and reads the result from the scene, the
 * window or the disk. Windows are opened through the WindowsManager service, which can be asked
 * for only once the game has started. The nested Refusal component stands in the scene as a guard
 * that Escape has to respect.
 */
using KeystrokeWorks.App.Tests.Support;
using _Game.Common;
using _Game.Desktop;
using _Game.UI.MainPanel;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The desktop keys in a real window (under xvfb-run).</summary>
public sealed class DesktopKeysTests
{
    /// <summary>
    /// Each row is one chord whose keys are pressed together, so Alt and Enter count as a single
    /// press.
    /// </summary>
    public static TheoryData<Key[]> FullScreenKeys => new()
    {
        { [Key.F11] },
        { [Key.LeftAlt, Key.Enter] },
        { [Key.RightAlt, Key.Enter] },
    };

    /// <summary>
    /// Digit1 is missing because the projects tab is the one open at the start; the test uses that
    /// key to come back.
    /// </summary>
    public static TheoryData<Key, TabName> TabKeys => new()
    {
        { Key.Digit2, TabName.Upgrades },
        { Key.Digit3, TabName.Programmers },
        { Key.Digit4, TabName.Boost },
    };

    [Fact]
    public void Esc_closes_the_window_on_top_then_the_one_queued_behind_it_then_collapses_the_tab_panel()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        using WindowedStudio game = new(data.Path);
        WindowsManager windows = Services.Get<WindowsManager>();
        SceneObjects scene = Services.Get<SceneObjects>();
        double before = game.Data.SavableData.MoneyCount;
        // The second Show doesn't replace the first window: the daily bonus waits behind it and
        // comes up when the first one closes.
        windows.Show(scene.EarnedWhileAwayWindow!).SetCount(700);
        windows.Show(scene.DailyBonusWindow!);
        game.Step();
        Assert.True(game.IsActive("ProjectsPage"));

        game.Press(Key.Escape);
        Assert.False(game.IsActive("EarnedWhileAwayWindow"));
        Assert.True(game.IsActive("DailyBonusWindow"));
        // Closed through its own Close: the amount it offered is paid.
        Assert.Equal(before + 700, game.Data.SavableData.MoneyCount);
        Assert.True(game.IsActive("ProjectsPage"));

        game.Press(Key.Escape);
        Assert.False(windows.IsAnyWindowShown);
        Assert.True(game.IsActive("ProjectsPage"));

        // With no window left, the same key acts on the tab panel, so the page that outlived two
        // presses goes now.
        game.Press(Key.Escape);
        Assert.False(game.IsActive("ProjectsPage"));
        Assert.False(game.IsActive(_Game.UI.Build.ControlNames.HideMainTabs));
    }

    [Fact]
    public void Esc_leaves_everything_alone_while_something_on_screen_refuses_it()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        using WindowedStudio game = new(data.Path);
        WindowsManager windows = Services.Get<WindowsManager>();
        windows.Show(Services.Get<SceneObjects>().DailyBonusWindow!);
        // A new Refusal has Allows at false, so it objects from the moment it is in the scene.
        Refusal hint = new GameObject("Hint").AddComponent<Refusal>();
        game.Step();

        game.Press(Key.Escape);
        Assert.True(game.IsActive("DailyBonusWindow"));

        // Only the guard's answer changes between the two presses, so the window's closing can be
        // put down to it.
        hint.Allows = true;
        game.Press(Key.Escape);
        Assert.False(windows.IsAnyWindowShown);
    }

    [Theory]
    [MemberData(nameof(FullScreenKeys))]
    public void The_full_screen_keys_switch_it_on_and_back_off(Key[] keys)
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        using WindowedStudio game = new(data.Path);
        Assert.False(GameWindow.IsFullScreen);

        game.Press(keys);
        Assert.True(GameWindow.IsFullScreen);
        // One larger side is enough, since a display may match the default window in the other.
        Assert.True(Screen.Width > GameHostSize.Width || Screen.Height > GameHostSize.Height);

        game.Press(keys);
        Assert.False(GameWindow.IsFullScreen);
        Assert.Equal(GameHostSize, (Screen.Width, Screen.Height));
    }

    [Fact]
    public void F12_writes_a_png_into_the_screenshots_folder()
    {
        using TemporaryFolder data = new();
        TutorialDone.Seed(data.Path);
        // The game is closed before the folder is read.
        using (WindowedStudio game = new(data.Path))
        {
            game.Press(Key.F12);
        }

        string[] shots = Directory.GetFiles(Path.Combine(data.Path, DesktopKeys.ScreenshotsFolder), "*.png");
        string shot = Assert.Single(shots);
        // Eight bytes are the whole PNG signature, which proves the format whatever the picture
        // shows.
        byte[] head = File.ReadAllBytes(shot)[..8];
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, head);
    }

    [Theory]
    [MemberData(nameof(TabKeys))]
    public void A_number_key_opens_its_tab_once_it_is_unlocked(Key key, TabName tab)
    {
        using TemporaryFolder data = new();
        // The hints seen, but the tabs still locked, as for a player who skipped them.
        TutorialDone.Seed(data.Path, tabsUnlocked: false);
        using WindowedStudio game = new(data.Path);
        // Page objects are named after the tab, so TabName.Boost gives "BoostPage".
        string page = tab + "Page";

        game.Press(key);
        // A locked tab ignores its key, and the page shown before stays open.
        Assert.False(game.IsActive(page));
        Assert.True(game.IsActive("ProjectsPage"));

        Unlock(game, tab);
        game.Press(key);
        Assert.True(game.IsActive(page));
        Assert.False(game.IsActive("ProjectsPage"));

        game.Press(Key.Digit1);
        Assert.True(game.IsActive("ProjectsPage"));
        Assert.False(game.IsActive(page));
    }

    private static (int Width, int Height) GameHostSize => (Engine.Hosting.GameHost.DefaultWidth, Engine.Hosting.GameHost.DefaultHeight);

    /// <summary>
    /// Sets the saved flag directly instead of playing up to the unlock. The default branch serves
    /// Boost, so a tab added to TabKeys needs a case of its own here.
    /// </summary>
    private static void Unlock(WindowedStudio game, TabName tab)
    {
        switch (tab)
        {
            case TabName.Upgrades:
                game.Data.PersistentData.IsUpgradesTabUnlocked = true;
                break;
            case TabName.Programmers:
                game.Data.PersistentData.IsProgrammersTabUnlocked = true;
                break;
            default:
                game.Data.PersistentData.IsBoostTabUnlocked = true;
                break;
        }
    }

    /// <summary>A hint that may not be closed yet, until told otherwise.</summary>
    private sealed class Refusal : Component, IEscapeGuard
    {
        public bool Allows { get; set; }

        /// <summary>
        /// Read at the time of the key press, so a change to Allows counts from the next Escape.
        /// </summary>
        public bool MayCloseOnEscape => Allows;
    }
}
