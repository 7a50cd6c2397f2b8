using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.UI;

namespace _Game.UI.Reset;

/// <summary>The reset tab's button: it only opens the window that asks first, never resets by itself.</summary>
public sealed class ShowResetWindowButton : BaseActionButton
{
    private ResetWindow? _window;

    public void Configure(ResetWindow window) => _window = window;

    protected override void PerformOnClick()
    {
        if (_window is not null)
        {
            Services.Get<WindowsManager>().Show(_window);
        }
    }
}
