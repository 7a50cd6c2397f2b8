namespace KeystrokeWorks.Engine.Core;

/// <summary>The frame clock of one running game.</summary>
internal sealed class TimeState
{
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The longest measured frame the window hands to the game; a fixed frame time is taken as it is.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double RealTime { get; private set; }

    public int FrameCount { get; private set; }

    public void Advance(float frameSeconds, float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Max(frameSeconds, 0f);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        RealDeltaTime = Math.Max(realSeconds, 0f);
        GameTime += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        RealTime += RealDeltaTime;
    }
}
