/*
 * Follows a RunProjectProcess from Run to Finished while a headless host steps frames of half a
 * second. The tests count calls of Finished and, where the project goes through Watched, compare
 * the project's own events in order through _seen. A host has to be started before Run, since the
 * run advances with its frames and ends with its scene. The last two tests cover the handlers: who
 * is told, in what order, and at what cost in memory.
 */
using _Game.Data;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.Data;

public sealed class RunProjectProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the game and the list of seen
    /// events start empty every time.
    /// </summary>
    private readonly RunningGame _game = new();
    private readonly List<string> _seen = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_run_advances_by_the_frame_time_and_finishes_once_in_the_frame_that_reaches_its_time()
    {
        using HeadlessHost host = StartGame(frameTime: 0.5f);
        ProjectData project = Watched(_game.AddProject("Landing Page", 2f));
        RunProjectProcess process = new(project);
        int finished = 0;
        process.Finished += p =>
        {
            Assert.Same(process, p);
            finished++;
        };

        process.Run();
        Assert.True(process.IsRunning);
        Assert.Empty(_seen);
        // Three frames of 0.5 s leave 0.5 s of the 2 s; the fourth brings it to 0.
        host.StepFrames(3);
        Assert.Equal(0, finished);
        host.Step();

        Assert.Equal(1, finished);
        Assert.False(process.IsRunning);
        // The last entry shows the time already set back to the full 2 s when the completion is
        // announced.
        Assert.Equal(["left 1.5", "left 1", "left 0.5", "left 0", "completed, 2 ahead"], _seen);
        // Further frames must not finish the run again.
        host.StepFrames(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_run_without_time_finishes_inside_the_start()
    {
        _game.Settings.MinProjectTime = 0f;
        using HeadlessHost host = StartGame(frameTime: 0.5f);
        RunProjectProcess process = new(Watched(_game.AddProject("Landing Page", 0f)));
        int finished = 0;
        process.Finished += _ => finished++;

        process.Run();

        Assert.Equal(1, finished);
        Assert.False(process.IsRunning);
        // No "left" entry appears, because the run ends within Run and no frame advances it.
        Assert.Equal(["completed, 0 ahead"], _seen);
    }

    [Fact]
    public void A_run_that_is_already_going_follows_a_change_of_its_project_time()
    {
        using HeadlessHost host = StartGame(frameTime: 0.5f);
        ProjectData project = Watched(_game.AddProject("Landing Page", 2f));
        RunProjectProcess process = new(project);
        bool finished = false;
        process.Finished += _ => finished = true;
        process.Run();
        host.Step();

        // The boost halves the project's time from 2 s to 1 s. The 0.5 s already run is kept, so
        // the next 0.5 s reaches the end; halving the 1.5 s left would still leave 0.25 s.
        project.ChangeSpeedBoost(2f);
        host.Step();

        Assert.True(finished);
        Assert.Equal(["left 1.5", "left 0", "completed, 1 ahead"], _seen);
    }

    [Fact]
    public void A_run_is_lost_with_the_scene_that_ran_it()
    {
        using HeadlessHost host = StartGame(frameTime: 0.5f);
        RunProjectProcess process = new(Watched(_game.AddProject("Landing Page", 2f)));
        bool finished = false;
        process.Finished += _ => finished = true;
        process.Run();
        host.Step();

        SceneManager.LoadScene("Other");
        // Six frames are 3 s, more than the 1.5 s left, so a run that outlived its scene would
        // have finished by now.
        host.StepFrames(6);

        // The load happens at the end of the next frame, whose routines still run.
        Assert.False(finished);
        // The run counts as stopped although Finished was never raised, so code waiting for that
        // event hears nothing after a scene change.
        Assert.False(process.IsRunning);
        Assert.Equal(["left 1.5", "left 1"], _seen);
    }

    [Fact]
    public void A_run_tells_those_hooked_when_it_finishes_in_order_and_a_later_run_none_of_them()
    {
        _game.Settings.MinProjectTime = 0f;
        using HeadlessHost host = StartGame(frameTime: 0.5f);
        ProjectData project = _game.AddProject("Landing Page", 0f);
        List<string> heard = new();
        // Kept in a variable because the unhook inside the first handler must name the same
        // delegate.
        Action<RunProjectProcess> last = _ => heard.Add("last");
        RunProjectProcess first = new(project);
        // An unhook while the run is told changes nothing, as with an event's delegate.
        first.Finished += run =>
        {
            heard.Add("first");
            run.Finished -= last;
        };
        first.Finished += _ => heard.Add("second");
        first.Finished += last;
        first.Run();

        // A second run of the same project must start with no handlers of the first, even if
        // storage is used again.
        RunProjectProcess next = new(project);
        next.Finished += _ => heard.Add("next");
        next.Run();

        Assert.Equal(["first", "second", "last", "next"], heard);
    }

    [Fact]
    public void Hooking_and_unhooking_a_run_allocates_nothing_once_a_run_has_finished()
    {
        _game.Settings.MinProjectTime = 0f;
        using HeadlessHost host = StartGame(frameTime: 0.5f);
        ProjectData project = _game.AddProject("Landing Page", 0f);
        // The payout, the sound and the list's own clean-up hook every run of a programmer's project.
        Action<RunProjectProcess> pay = _ => { };
        Action<RunProjectProcess> sound = _ => { };
        Action<RunProjectProcess> clear = _ => { };
        // The warm run hooks the same three handlers and finishes, because what the measured run
        // may use again is free only after a finish.
        RunProjectProcess warm = new(project);
        warm.Finished += pay;
        warm.Finished += sound;
        warm.Finished += clear;
        warm.Finished -= sound;
        warm.Run();
        // Built before the count starts, since the process object itself is an allocation.
        RunProjectProcess process = new(project);

        long before = GC.GetAllocatedBytesForCurrentThread();
        process.Finished += pay;
        process.Finished += sound;
        process.Finished += clear;
        process.Finished -= sound;
        process.Finished += sound;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    private static HeadlessHost StartGame(float frameTime)
    {
        HeadlessHost host = new(new HostOptions(new SceneCatalog().Add("Main", static _ => { }).Add("Other", static _ => { }))
        {
            FrameTime = frameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        // The first frame is run here, so tests count their frames from a scene that is already
        // up.
        host.Step();
        return host;
    }

    private ProjectData Watched(ProjectData project)
    {
        // The time is read when the event is raised, so each entry shows what a listener would see
        // at that moment.
        project.TimeUpdated += () => _seen.Add($"left {project.CurrentTimeToFinish.TotalSeconds}");
        project.DynamicDataUpdated += () => _seen.Add($"completed, {project.CurrentTimeToFinish.TotalSeconds} ahead");
        return project;
    }
}
