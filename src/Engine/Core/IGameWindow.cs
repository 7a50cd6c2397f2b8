namespace KeystrokeWorks.Engine.Core;

/// <summary>What the game may ask of the window it runs in: full screen, its state, a picture of it.</summary>
public interface IGameWindow
{
    bool IsFullScreen { get; }

    /// <summary>Minimised: the game still runs, drawn at a low frame rate.</summary>
    bool IsMinimised { get; }

    void SetFullScreen(bool fullScreen);

    /// <summary>Writes a PNG of the next drawn frame to <paramref name="path"/>.</summary>
    void RequestScreenshot(string path);
}
