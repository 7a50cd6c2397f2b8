namespace KeystrokeWorks.Engine.Core;

/// <summary>A clock that shows what it was set to, for tests of dates and idle time.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime now)
    {
        Now = now;
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;
}
