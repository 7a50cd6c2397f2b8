using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.UI.Windows;

/// <summary>
/// A modal window: a scene object that stays hidden until the windows manager opens it. Only the
/// manager calls <see cref="Show"/> and <see cref="Hide"/>; everything else closes a window with
/// <see cref="Close"/>, which its close button and its background button do when the scene gives them.
/// </summary>
public class BaseWindow : Component
{
    private Button? _closeButton;
    private Button? _backgroundCloseButton;
    private WindowsManager? _windowsManager;

    protected WindowsManager Manager =>
        _windowsManager ??= Services.Get<WindowsManager>();

    /// <summary>Gives the window its close buttons; either may be left out. Called while the scene is built.</summary>
    public void SetCloseButtons(Button? closeButton, Button? backgroundCloseButton)
    {
        _closeButton = closeButton;
        _backgroundCloseButton = backgroundCloseButton;
    }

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
        _closeButton?.OnClick.AddListener(Close);
        _backgroundCloseButton?.OnClick.AddListener(Close);
    }

    protected virtual void PerformBeforeOpen()
    {
    }

    protected virtual void PerformBeforeClose()
    {
    }
}
