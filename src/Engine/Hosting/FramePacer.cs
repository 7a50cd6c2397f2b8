using System.Diagnostics;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Holds the window to its frame rate by sleeping until each frame's start, on a grid of one frame's length.
/// The graphics library's own wait ends every frame in a loop that reads the clock until the time is up: a
/// share of a core spent on waiting, the larger the more seldom the window draws. A frame that ran a whole
/// frame's length late starts the grid again from itself instead of hurrying to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<TimeSpan> _now;
    private readonly Action<TimeSpan> _sleep;
    private TimeSpan? _next;
    private int _rate;

    /// <summary>A pacer on <paramref name="now"/> (time since any fixed moment) and <paramref name="sleep"/>: a test's pretend clock.</summary>
    internal FramePacer(Func<TimeSpan> now, Action<TimeSpan> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    /// <summary>A pacer on the system's monotonic clock, sleeping the thread.</summary>
    public static FramePacer OnSystemClock()
    {
        Stopwatch clock = Stopwatch.StartNew();
        return new FramePacer(() => clock.Elapsed, Thread.Sleep);
    }

    /// <summary>Frames a second to hold to; 0 or less for no waiting at all. A new rate starts a new grid.</summary>
    public int Rate
    {
        get => _rate;
        set
        {
            if (value != _rate)
            {
                _rate = value;
                _next = null;
            }
        }
    }

    /// <summary>Waits for the coming frame's start; true when it slept (and the window's events are that much older).</summary>
    public bool Wait()
    {
        if (_rate <= 0)
        {
            return false;
        }
        TimeSpan period = TimeSpan.FromSeconds(1.0 / _rate);
        TimeSpan now = _now();
        bool sleeps = _next is TimeSpan due && now < due;
        if (sleeps)
        {
            _sleep(_next!.Value - now);
        }
        _next = _next is TimeSpan start && now - start < period ? start + period : now + period;
        return sleeps;
    }
}
