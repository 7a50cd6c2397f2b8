namespace _Game.Sound;

/// <summary>
/// Lets each effect sound at most once per its own short gap, so a crowd of programmers paying at once, or a
/// purchase that is told about twice (the money spent and the thing bought), is heard once.
/// </summary>
public sealed class SoundRateLimiter
{
    private readonly Dictionary<SoundEffect, double> _lastPlayed = new();

    /// <summary>Seconds that must pass between two plays of the effect.</summary>
    public static double GapOf(SoundEffect effect) => effect switch
    {
        SoundEffect.Tap => 0.05d,
        SoundEffect.Payout => 0.25d,
        SoundEffect.LevelUp => 0.5d,
        SoundEffect.CoffeeBreak => 1d,
        _ => 0.12d,
    };

    /// <summary>True, and the time noted, when the effect may sound at <paramref name="now"/> (seconds of real time).</summary>
    public bool TryPass(SoundEffect effect, double now)
    {
        if (_lastPlayed.TryGetValue(effect, out double last) && now - last < GapOf(effect))
        {
            return false;
        }
        _lastPlayed[effect] = now;
        return true;
    }
}
