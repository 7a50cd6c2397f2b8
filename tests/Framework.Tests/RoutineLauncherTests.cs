/*
 * Checks the host object that RoutineLauncher creates on demand to run routines: how long it
 * lives, in which scene, and how its routines are stopped. The tests start endless counting
 * routines, step frames and compare the shared tick count. A routine ticks once within Start and
 * then once per frame, and the expected totals are built on that.
 */
using System.Collections;
using Brindle.Utilities;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests;

public sealed class RoutineLauncherTests
{
    /// <summary>
    /// Counts the ticks of every routine started in a test together, so the totals below are sums.
    /// </summary>
    private int _ticks;

    [Fact]
    public void The_host_dies_with_its_scene_and_the_next_start_makes_a_new_one_in_the_scene_active_then()
    {
        using HeadlessHost host = TestGame.Start(new SceneCatalog().Add("One", static _ => { }).Add("Two", static _ => { }));
        host.Step();

        RoutineHandle before = RoutineLauncher.Start(Ticking());
        Assert.Equal(1, _ticks);
        RoutineLauncherHost firstHost = EngineObject.FindObjectsByType<RoutineLauncherHost>().Single();
        Assert.Equal("RoutineLauncher", firstHost.GameObject.Name);
        Assert.Equal("One", firstHost.GameObject.Scene.Name);

        SceneManager.LoadScene("Two");
        host.Step();
        // Taken after the frame of the scene change, so a tick during that frame would not matter;
        // only growth afterwards would show that the old routine survived.
        int ticksAtUnload = _ticks;
        host.StepFrames(3);

        Assert.Equal(ticksAtUnload, _ticks);
        Assert.False(before.IsRunning);
        Assert.False(RoutineLauncher.Exist);

        // Stopping a handle whose host is gone must neither throw nor create a new host, which the
        // next line checks.
        RoutineLauncher.Stop(before);
        Assert.False(RoutineLauncher.Exist);

        RoutineHandle after = RoutineLauncher.Start(Ticking());
        host.Step();

        RoutineLauncherHost secondHost = EngineObject.FindObjectsByType<RoutineLauncherHost>().Single();
        Assert.NotSame(firstHost, secondHost);
        Assert.Equal("RoutineLauncher", secondHost.GameObject.Name);
        Assert.Equal("Two", secondHost.GameObject.Scene.Name);
        Assert.True(after.IsRunning);
        // One tick comes from Start and one from the Step after it, which makes two; the first
        // routine adds none.
        Assert.Equal(ticksAtUnload + 2, _ticks);
    }

    [Fact]
    public void Routines_share_one_host_and_can_be_stopped_one_by_one_or_all_together()
    {
        using HeadlessHost host = TestGame.Running();
        RoutineHandle handle = RoutineLauncher.Start(Ticking());
        // Kept in a variable because this routine is stopped by its enumerator instead of a
        // handle, and that has to be the same object that was started.
        IEnumerator byValue = Ticking();
        RoutineLauncher.Start(byValue);
        RoutineHandle third = RoutineLauncher.Start(Ticking());
        Assert.Single(EngineObject.FindObjectsByType<RoutineLauncherHost>());

        RoutineLauncher.Stop(handle);
        RoutineLauncher.Stop(byValue);
        host.Step();
        // Three starts give 3 ticks, and the one routine left running adds 1 in this frame.
        Assert.Equal(4, _ticks);

        RoutineLauncher.StopAll();
        host.Step();
        Assert.Equal(4, _ticks);
        Assert.False(third.IsRunning);
    }

    /// <summary>
    /// Has no end of its own, so a count that stands still means the routine was stopped from
    /// outside.
    /// </summary>
    private IEnumerator Ticking()
    {
        while (true)
        {
            _ticks++;
            yield return null;
        }
    }
}
