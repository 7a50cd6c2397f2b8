/*
 * Opens the coffee-break window through the windows manager when pressed, with both services
 * looked up once at the start.
 */
using _Game.Common;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.UI;

namespace _Game.UI.CoffeeBreak;

/// <summary>The heads-up display's coffee cup: it opens the window that offers a break.</summary>
public sealed class OpenCoffeeBreakWindowButton : BaseActionButton
{
    private WindowsManager? _windowsManager;
    private SceneObjects? _sceneObjects;

    protected override void PerformOnStart()
    {
        _windowsManager = Services.Get<WindowsManager>();
        _sceneObjects = Services.Get<SceneObjects>();
    }

    protected override void PerformOnClick()
    {
        // The window is read at each press, not stored; while it is null, the press does nothing.
        if (_sceneObjects?.CoffeeBreakWindow is BaseWindow window)
        {
            _windowsManager?.Show(window);
        }
    }
}
