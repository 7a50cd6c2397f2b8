namespace KeystrokeWorks.Engine.UI.Controls;

/// <summary>
/// What a button does when clicked: actions called in the order they were added. Adding or removing during
/// a click takes effect from the next click.
/// </summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _calling = [];
    private bool _changed;

    /// <summary>How many actions are listening.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls <paramref name="listener"/> on every click from the next one on; adding it twice calls it twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Stops calling <paramref name="listener"/> (its earliest addition); nothing happens when it is not listening.</summary>
    public void RemoveListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _changed |= _listeners.Remove(listener);
    }

    /// <summary>Stops calling every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>Calls the listeners as they stood when this call began, in the order they were added.</summary>
    public void Invoke()
    {
        if (_changed)
        {
            // Copied only after a change, so a steady button clicks without allocating.
            _calling = _listeners.ToArray();
            _changed = false;
        }
        Action[] calling = _calling;
        for (int i = 0; i < calling.Length; i++)
        {
            calling[i]();
        }
    }
}
