using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.Engine.UI.Controls;

/// <summary>
/// A vertical list: its <see cref="Content"/> (sized by others, a layout group say) moves up and down inside
/// its <see cref="Viewport"/>, dragged 1:1 with the pointer, turned by the wheel, and coasting on after a
/// drag is let go. It never goes past either end: the top of the content meets the top of the viewport, or
/// its bottom the viewport's bottom. Presses that move beyond the drag threshold on cards and buttons in it
/// scroll it instead of clicking them.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Below this many canvas units per second a coasting list has stopped.
    private const float RestingSpeed = 1f;

    private float _scrollSensitivity = 120f;
    private float _decelerationRate = 0.135f;
    private float _velocity;
    private float _lastOffset;
    private float _lastPointerY;
    private bool _dragging;

    /// <summary>The visible window of the list; the list's own rectangle unless told. Usually it has a <see cref="RectMask"/>.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>What scrolls: a rectangle under the viewport, as tall as the list.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units the list moves per wheel notch.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The sensitivity is a number.");
    }

    /// <summary>After a drag is let go the list coasts on, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a coasting list keeps after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The deceleration rate is a fraction from 0 to 1.");
    }

    /// <summary>How fast the list moves now, in canvas units per second (positive: towards the bottom of the list).</summary>
    public float Velocity => _velocity;

    /// <summary>A drag of the list is under way.</summary>
    public bool IsDragging => _dragging;

    /// <summary>
    /// Where the list is: 1 at the top, 0 at the bottom. Setting it clamps to that range and stops coasting.
    /// A list shorter than its viewport stays at the top (1).
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Measure(out float offset, out float range) || range <= 0f)
            {
                return 1f;
            }
            return 1f - offset / range;
        }
        set
        {
            _velocity = 0f;
            if (Measure(out _, out float range))
            {
                MoveTo((1f - Math.Clamp(value, 0f, 1f)) * range);
            }
        }
    }

    /// <summary>Puts the list at its top and stops it.</summary>
    public void ScrollToTop() => VerticalNormalizedPosition = 1f;

    /// <summary>Stops the list coasting where it is.</summary>
    public void StopMovement() => _velocity = 0f;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = 0f;
        // The content follows the pointer from where the press began, so it stays under the finger.
        _lastPointerY = eventData.PressPosition.Y;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !Measure(out float offset, out _))
        {
            return;
        }
        float moved = (eventData.Position.Y - _lastPointerY) / CanvasScale();
        _lastPointerY = eventData.Position.Y;
        MoveTo(offset - moved);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!Inertia)
        {
            _velocity = 0f;
        }
    }

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (Measure(out float offset, out _))
        {
            _velocity = 0f;
            MoveTo(offset - eventData.ScrollDelta * _scrollSensitivity);
        }
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = 0f;
    }

    protected override void LateUpdate()
    {
        if (!Measure(out float offset, out float range))
        {
            return;
        }
        float deltaTime = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            // The speed the list is let go with: how fast the drags of the last frames moved it.
            if (deltaTime > 0f)
            {
                float speed = (offset - _lastOffset) / deltaTime;
                _velocity += (speed - _velocity) * MathF.Min(1f, deltaTime * 10f);
            }
        }
        else if (_velocity != 0f && deltaTime > 0f)
        {
            offset += _velocity * deltaTime;
            _velocity *= MathF.Pow(_decelerationRate, deltaTime);
            if (MathF.Abs(_velocity) < RestingSpeed || offset <= 0f || offset >= range)
            {
                _velocity = 0f;
            }
        }
        // The content may have grown or shrunk since the last frame: keep it in range.
        MoveTo(offset);
        Measure(out _lastOffset, out _);
    }

    /// <summary>
    /// How far the content is scrolled from its top and how far it can go, in canvas units; false when
    /// there is nothing to scroll.
    /// </summary>
    private bool Measure(out float offset, out float range)
    {
        offset = 0f;
        range = 0f;
        RectTransform? view = ViewportRect();
        if (Content is not { IsDestroyed: false } content || view is null)
        {
            return false;
        }
        UiRect contentRect = content.CanvasRect;
        UiRect viewRect = view.CanvasRect;
        offset = viewRect.Y - contentRect.Y;
        range = MathF.Max(0f, contentRect.Height - viewRect.Height);
        return true;
    }

    /// <summary>Scrolls the content to <paramref name="offset"/> canvas units from its top, kept within its range.</summary>
    private void MoveTo(float offset)
    {
        if (!Measure(out float current, out float range))
        {
            return;
        }
        float target = Math.Clamp(offset, 0f, range);
        if (target == current)
        {
            return;
        }
        RectTransform content = Content!;
        float parentScale = 1f;
        if (content.GameObject.Parent?.GetComponent<RectTransform>() is RectTransform parent)
        {
            parent.Resolve(out UiSpace parentSpace, out _);
            parentScale = parentSpace.Scale.Y;
        }
        // Scrolling down moves the content up: its position is in its parent's units, y down.
        content.AnchoredPosition = content.AnchoredPosition with
        {
            Y = content.AnchoredPosition.Y - (target - current) / MathF.Max(parentScale, 1e-6f),
        };
    }

    private RectTransform? ViewportRect() => Viewport is { IsDestroyed: false } viewport
        ? viewport
        : GameObject.GetComponent<RectTransform>();

    /// <summary>Window pixels per canvas unit of the canvas the list is on.</summary>
    private float CanvasScale() =>
        Canvas.RootOf(GameObject) is Canvas root ? MathF.Max(root.CanvasToScreen.Scale.Y, 1e-6f) : 1f;
}
