using Raylib_cs;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// The desktop window. Full screen is a borderless window over the whole monitor: the display keeps its
/// mode, so switching is quick and the letterboxed canvas just grows.
/// </summary>
internal sealed class RaylibWindow : IGameWindow
{
    private readonly Action<string> _requestScreenshot;

    public RaylibWindow(Action<string> requestScreenshot)
    {
        _requestScreenshot = requestScreenshot;
    }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void RequestScreenshot(string path) => _requestScreenshot(path);
}
