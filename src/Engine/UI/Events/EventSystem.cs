using System.Numerics;
using System.Runtime.CompilerServices;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>
/// Turns the pointer into the interface's events, once per frame after LateUpdate: presses, releases and
/// clicks on the topmost control under the pointer, hover, drags and the wheel. Each event goes to the first
/// enabled component handling it on the object hit or on its nearest ancestor that has one. One per scene;
/// the most recently enabled one handles the pointer.
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly ConditionalWeakTable<EngineRuntime, List<EventSystem>> s_enabled = new();

    private readonly PointerEventData _data = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<RaycastResult> _probe = new();
    private readonly PointerHover _hover = new();
    private Action? _process;
    private EngineRuntime? _runtime;
    private Component? _downTarget;
    private Component? _upTarget;
    private Component? _clickTarget;
    private Component? _dragTarget;
    private float _pressCanvasScale = 1f;
    private bool _hasPosition;
    private bool _pressing;
    private float _dragThreshold = 12f;

    /// <summary>The event system handling the pointer: the most recently enabled live one, or null when there is none.</summary>
    public static EventSystem? Current
    {
        get
        {
            if (EngineRuntime.Current is not EngineRuntime runtime || !s_enabled.TryGetValue(runtime, out List<EventSystem>? enabled))
            {
                return null;
            }
            return enabled.Count > 0 ? enabled[^1] : null;
        }
    }

    /// <summary>How far, in canvas units of the canvas pressed, a press moves before it becomes a drag.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The drag threshold is a distance of zero or more.");
    }

    /// <summary>The object that took the current press, or null when the pointer is up or pressed on nothing.</summary>
    public GameObject? PressedObject => _data.PointerPress;

    /// <summary>The pointer's topmost hit as of this frame's events, or null.</summary>
    public GameObject? HoveredObject => _data.PointerEnter;

    /// <summary>Fills <paramref name="results"/> with the hit-testable graphics under a window point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        UiWorld.For(GameObject.Runtime).RaycastAll(screenPoint, results);
    }

    /// <summary>
    /// The primary pointer is over a graphic that would take a press, as of now (game code asks from Update,
    /// before this frame's interface events). False while this event system is off.
    /// </summary>
    public bool IsPointerOverUi() => IsActiveAndEnabled && HitsUi(GameObject.Runtime.Input.PointerPosition);

    /// <summary>The touch with that finger id is over a graphic that would take a press; false when there is no such touch.</summary>
    public bool IsPointerOverUi(int touchId)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }
        InputState input = GameObject.Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.FingerId == touchId)
            {
                return HitsUi(touch.Position);
            }
        }
        return false;
    }

    protected override void Awake()
    {
        _runtime = GameObject.Runtime;
        _process = Process;
    }

    protected override void OnEnable()
    {
        List<EventSystem> enabled = s_enabled.GetValue(_runtime!, static _ => new List<EventSystem>());
        enabled.Remove(this);
        enabled.Add(this);
        _runtime!.UiEvents += _process;
    }

    protected override void OnDisable()
    {
        _runtime!.UiEvents -= _process;
        if (s_enabled.TryGetValue(_runtime, out List<EventSystem>? enabled))
        {
            enabled.Remove(this);
        }
        Cancel();
    }

    private bool HitsUi(Vector2 screenPoint)
    {
        UiWorld.For(GameObject.Runtime).RaycastAll(screenPoint, _probe);
        return _probe.Count > 0;
    }

    private void Process()
    {
        if (Current != this)
        {
            return;
        }
        InputState input = _runtime!.Input;
        Vector2 position = input.PointerPosition;
        _data.Delta = _hasPosition ? position - _data.Position : Vector2.Zero;
        _data.Position = position;
        _data.ScrollDelta = input.Wheel;
        _hasPosition = true;

        UiWorld.For(_runtime).RaycastAll(position, _hits);
        GameObject? hit = null;
        _data.PointerCurrentRaycast = null;
        if (_hits.Count > 0)
        {
            _data.PointerCurrentRaycast = _hits[0];
            hit = _hits[0].GameObject;
        }

        _data.PointerEnter = hit;
        _hover.MoveTo(hit, this);
        if (input.PointerDown)
        {
            Press(hit);
        }
        else if (input.PointerUp)
        {
            Release(hit);
        }
        else if (input.PointerHeld)
        {
            Hold();
        }
        if (_data.ScrollDelta != 0f)
        {
            Send<IScrollHandler>(EventTargets.Above<IScrollHandler>(hit), static (h, d) => h.OnScroll(d));
        }
    }

    private void Press(GameObject? hit)
    {
        ClearPress();
        _pressing = true;
        _data.PressPosition = _data.Position;
        _data.PointerPressRaycast = _data.PointerCurrentRaycast;
        if (hit is null)
        {
            return;
        }
        // Every target is chosen before any is told: a handler may deactivate what was hit.
        _downTarget = EventTargets.Above<IPointerDownHandler>(hit);
        _upTarget = EventTargets.Above<IPointerUpHandler>(hit);
        _clickTarget = EventTargets.Above<IPointerClickHandler>(hit);
        _dragTarget = EventTargets.Above<IDragHandler>(hit);
        _pressCanvasScale = Canvas.RootOf(hit) is Canvas root ? root.CanvasToScreen.Scale.Y : 1f;
        _data.PointerPress = (_downTarget ?? _clickTarget)?.GameObject;
        _data.PointerDrag = _dragTarget?.GameObject;
        _data.EligibleForClick = _clickTarget is not null;
        Send<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Hold()
    {
        if (!_pressing || _dragTarget is null)
        {
            return;
        }
        bool began = false;
        if (!_data.Dragging)
        {
            float moved = Vector2.Distance(_data.Position, _data.PressPosition) / MathF.Max(_pressCanvasScale, 1e-6f);
            if (moved <= _dragThreshold || !EventTargets.IsLive(_dragTarget))
            {
                return;
            }
            BeginDrag();
            began = true;
        }
        if (began || _data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
        }
    }

    private void BeginDrag()
    {
        // The press belongs to the list now: the control it began on lets go and will not click.
        Component? up = _upTarget;
        _data.Dragging = true;
        _data.EligibleForClick = false;
        _data.PointerPress = null;
        _downTarget = null;
        _upTarget = null;
        _clickTarget = null;
        if (up != _dragTarget)
        {
            Send<IPointerUpHandler>(up, static (h, d) => h.OnPointerUp(d));
        }
        Send<IBeginDragHandler>(EventTargets.Above<IBeginDragHandler>(_dragTarget!.GameObject), static (h, d) => h.OnBeginDrag(d));
    }

    private void Release(GameObject? hit)
    {
        Component? up = _upTarget;
        Component? click = _data.EligibleForClick ? _clickTarget : null;
        Component? drag = _data.Dragging ? _dragTarget : null;
        Component? clickAtRelease = click is null ? null : EventTargets.Above<IPointerClickHandler>(hit);
        Send<IPointerUpHandler>(up, static (h, d) => h.OnPointerUp(d));
        if (click is not null && click == clickAtRelease)
        {
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        }
        if (drag is not null)
        {
            Send<IEndDragHandler>(EventTargets.Above<IEndDragHandler>(drag.GameObject), static (h, d) => h.OnEndDrag(d));
        }
        ClearPress();
    }

    /// <summary>Lets go of everything when the event system goes off, so no control stays pressed or lit.</summary>
    private void Cancel()
    {
        Component? up = _upTarget;
        Component? drag = _data.Dragging ? _dragTarget : null;
        ClearPress();
        Send<IPointerUpHandler>(up, static (h, d) => h.OnPointerUp(d));
        if (drag is not null)
        {
            Send<IEndDragHandler>(EventTargets.Above<IEndDragHandler>(drag.GameObject), static (h, d) => h.OnEndDrag(d));
        }
        _data.PointerEnter = null;
        _hover.MoveTo(null, this);
        _hasPosition = false;
    }

    private void ClearPress()
    {
        _pressing = false;
        _downTarget = null;
        _upTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    /// <summary>Tells one handler, unless it went away meanwhile; a failing handler does not stop the frame's other events.</summary>
    internal void Send<T>(Component? target, Action<T, PointerEventData> call) where T : class
    {
        if (!EventTargets.IsLive(target) || target is not T handler)
        {
            return;
        }
        try
        {
            call(handler, _data);
        }
        catch (Exception exception) when (!_runtime!.RethrowCallbackExceptions)
        {
            Log.Error($"{target} failed handling a pointer event: {exception.Message}", exception);
        }
        finally
        {
            // The handler may have changed the interface: the frame's drawing must not use the walk made before it.
            UiWorld.For(_runtime!).EventHandled();
        }
    }
}
