using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// The window of a game with no screen (headless): it keeps the state asked for, so the game behaves as
/// in a window, and draws nothing.
/// </summary>
public sealed class DetachedWindow : IGameWindow
{
    private readonly List<string> _screenshots = new();

    public bool IsFullScreen { get; private set; }

    public bool IsMinimised { get; set; }

    /// <summary>The screenshots asked for, oldest first; none is written.</summary>
    public IReadOnlyList<string> RequestedScreenshots => _screenshots;

    public void SetFullScreen(bool fullScreen) => IsFullScreen = fullScreen;

    public void RequestScreenshot(string path)
    {
        _screenshots.Add(path);
        Log.Warning($"No screenshot written to {path}: there is no screen.");
    }
}
