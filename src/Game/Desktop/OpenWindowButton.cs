using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.UI;

namespace _Game.Desktop;

/// <summary>A button that opens one window through the windows manager (the settings gear, the statistics button).</summary>
public sealed class OpenWindowButton : BaseActionButton
{
    private BaseWindow? _window;

    public void Configure(BaseWindow window) => _window = window;

    protected override void PerformOnClick()
    {
        if (_window is not null)
        {
            Services.Get<WindowsManager>().Show(_window);
        }
    }
}
