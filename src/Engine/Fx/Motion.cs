using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Fx;

/// <summary>
/// The player's wish for a calmer screen: with reduced motion the emitters throw a third of their particles
/// and the game rains fewer bills. Nothing the economy counts depends on it.
/// </summary>
public static class Motion
{
    private const int Share = 3;

    public static bool Reduced
    {
        get => EngineRuntime.Current is { ReducedMotion: true };
        set => EngineRuntime.Require().ReducedMotion = value;
    }

    /// <summary>The share of a steady emission rate to keep: 1, or a third with reduced motion.</summary>
    public static float RateFactor => Reduced ? 1f / Share : 1f;

    /// <summary>How many of <paramref name="count"/> things to show: all of them, or a third (at least one) with reduced motion.</summary>
    public static int Thin(int count) => Reduced && count > 0 ? Math.Max(1, count / Share) : count;
}
