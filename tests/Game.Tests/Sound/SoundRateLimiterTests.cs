using _Game.Sound;

namespace KeystrokeWorks.Game.Tests.Sound;

public sealed class SoundRateLimiterTests
{
    [Theory]
    // Payouts 0.1 s apart: every third comes after the quarter-second gap.
    [InlineData(SoundEffect.Payout, new[] { 0d, 0.1d, 0.2d, 0.3d, 0.4d, 0.5d, 0.6d }, new[] { true, false, false, true, false, false, true })]
    // Taps as fast as a player taps are all heard.
    [InlineData(SoundEffect.Tap, new[] { 0d, 0.08d, 0.16d }, new[] { true, true, true })]
    // A dropped play does not push the next one back.
    [InlineData(SoundEffect.Purchase, new[] { 0d, 0.1d, 0.13d }, new[] { true, false, true })]
    public void An_effect_is_heard_at_most_once_per_its_gap(SoundEffect effect, double[] times, bool[] heard)
    {
        SoundRateLimiter limiter = new();

        Assert.Equal(heard, times.Select(time => limiter.TryPass(effect, time)));
    }

    [Fact]
    public void Each_effect_keeps_its_own_gap()
    {
        SoundRateLimiter limiter = new();

        Assert.True(limiter.TryPass(SoundEffect.Payout, 1d));
        Assert.True(limiter.TryPass(SoundEffect.LevelUp, 1d));
        Assert.True(limiter.TryPass(SoundEffect.Purchase, 1.01d));
        Assert.False(limiter.TryPass(SoundEffect.Payout, 1.01d));
    }
}
