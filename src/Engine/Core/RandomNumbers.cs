namespace KeystrokeWorks.Engine.Core;

/// <summary>The game's random numbers; a host can seed them so that runs repeat.</summary>
public static class RandomNumbers
{
    /// <summary>A value between 0 and 1, both included.</summary>
    public static float Value => (float)EngineRuntime.Require().NextUnit();

    /// <summary>A value between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (float)(EngineRuntime.Require().NextUnit() * (max - min));

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : EngineRuntime.Require().Random.Next(min, maxExclusive);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => EngineRuntime.Require().Reseed(seed);
}
