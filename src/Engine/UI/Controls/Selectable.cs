using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.Engine.UI.Controls;

/// <summary>
/// A control the pointer can work: it follows the pointer into its states (normal, highlighted, pressed,
/// disabled) and shows them through its <see cref="Transition"/>. It is inert when not
/// <see cref="Interactable"/> or when a canvas group above it (or on its object) is not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private SelectionTransition _transition = SelectionTransition.ColorTint;
    private ColorBlock _colors = new();
    private Graphic? _targetGraphic;
    private SelectionState _state;
    private bool _shown;
    private bool _pointerInside;
    private bool _pointerDown;
    private Rgba _fadeFrom = Rgba.White;
    private Rgba _fadeTo = Rgba.White;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>False: the control ignores the pointer and shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Show(instant: false);
        }
    }

    /// <summary>How the state is shown; a colour tint unless told.</summary>
    public SelectionTransition Transition
    {
        get => _transition;
        set
        {
            if (_transition == SelectionTransition.ColorTint && value != SelectionTransition.ColorTint && TargetGraphic is Graphic graphic)
            {
                graphic.StateTint = Rgba.White;
            }
            _transition = value;
            _shown = false;
            Show(instant: true);
        }
    }

    /// <summary>The tints of the colour transition.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            _shown = false;
            Show(instant: true);
        }
    }

    /// <summary>The graphic the colour transition tints: the graphic on the control's own object unless told.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_targetGraphic is { IsDestroyed: false })
            {
                return _targetGraphic;
            }
            return GameObjectOrNull is null ? null : GameObject.GetComponent<Graphic>();
        }
        set
        {
            if (TargetGraphic is Graphic previous && previous != value && _transition == SelectionTransition.ColorTint)
            {
                previous.StateTint = Rgba.White;
            }
            _targetGraphic = value;
            _shown = false;
            Show(instant: true);
        }
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState => _state;

    /// <summary>Answers the pointer now: interactable itself, and no canvas group at or above it says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }
        for (GameObject? current = GameObject; current is not null; current = current.Parent)
        {
            if (current.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        Show(instant: false);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        Show(instant: false);
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Show(instant: false);
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Show(instant: false);
    }

    protected override void OnEnable()
    {
        _shown = false;
        Show(instant: true);
    }

    protected override void LateUpdate()
    {
        // A canvas group above can change at any time; the look follows it here.
        Show(instant: false);
        if (_fadeElapsed < _fadeDuration)
        {
            _fadeElapsed = MathF.Min(_fadeElapsed + Time.UnscaledDeltaTime, _fadeDuration);
            Tint(Lerp(_fadeFrom, _fadeTo, _fadeElapsed / _fadeDuration));
        }
    }

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
    }

    private SelectionState Evaluate()
    {
        if (!IsInteractable())
        {
            return SelectionState.Disabled;
        }
        if (_pointerDown && _pointerInside)
        {
            return SelectionState.Pressed;
        }
        return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void Show(bool instant)
    {
        // Settings made while the control is off are shown when it comes on.
        if (!IsEnabledCalled || IsDestroyed)
        {
            return;
        }
        SelectionState state = Evaluate();
        if (_shown && state == _state)
        {
            return;
        }
        _state = state;
        _shown = true;
        switch (_transition)
        {
            case SelectionTransition.ColorTint:
                FadeTo(TintOf(state), instant ? 0f : _colors.FadeDuration);
                break;
            case SelectionTransition.Animation:
                GameObject.GetComponent<Animator>()?.SetTrigger(TriggerOf(state));
                break;
        }
    }

    private void FadeTo(Rgba target, float duration)
    {
        _fadeTo = target;
        _fadeElapsed = 0f;
        if (duration > 0f && TargetGraphic is Graphic graphic)
        {
            _fadeFrom = graphic.StateTint;
            _fadeDuration = duration;
            return;
        }
        _fadeDuration = 0f;
        Tint(target);
    }

    private void Tint(Rgba tint)
    {
        if (TargetGraphic is Graphic graphic)
        {
            graphic.StateTint = tint;
        }
    }

    private Rgba TintOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => _colors.Highlighted,
        SelectionState.Pressed => _colors.Pressed,
        SelectionState.Disabled => _colors.Disabled,
        _ => _colors.Normal,
    };

    private static string TriggerOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => "Highlighted",
        SelectionState.Pressed => "Pressed",
        SelectionState.Disabled => "Disabled",
        _ => "Normal",
    };

    private static Rgba Lerp(Rgba from, Rgba to, float t) => new(
        Channel(from.R, to.R, t),
        Channel(from.G, to.G, t),
        Channel(from.B, to.B, t),
        Channel(from.A, to.A, t));

    private static byte Channel(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);
}
