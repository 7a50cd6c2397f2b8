using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI.Events;

/// <summary>
/// The pointer as the event system sees it this frame, handed to every handler. One instance per event
/// system, reused frame after frame: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    /// <summary>The finger (0: the mouse's primary button or the first finger).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is, in window pixels (origin top left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches turned this frame; positive is up (away), to see what is above.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that took the current press (its down or click handler's object), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that would take the current press as a drag (a scroll list), or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The pointer's topmost hit this frame, or null when it is over nothing of the interface.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The pointer's topmost hit this frame.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost hit where the current press began.</summary>
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The press has moved beyond the drag threshold and is now a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A release now over the pressed control would click it.</summary>
    public bool EligibleForClick { get; internal set; }
}
