namespace KeystrokeWorks.Engine.Core;

/// <summary>Wall-clock time of the running game: read for save stamps, idle income and daily visits, never for frame timing.</summary>
public static class WallClock
{
    /// <summary>The local date and time now.</summary>
    public static DateTime Now => EngineRuntime.Require().Clock.Now;

    /// <summary>The same moment in universal time.</summary>
    public static DateTime UtcNow => Now.ToUniversalTime();
}
