using System.Collections;
using _Game.Data;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.Tutorial.Hints;

/// <summary>
/// A hint: the screen dims, a hand points at one control, and that control alone can be pressed. After a
/// short while a tap anywhere else closes the hint too, and it says so.
/// </summary>
public sealed class TutorialWindow : BaseWindow
{
    // Long enough that the tap that led here does not close the hint before it is read.
    private static readonly WaitForSeconds s_canManualCloseDelay = new(1.5f);

    private TutorialStep _step;
    private GameObject? _target;
    private RectTransform? _hand;
    private Label? _tapToSkipText;
    private TutorialSettings? _tutorialSettings;
    private bool _canManualClose;
    private bool _timerStarted;

    /// <summary>Raised when the hint closes, either way.</summary>
    public event Action? Closed;

    public TutorialStep Step => _step;

    /// <summary>The control the hint points at.</summary>
    public GameObject Target => _target ?? throw new InvalidOperationException($"The hint {Name} has no target.");

    /// <summary>Sets the hint's step, its target, its hand and its tap-to-skip text; called while the scene is built.</summary>
    public void Configure(TutorialStep step, GameObject target, RectTransform hand, Label tapToSkipText)
    {
        _step = step;
        _target = target;
        _hand = hand;
        _tapToSkipText = tapToSkipText;
        _tapToSkipText.Enabled = false;
    }

    protected override void PerformBeforeOpen()
    {
        _tutorialSettings = Services.Get<TutorialSettings>();
        _tutorialSettings.Background?.SetActive(true);
        if (_hand is not null && EngineObject.Exists(_hand))
        {
            _hand.GameObject.SetParent(Target, keepWorldPosition: false);
            _hand.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    protected override void PerformBeforeClose()
    {
        _tutorialSettings?.Background?.SetActive(false);
        if (_hand is not null && EngineObject.Exists(_hand))
        {
            Destroy(_hand.GameObject);
        }
        Closed?.Invoke();
    }

    protected override void OnEnable()
    {
        if (!_timerStarted)
        {
            _timerStarted = true;
            StartRoutine(AllowManualClose());
        }
    }

    // A press on the target is the target's own: it closes the hint through the target's button, or keeps
    // it up when the hint asks for more presses.
    protected override void Update()
    {
        if (_canManualClose && GameInput.PointerDown && !RectTransform.Of(Target).ScreenRect.Contains(GameInput.PointerPosition))
        {
            Close();
        }
    }

    private IEnumerator AllowManualClose()
    {
        yield return s_canManualCloseDelay;
        _canManualClose = true;
        if (_tapToSkipText is not null)
        {
            _tapToSkipText.Enabled = true;
        }
    }
}
