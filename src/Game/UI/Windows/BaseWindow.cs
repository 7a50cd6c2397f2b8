using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.Windows;

/// <summary>
/// A modal window: a scene object that stays hidden until the windows manager opens it. Only the
/// manager calls <see cref="Show"/> and <see cref="Hide"/>; everything else closes a window with
/// <see cref="Close"/>.
/// </summary>
public class BaseWindow : Component
{
    private WindowsManager? _windowsManager;

    protected WindowsManager Manager =>
        _windowsManager ??= Services.Get<WindowsManager>();

    public void Show(WindowsManager windowsManager)
    {
        PerformBeforeOpen();
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        PerformBeforeClose();
        GameObject.SetActive(false);
    }

    public void Close() => Manager.Hide(this);

    protected override void Awake()
    {
        _windowsManager ??= Services.Get<WindowsManager>();
    }

    protected virtual void PerformBeforeOpen()
    {
    }

    protected virtual void PerformBeforeClose()
    {
    }
}
