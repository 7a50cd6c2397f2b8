/*
 * Adds TargetFrameRateIncreaser to an object in a running headless game, steps once, and checks
 * that the target frame rate is 60 and that the object holding the component has been destroyed.
 */
using Corvid.Utilities.TargetFrameRate;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.Common;

public sealed class TargetFrameRateIncreaserTests
{
    [Fact]
    public void It_sets_sixty_frames_per_second_and_removes_its_object()
    {
        GameObject? holder = null;
        using HeadlessHost host = new(new HostOptions(new SceneCatalog().Add("Main", _ =>
            holder = new GameObject("Frame rate", null)))
        {
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        host.Step();

        // The scene builder has assigned holder by now, hence the null-forgiving operator.
        holder!.AddComponent<TargetFrameRateIncreaser>();
        host.Step();

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(holder.IsDestroyed);
    }
}
