using System.Numerics;

namespace KeystrokeWorks.Engine.Input;

/// <summary>
/// Input driven by code: tests and play scripts. Actions are queued and each frame takes the next one,
/// so a tap is a press in one frame and a release in the next, exactly as a player's pointer would be.
/// </summary>
public sealed class SimulatedInputSource : IInputSource
{
    private readonly Queue<Func<InputSnapshot, InputSnapshot>> _steps = new();
    private InputSnapshot _state;

    /// <summary>Frames of input still queued.</summary>
    public int PendingFrames => _steps.Count;

    public InputSnapshot Poll()
    {
        _state = _state with { Wheel = 0f };
        if (_steps.Count > 0)
        {
            _state = _steps.Dequeue()(_state);
        }
        return _state;
    }

    /// <summary>Moves the pointer (next queued frame).</summary>
    public void MoveTo(Vector2 position) => _steps.Enqueue(s => s with { PointerPosition = position });

    /// <summary>Presses the primary button at a point (next queued frame).</summary>
    public void Press(Vector2 position) => _steps.Enqueue(s => s with { PointerPosition = position, PointerHeld = true });

    /// <summary>Releases the primary button where the pointer is (next queued frame).</summary>
    public void Release() => _steps.Enqueue(s => s with { PointerHeld = false });

    /// <summary>Press in one frame, release in the next, at one point.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>
    /// A tap with <paramref name="held"/> down from the press to the release and let go in the frame after
    /// (a Shift+click); with <see cref="Key.None"/> a plain tap.
    /// </summary>
    public void Tap(Vector2 position, Key held)
    {
        if (held == Key.None)
        {
            Tap(position);
            return;
        }
        _steps.Enqueue(s => s with { PointerPosition = position, PointerHeld = true, Keys = s.Keys.With(held) });
        Release();
        _steps.Enqueue(s => s with { Keys = s.Keys.Without(held) });
    }

    /// <summary>Turns the wheel for one frame.</summary>
    public void Scroll(float amount) => _steps.Enqueue(s => s with { Wheel = amount });

    /// <summary>Holds a key for one frame, then lets go.</summary>
    public void PressKey(Key key)
    {
        _steps.Enqueue(s => s with { Keys = s.Keys.With(key) });
        _steps.Enqueue(s => s with { Keys = s.Keys.Without(key) });
    }

    /// <summary>Holds keys together for one frame (a chord such as Alt+Enter), then lets go of them all.</summary>
    public void PressKeys(params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _steps.Enqueue(s =>
        {
            KeySet held = s.Keys;
            foreach (Key key in keys)
            {
                held = held.With(key);
            }
            return s with { Keys = held };
        });
        _steps.Enqueue(s =>
        {
            KeySet held = s.Keys;
            foreach (Key key in keys)
            {
                held = held.Without(key);
            }
            return s with { Keys = held };
        });
    }

    /// <summary>A frame with no change, to space actions out.</summary>
    public void Idle() => _steps.Enqueue(static s => s);
}
