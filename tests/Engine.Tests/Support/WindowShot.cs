using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using Image = Raylib_cs.Image;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Engine.Tests.Support;

/// <summary>
/// Window tests (under xvfb-run): a scene run for a few frames in a real window on a temporary data folder,
/// its last frame written to a screenshot as the game quits and read back as pixels.
/// </summary>
internal static class WindowShot
{
    /// <summary>
    /// Runs <paramref name="frames"/> frames of the scene in a window of that size (the default one when null),
    /// calls <paramref name="midway"/> while the window is open, runs <paramref name="framesAfter"/> more, and
    /// reads the screenshot of the frame drawn at quit; the screenshot is as wide as the window.
    /// </summary>
    public static T Take<T>(Action<Scene> build, Func<Image, T> read, (int Width, int Height)? window = null,
        int frames = 3, Action<GameHost>? midway = null, int framesAfter = 0)
    {
        using TemporaryFolder folder = new();
        string shot = folder.File("shot.png");
        (int Width, int Height) size = window ?? (GameHost.DefaultWidth, GameHost.DefaultHeight);
        HostOptions options = new(new SceneCatalog().Add("World", build))
        {
            FrameTime = 1f / 30f,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            DataDirectory = folder.Path,
            WindowSize = size,
        };
        using (GameHost host = new(options))
        {
            host.StepFrames(frames);
            midway?.Invoke(host);
            host.StepFrames(framesAfter);
            host.RequestScreenshotAtQuit(shot);
            host.RequestQuit();
            host.Step();
        }
        Image image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(size.Width, image.Width);
            return read(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
