namespace _Game.GameServices.Ads;

/// <summary>
/// The listeners told each time a window or tab offers a rewarded ad (placement, whether one is ready),
/// called in the order they were added. Adding or removing during a call takes effect from the next one.
/// </summary>
public sealed class RewardedAvailabilityRequestEvent
{
    private readonly List<Action<string, bool>> _listeners = new();
    private Action<string, bool>[] _calling = [];
    private bool _changed;

    /// <summary>Adding the same listener twice calls it twice.</summary>
    public void AddListener(Action<string, bool> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the listener's earliest addition; nothing happens when it is not listening.</summary>
    public void RemoveListener(Action<string, bool> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _changed |= _listeners.Remove(listener);
    }

    public void Invoke(string placement, bool isAvailable)
    {
        if (_changed)
        {
            _calling = _listeners.ToArray();
            _changed = false;
        }

        Action<string, bool>[] calling = _calling;
        for (int i = 0; i < calling.Length; i++)
        {
            calling[i](placement, isAvailable);
        }
    }
}
