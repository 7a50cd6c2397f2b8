/*
 * Checks when a CachedValue runs its function, by stepping a headless host frame by frame and
 * counting the calls made between reads.
 */
using Brindle.Utilities;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests;

public sealed class CachedValueTests
{
    private int _calls;

    [Fact]
    public void Before_the_first_frame_it_returns_the_default_without_computing()
    {
        using HeadlessHost host = TestGame.Start(static _ => { });
        CachedValue<float> value = CachedValue<float>.Create(Compute);

        Assert.Equal(0f, value.Value);
        Assert.Equal(0, _calls);
    }

    [Fact]
    public void It_computes_once_per_frame_at_the_first_read_and_not_in_frames_without_reads()
    {
        using HeadlessHost host = TestGame.Start(static _ => { });
        CachedValue<float> value = CachedValue<float>.Create(Compute);
        host.Step();

        Assert.Equal(1f, value.Value);
        Assert.Equal(1f, value.Value);
        Assert.Equal(1, _calls);

        host.Step();
        Assert.Equal(2f, value.Value);

        // Three frames pass unread, yet the value moves only from 2 to 3: the single computation
        // happens at the read after them.
        host.StepFrames(3);
        Assert.Equal(3f, value.Value);
        Assert.Equal(3, _calls);
    }

    /// <summary>
    /// Returns the running call count, so a value also tells which computation produced it.
    /// </summary>
    private float Compute() => ++_calls;
}
