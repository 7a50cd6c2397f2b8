namespace KeystrokeWorks.Engine.Core;

/// <summary>Frame time of the running game.</summary>
public static class Time
{
    /// <summary>Seconds of game time this frame: the frame's time times <see cref="TimeScale"/>.</summary>
    public static float DeltaTime => EngineRuntime.Require().Time.DeltaTime;

    /// <summary>Seconds this frame, not scaled.</summary>
    public static float UnscaledDeltaTime => EngineRuntime.Require().Time.UnscaledDeltaTime;

    /// <summary>Multiplier of game time; 0 freezes it.</summary>
    public static float TimeScale
    {
        get => EngineRuntime.Require().Time.TimeScale;
        set => EngineRuntime.Require().Time.TimeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
    }

    /// <summary>The longest measured frame the window passes on, in seconds: a stall does not jump the game.</summary>
    public static float MaximumDeltaTime
    {
        get => EngineRuntime.Require().Time.MaximumDeltaTime;
        set => EngineRuntime.Require().Time.MaximumDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The maximum frame time must be positive.");
    }

    /// <summary>The step of the fixed-rate physics.</summary>
    public static float FixedDeltaTime
    {
        get => EngineRuntime.Require().Time.FixedDeltaTime;
        set => EngineRuntime.Require().Time.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
    }

    /// <summary>Game seconds since the game started.</summary>
    public static double GameTime => EngineRuntime.Require().Time.GameTime;

    /// <summary>Unscaled seconds since the game started.</summary>
    public static double UnscaledTime => EngineRuntime.Require().Time.UnscaledTime;

    /// <summary>Real seconds since the game started (in the headless host, the fixed frame time summed).</summary>
    public static double RealtimeSinceStartup => EngineRuntime.Require().Time.RealTime;

    /// <summary>Frames run so far: 0 before the first frame, 1 during it.</summary>
    public static int FrameCount => EngineRuntime.Require().Time.FrameCount;
}
