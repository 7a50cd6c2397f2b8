namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Hands each turn of the wheel to one update only. The library reports the turn since the window's events
/// were last read, and keeps reporting it until they are read again; behind another window several updates
/// run between two readings, and each of them would scroll by the same notch.
/// </summary>
internal sealed class WheelTurns
{
    private float _kept;
    private bool _taken;

    /// <summary>The window's events are about to be read again: what the library reports now would be lost.</summary>
    public void KeepBeforeReading(float reported)
    {
        if (!_taken)
        {
            _kept += reported;
        }
        _taken = false;
    }

    /// <summary>The window's events were read (at the end of a drawn frame): the library reports a new turn.</summary>
    public void Read() => _taken = false;

    /// <summary>The turn for this update, given what the library reports.</summary>
    public float Take(float reported)
    {
        float turn = _kept + (_taken ? 0f : reported);
        _kept = 0f;
        _taken = true;
        return turn;
    }
}
