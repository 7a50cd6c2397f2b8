using System.Numerics;
using Raylib_cs;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Remembers the window between runs in the preference store: its size and position while windowed
/// ("Window.Width", "Window.Height", "Window.X", "Window.Y") and whether it was full screen ("Window.FullScreen", 1 or 0).
/// </summary>
internal sealed class WindowPlacement
{
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string FullScreenKey = "Window.FullScreen";

    private readonly RaylibWindow _window;
    private int _width;
    private int _height;
    private Vector2 _position;

    public WindowPlacement(RaylibWindow window)
    {
        _window = window;
        Track();
    }

    /// <summary>Puts the window back as it was left; a size smaller than the window allows is ignored.</summary>
    public void Restore(PreferenceStore store, bool keepSize)
    {
        if (!keepSize && store.HasKey(WidthKey) && store.HasKey(HeightKey))
        {
            int width = store.GetInt(WidthKey);
            int height = store.GetInt(HeightKey);
            if (width >= GameHost.MinimumWidth && height >= GameHost.MinimumHeight)
            {
                Raylib.SetWindowSize(width, height);
            }
        }
        if (store.HasKey(XKey) && store.HasKey(YKey))
        {
            Raylib.SetWindowPosition(store.GetInt(XKey), store.GetInt(YKey));
        }
        Track();
        if (store.GetInt(FullScreenKey) != 0)
        {
            _window.SetFullScreen(true);
        }
    }

    /// <summary>Notes the windowed size and position (every frame): full screen and minimised do not count.</summary>
    public void Track()
    {
        if (_window.IsFullScreen || _window.IsMinimised)
        {
            return;
        }
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        _position = Raylib.GetWindowPosition();
    }

    public void Store(PreferenceStore store)
    {
        store.SetInt(WidthKey, _width);
        store.SetInt(HeightKey, _height);
        store.SetInt(XKey, (int)_position.X);
        store.SetInt(YKey, (int)_position.Y);
        store.SetInt(FullScreenKey, _window.IsFullScreen ? 1 : 0);
    }
}
