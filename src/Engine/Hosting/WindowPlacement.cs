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

    // What the store answers for a key it lacks; no window is there.
    private const int Missing = int.MinValue;

    private readonly RaylibWindow _window;
    private int _width;
    private int _height;
    private Vector2 _position;

    public WindowPlacement(RaylibWindow window)
    {
        _window = window;
        Track();
    }

    /// <summary>
    /// Puts the window back as it was left, on a monitor, or opens it at its first size in the middle of the monitor
    /// (see <see cref="WindowFit"/>); <paramref name="asked"/>, when given, is its size whatever was left.
    /// </summary>
    public void Restore(PreferenceStore store, (int Width, int Height)? asked)
    {
        WindowPlan plan = WindowFit.Plan(Monitors(), Remembered(store), asked);
        Raylib.SetWindowSize(plan.Width, plan.Height);
        if (plan.X is int x && plan.Y is int y)
        {
            Raylib.SetWindowPosition(x, y);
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

    // The monitor the window opened on first: a window with no place of its own goes there.
    private static List<WindowBounds> Monitors()
    {
        int current = Raylib.GetCurrentMonitor();
        List<WindowBounds> monitors = [Monitor(current)];
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            if (i != current)
            {
                monitors.Add(Monitor(i));
            }
        }
        return monitors;
    }

    private static WindowBounds Monitor(int index)
    {
        Vector2 position = Raylib.GetMonitorPosition(index);
        return new WindowBounds((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    // All four or nothing; a value of another kind (a text, a float) is not a remembered window.
    private static WindowBounds? Remembered(PreferenceStore store)
    {
        int width = store.GetInt(WidthKey, Missing);
        int height = store.GetInt(HeightKey, Missing);
        int x = store.GetInt(XKey, Missing);
        int y = store.GetInt(YKey, Missing);
        return width == Missing || height == Missing || x == Missing || y == Missing ? null : new WindowBounds(x, y, width, height);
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
