namespace KeystrokeWorks.Engine.Core;

/// <summary>The window the game runs in: full screen, minimised, screenshots.</summary>
public static class GameWindow
{
    public static bool IsFullScreen => Window.IsFullScreen;

    public static bool IsMinimised => Window.IsMinimised;

    public static void SetFullScreen(bool fullScreen) => Window.SetFullScreen(fullScreen);

    public static void ToggleFullScreen() => Window.SetFullScreen(!Window.IsFullScreen);

    /// <summary>Writes a PNG of the next drawn frame.</summary>
    public static void TakeScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Window.RequestScreenshot(path);
    }

    private static IGameWindow Window => EngineRuntime.Require().Window;
}
