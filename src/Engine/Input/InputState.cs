using System.Numerics;

namespace KeystrokeWorks.Engine.Input;

/// <summary>This frame's input and the previous frame's, from which presses and releases follow.</summary>
internal sealed class InputState
{
    private InputSnapshot _previous;
    private InputSnapshot _current;

    public InputState(IInputSource source)
    {
        Source = source;
    }

    /// <summary>
    /// Swapping the source keeps the snapshots, so a key held in the old source but not in the new
    /// one reads as released after the next Update.
    /// </summary>
    public IInputSource Source { get; set; }

    public InputSnapshot Current => _current;

    public bool PointerDown => _current.PointerHeld && !_previous.PointerHeld;

    public bool PointerUp => !_current.PointerHeld && _previous.PointerHeld;

    public bool PointerHeld => _current.PointerHeld;

    public Vector2 PointerPosition => _current.PointerPosition;

    public float Wheel => _current.Wheel;

    /// <summary>The pointer moved, went down or up, or the wheel turned since the previous frame.</summary>
    public bool PointerActed => PointerDown || PointerUp || _current.Wheel != 0f || _current.PointerPosition != _previous.PointerPosition;

    /// <summary>The finger stays counted in the frame it lifts, with the phase Ended.</summary>
    public int TouchCount => _current.PointerHeld || _previous.PointerHeld ? 1 : 0;

    public void Update()
    {
        _previous = _current;
        _current = Source.Poll();
    }

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches this frame.");
        }
        // Edges are tested before movement: a press that also jumps from (0, 0) to (5, 5) is
        // Began, not Moved.
        TouchPhase phase = PointerDown ? TouchPhase.Began
            : PointerUp ? TouchPhase.Ended
            : _current.PointerPosition != _previous.PointerPosition ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, _current.PointerPosition, phase);
    }

    public bool IsKeyDown(Key key) => _current.Keys.Contains(key);

    public bool IsKeyPressed(Key key) => _current.Keys.Contains(key) && !_previous.Keys.Contains(key);

    public bool IsKeyReleased(Key key) => !_current.Keys.Contains(key) && _previous.Keys.Contains(key);
}
