namespace KeystrokeWorks.Engine.Core;

/// <summary>The frame clock of one running game.</summary>
internal sealed class TimeState
{
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double RealTime { get; private set; }

    public int FrameCount { get; private set; }

    public void Advance(float frameSeconds, float realSeconds)
    {
        FrameCount++;
        // A stall (a dragged window, a breakpoint) must not jump the game forward by seconds at once.
        UnscaledDeltaTime = Math.Clamp(frameSeconds, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        RealDeltaTime = Math.Max(realSeconds, 0f);
        GameTime += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        RealTime += RealDeltaTime;
    }
}
