namespace KeystrokeWorks.Engine.Fx;

/// <summary>How a tween or a clip spreads its change over its time.</summary>
public enum Ease
{
    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Starts slowly and speeds up.</summary>
    InQuad,

    /// <summary>Starts fast and slows into the end.</summary>
    OutQuad,

    /// <summary>Slow at both ends.</summary>
    InOutQuad,

    /// <summary>Slow at both ends, rounder than <see cref="InOutQuad"/>.</summary>
    InOutSine,

    /// <summary>Overshoots the end a little and settles back: a pop.</summary>
    OutBack,
}
