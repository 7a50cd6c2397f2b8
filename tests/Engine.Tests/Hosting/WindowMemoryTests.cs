using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using Raylib_cs;

namespace KeystrokeWorks.Engine.Tests.Hosting;

/// <summary>The window comes back as the player left it (under xvfb-run).</summary>
public sealed class WindowMemoryTests
{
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
            Assert.Equal((600, 800), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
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
        using (GameHost host = new(new HostOptions(new SceneCatalog().Add("Empty", _ => { })) { LogToConsole = false }))
        {
            host.StepFrames(2);
            Assert.False(GameWindow.IsFullScreen);
        }
    }
}
