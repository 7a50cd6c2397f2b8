using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.Tutorial.Hints;

/// <summary>
/// Lifts a hint's target above the dimming, on a canvas of its own that is hit tested by itself, so that
/// it alone can be pressed; pressing it closes the hint, and closing the hint puts the target back.
/// </summary>
public sealed class TutorialTargetSetup : Component
{
    /// <summary>Above the hints' dimming and their texts, below the windows and the ads.</summary>
    public const int LiftedOrder = 70;

    private TutorialWindow? _window;
    private WindowsManager? _windowsManager;
    private Canvas? _canvas;
    private GraphicRaycaster? _raycaster;
    private Button? _button;
    private Func<bool>? _staysOpenWhile;
    private Action? _hideFromButton;

    // One delegate for every frame's rewiring, instead of a new one at each mention of the method.
    private Action HideFromButton => _hideFromButton ??= HideTutorialFromButton;

    /// <summary>A hint that asks for several presses stays up after each while <paramref name="staysOpenWhile"/> holds.</summary>
    public void Configure(TutorialWindow window, Func<bool>? staysOpenWhile = null)
    {
        _window = window;
        _staysOpenWhile = staysOpenWhile;
    }

    /// <summary>The target's press: the lifting goes, then the hint closes, unless it asks for another press.</summary>
    public void HideTutorialFromButton()
    {
        if (_staysOpenWhile?.Invoke() == true)
        {
            return;
        }
        HideTutorial();
        if (_window is not null)
        {
            _windowsManager?.Hide(_window);
        }
    }

    /// <summary>Puts the target back as it was; a second call finds nothing to undo.</summary>
    public void HideTutorial()
    {
        if (_raycaster is not null)
        {
            Destroy(_raycaster);
            _raycaster = null;
        }
        if (_canvas is not null)
        {
            Destroy(_canvas);
            _canvas = null;
        }
        _button?.OnClick.RemoveListener(HideFromButton);
        _button = null;
    }

    protected override void Start()
    {
        if (_window is null)
        {
            return;
        }
        _windowsManager = Services.Get<WindowsManager>();
        GameObject target = _window.Target;
        target.SetActive(true);
        _canvas = target.AddComponent<Canvas>();
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = LiftedOrder;
        _raycaster = target.AddComponent<GraphicRaycaster>();
        _button = target.GetComponent<Button>();
        _button?.OnClick.AddListener(HideFromButton);
        _window.Closed += HideTutorial;
    }

    // A card rewires its buttons when its content changes, dropping every listener: while the hint is up,
    // its close is put back after the control's own actions each frame.
    protected override void LateUpdate()
    {
        if (_button is not null)
        {
            _button.OnClick.RemoveListener(HideFromButton);
            _button.OnClick.AddListener(HideFromButton);
        }
    }

    protected override void OnDestroy()
    {
        if (_window is not null)
        {
            _window.Closed -= HideTutorial;
        }
    }
}
