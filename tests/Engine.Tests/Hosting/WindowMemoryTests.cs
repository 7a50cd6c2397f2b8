/*
 * Opens real windows one after another on the same data folder and checks that size, place and
 * full-screen state pass from one to the next through the preference store. Each host must be
 * disposed before the next one or a store opens the folder. The frames stepped after a change give
 * the window system and the host time to take it up before anything is read or closed.
 */
using KeystrokeWorks.Engine.Core;
using System.Numerics;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;
using Raylib_cs;

namespace KeystrokeWorks.Engine.Tests.Hosting;

/// <summary>The window comes back as the player left it (under xvfb-run).</summary>
public sealed class WindowMemoryTests
{
    /// <summary>
    /// No window size is set here, so with keepSize the default size is the one asked for, and
    /// without it the remembered or first-window size applies.
    /// </summary>
    private static HostOptions Options(string folder, bool keepSize = false) => new(new SceneCatalog().Add("Empty", _ => { }))
    {
        FrameTime = 1f / 30f,
        LogToConsole = false,
        DataDirectory = folder,
        RememberWindow = true,
        KeepWindowSize = keepSize,
    };

    [Fact]
    public void The_size_and_full_screen_state_of_the_last_run_come_back()
    {
        using TemporaryFolder folder = new();
        using (GameHost host = new(Options(folder.Path)))
        {
            // Resizes through the library and not through the host, as a player dragging the
            // border would.
            Raylib.SetWindowSize(600, 800);
            host.StepFrames(5);
        }
        using (GameHost host = new(Options(folder.Path)))
        {
            host.StepFrames(2);
            Assert.Equal((600, 800), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            GameWindow.SetFullScreen(true);
            host.StepFrames(5);
            Assert.True(GameWindow.IsFullScreen);
            GameWindow.SetFullScreen(false);
            host.StepFrames(5);
            Assert.False(GameWindow.IsFullScreen);
            // Leaving full screen must bring back 600 by 800, so the size of the full screen may
            // not replace the remembered windowed size.
            Assert.Equal((600, 800), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            // Full screen again at closing, this time to be found by the third host.
            GameWindow.SetFullScreen(true);
            host.StepFrames(5);
        }
        using (GameHost host = new(Options(folder.Path)))
        {
            host.StepFrames(2);
            Assert.True(GameWindow.IsFullScreen);
        }
    }

    [Fact]
    public void A_size_asked_for_wins_over_the_remembered_one()
    {
        using TemporaryFolder folder = new();
        using (GameHost host = new(Options(folder.Path)))
        {
            Raylib.SetWindowSize(600, 800);
            host.StepFrames(5);
        }
        using (GameHost host = new(Options(folder.Path, keepSize: true)))
        {
            host.StepFrames(2);
            // The first host left 600 by 800 in the store, so the default size here can only come
            // from the request to keep it.
            Assert.Equal((GameHost.DefaultWidth, GameHost.DefaultHeight), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
    }

    [Fact]
    public void A_window_closed_full_screen_leaves_the_next_window_of_the_process_windowed()
    {
        using TemporaryFolder folder = new();
        using (GameHost host = new(Options(folder.Path)))
        {
            GameWindow.SetFullScreen(true);
            host.StepFrames(2);
        }
        // This host has no data folder and does not remember windows, so a full-screen window here
        // could only be a leftover of the earlier one in the same process.
        using (GameHost host = new(new HostOptions(new SceneCatalog().Add("Empty", _ => { })) { LogToConsole = false }))
        {
            host.StepFrames(2);
            Assert.False(GameWindow.IsFullScreen);
        }
    }

    [Fact]
    public void A_first_window_takes_four_fifths_of_each_side_of_its_monitor_in_the_middle()
    {
        using TemporaryFolder folder = new();
        using GameHost host = new(Options(folder.Path));
        host.StepFrames(2);

        WindowBounds monitor = Monitor();
        // Without this check a monitor reported as 0 by 0 would make the expected size zero and
        // the failure below hard to read.
        Assert.True(monitor.Width > 0 && monitor.Height > 0, $"the display reports a monitor of {monitor.Width}x{monitor.Height}");
        (int width, int height) = (monitor.Width * 4 / 5, monitor.Height * 4 / 5);
        Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Vector2 position = Raylib.GetWindowPosition();
        // The monitor's own corner is added because a monitor need not start at 0, 0 on the
        // desktop. The halves are rounded down: a spare width of 205 gives a margin of 102.
        Assert.Equal((monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2), ((int)position.X, (int)position.Y));
    }

    /// <summary>
    /// Here the size comes before the place: name, width, height, x, y. The first case has a usable
    /// size at a bad place; in the second the size is unusable too.
    /// </summary>
    public static TheoryData<string, int, int, int, int> LeftAstray => new()
    {
        { "off the right of the screen", 600, 800, 3000, 40 },
        { "wrapped to 16 bits", 51712, 960, -27648, 0 },
    };

    [Theory]
    [MemberData(nameof(LeftAstray))]
    public void A_window_left_astray_opens_on_the_monitor_and_is_remembered_there(string what, int width, int height, int x, int y)
    {
        using TemporaryFolder folder = new();
        using (PreferenceStore store = PreferenceStore.Open(folder.File("preferences.db")))
        {
            // Written under the keys the host itself uses, to stand for what an earlier run left;
            // flushed and closed before the host opens the file.
            store.SetInt("Window.Width", width);
            store.SetInt("Window.Height", height);
            store.SetInt("Window.X", x);
            store.SetInt("Window.Y", y);
            store.Flush();
        }
        // Declared outside the block because the stored values are checked after the host has
        // closed, when there is no window left to ask for its monitor.
        WindowBounds monitor;
        using (GameHost host = new(Options(folder.Path)))
        {
            host.StepFrames(2);
            monitor = Monitor();
            Vector2 position = Raylib.GetWindowPosition();
            AssertOn(monitor, new WindowBounds((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), what);
        }

        using PreferenceStore kept = PreferenceStore.Open(folder.File("preferences.db"));
        // The corrected bounds must have replaced the astray ones in the store, or the next start
        // would have to correct them again.
        AssertOn(monitor, new WindowBounds(kept.GetInt("Window.X"), kept.GetInt("Window.Y"), kept.GetInt("Window.Width"), kept.GetInt("Window.Height")), what + ", as stored");
    }

    /// <summary>
    /// Needs an open window, since the library is asked for the monitor that window is on.
    /// </summary>
    private static WindowBounds Monitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        Vector2 corner = Raylib.GetMonitorPosition(monitor);
        return new WindowBounds((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>
    /// The window must lie wholly on the monitor and be no smaller than the minimum. Touching edges
    /// are allowed: on a monitor 1280 wide at x 0, a window 600 wide at 680 ends at exactly 1280
    /// and passes.
    /// </summary>
    private static void AssertOn(WindowBounds monitor, WindowBounds window, string what) =>
        Assert.True(
            window.Width >= GameHost.MinimumWidth && window.Height >= GameHost.MinimumHeight
                && window.X >= monitor.X && window.Y >= monitor.Y
                && window.X + window.Width <= monitor.X + monitor.Width && window.Y + window.Height <= monitor.Y + monitor.Height,
            $"{what}: the window {window} is not on the monitor {monitor}");
}
