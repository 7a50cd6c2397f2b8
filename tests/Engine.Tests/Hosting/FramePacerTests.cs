using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Engine.Tests.Hosting;

/// <summary>The window's frames start on a grid of the frame rate, on a pretend clock that sleeping moves on.</summary>
public sealed class FramePacerTests
{
    [Theory]
    // At 50 frames a second the grid is 20 ms.
    [InlineData(50, new[] { 5, 5, 5, 5 }, new[] { 0, 20, 40, 60 })]
    // A frame a little late: the next one starts at once and the grid holds, so the rate stays 50.
    [InlineData(50, new[] { 25, 5, 5, 5 }, new[] { 0, 25, 40, 60 })]
    // A frame more than a whole frame late: the grid starts again from it instead of hurrying.
    [InlineData(50, new[] { 45, 5, 5, 5 }, new[] { 0, 45, 65, 85 })]
    // No rate: no waiting.
    [InlineData(0, new[] { 5, 5, 5 }, new[] { 0, 5, 10 })]
    public void Frames_start_on_the_grid_of_the_rate(int rate, int[] workMilliseconds, int[] expectedStarts)
    {
        TimeSpan now = TimeSpan.Zero;
        FramePacer pacer = new(() => now, sleep => now += sleep) { Rate = rate };
        List<double> starts = new();
        foreach (int work in workMilliseconds)
        {
            pacer.Wait();
            starts.Add(now.TotalMilliseconds);
            now += TimeSpan.FromMilliseconds(work);
        }

        Assert.Equal(expectedStarts.Select(start => (double)start), starts.Select(start => Math.Round(start, 6)));
    }

    [Fact]
    public void A_new_rate_starts_a_new_grid_from_the_frame_that_has_it()
    {
        TimeSpan now = TimeSpan.Zero;
        FramePacer pacer = new(() => now, sleep => now += sleep) { Rate = 60 };
        pacer.Wait();
        now += TimeSpan.FromMilliseconds(5);
        pacer.Rate = 20;

        // The frame with the new rate does not wait for the old grid; the one after it waits a 20th of a second.
        Assert.False(pacer.Wait());
        Assert.True(pacer.Wait());
        Assert.Equal(55.0, Math.Round(now.TotalMilliseconds, 6));
    }
}
