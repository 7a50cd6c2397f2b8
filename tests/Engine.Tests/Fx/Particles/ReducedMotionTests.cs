/*
 * Checks that Motion.Reduced cuts bursts and steady emission to a third, by counting live
 * particles after one second; lifetimes and the cap are set high enough not to affect the count.
 */
using KeystrokeWorks.Engine.Fx;

namespace KeystrokeWorks.Engine.Tests.Fx.Particles;

/// <summary>With reduced motion an emitter throws a third of its particles, at least one of a burst.</summary>
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false, 30, 0f, 30)]
    [InlineData(true, 30, 0f, 10)]
    [InlineData(true, 2, 0f, 1)]
    [InlineData(false, 0, 30f, 30)]
    [InlineData(true, 0, 30f, 10)]
    public void Reduced_motion_emits_a_third_of_a_burst_and_of_a_steady_rate(bool reduced, int burst, float rate, int afterOneSecond)
    {
        using EffectGame game = new(emitter =>
        {
            emitter.BurstCount = burst;
            emitter.EmissionRate = rate;
            emitter.Duration = 5f;
            emitter.LifetimeMin = emitter.LifetimeMax = 5f;
            emitter.MaxParticles = 500;
        });
        // Set before activation, because the burst is emitted during it.
        Motion.Reduced = reduced;
        game.Activate();
        game.Frames(60);

        Assert.Equal(afterOneSecond, game.Emitter.AliveCount);
    }
}
