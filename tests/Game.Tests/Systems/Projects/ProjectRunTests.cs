/*
 * Follows a project's run from the intent that starts it to its payout and its removal from
 * RunnedProjects. Each test adds its projects, starts the systems, raises IntentToRunProject and
 * steps frames of 0.5 s, so a run of 1 s takes two frames. RunnedProjects decides whether an
 * intent starts anything: a project listed there is left alone, and one that has left it can run
 * again.
 */
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Systems.Projects;

public sealed class ProjectRunTests : IDisposable
{
    private readonly ProjectsGame _game = new(frameTime: 0.5f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_run_intent_for_a_running_project_neither_restarts_it_nor_announces_it_and_the_run_pays_once()
    {
        ProjectData website = _game.AddProject("Website", time: 2f);
        // At level 2 this project pays 20, which tells its payment apart from the website's 10.
        ProjectData game = _game.AddProject("Game", level: 2, time: 0.5f);
        _game.StartSystems();

        _game.Events.IntentToRunProject(website);
        _game.Host.StepFrames(2);
        _game.Events.IntentToRunProject(website);
        _game.Events.IntentToRunProject(game);

        // The game's run of 0.5 s pays on the next frame, the website's one frame later: 2 s after its
        // first intent, not after the second.
        Assert.Equal(1, _game.FramesUntilPaid());
        Assert.Equal([20.0], _game.Payments);
        Assert.Equal(1, _game.FramesUntilPaid());
        // Ten more frames are 5 s, long enough for another website run of 2 s to pay if the
        // repeated intent had started or queued one.
        _game.Host.StepFrames(10);
        Assert.Equal([20.0, 10.0], _game.Payments);
        Assert.Equal(["Website", "Game"], _game.Started);
        Assert.Empty(_game.Data.RunnedProjects);
    }

    [Fact]
    public void A_run_in_the_list_stops_a_second_one_and_a_finished_run_leaves_it_so_the_project_runs_again()
    {
        ProjectData website = _game.AddProject("Website", time: 1f);
        _game.StartSystems();

        _game.Events.IntentToRunProject(website);
        Assert.Equal(website, Assert.Single(_game.Data.RunnedProjects).ProjectData);
        Assert.Equal(2, _game.FramesUntilPaid());
        Assert.Empty(_game.Data.RunnedProjects);

        _game.Events.IntentToRunProject(website);
        Assert.Equal(2, _game.FramesUntilPaid());
        Assert.Equal([10.0, 10.0], _game.Payments);
        Assert.Equal(["Website", "Website"], _game.Started);
    }

    [Fact]
    public void A_finished_run_pays_while_it_is_still_listed_and_is_removed_before_handlers_hooked_later()
    {
        ProjectData website = _game.AddProject("Website", time: 1f);
        _game.StartSystems();
        List<string> seen = new();
        // Reads the list inside the payment event, so the text records whether the run was still
        // listed at that moment.
        _game.Events.ChangeMoneyIntent += amount => seen.Add($"paid {amount} with {_game.Data.RunnedProjects.Count} listed");

        _game.Events.IntentToRunProject(website);
        RunProjectProcess process = Assert.Single(_game.Data.RunnedProjects);
        // As a programmer hired during the run does: start the next run as soon as this one is over.
        process.Finished += finished =>
        {
            seen.Add($"finished with {_game.Data.RunnedProjects.Count} listed");
            // This handler was hooked after the system's own, so the finished run is already off
            // the list. Were it still there, the intent would be ignored as one for a running
            // project.
            _game.Events.IntentToRunProject(finished.ProjectData);
        };
        _game.Host.StepFrames(2);

        Assert.Equal(["paid 10 with 1 listed", "finished with 0 listed"], seen);
        Assert.Equal(["Website", "Website"], _game.Started);
        Assert.NotSame(process, Assert.Single(_game.Data.RunnedProjects));
    }

    [Fact]
    public void A_run_without_time_pays_and_leaves_the_list_inside_the_intent()
    {
        // The minimum is set to zero as well as the project's own time, so the run has no time
        // left to wait for.
        _game.Settings.MinProjectTime = 0f;
        ProjectData website = _game.AddProject("Website", time: 0f);
        _game.StartSystems();

        _game.Events.IntentToRunProject(website);
        // No frame passes between the intents; the second can pay only because the first run ended
        // and left the list within its own call.
        _game.Events.IntentToRunProject(website);

        Assert.Equal([10.0, 10.0], _game.Payments);
        Assert.Empty(_game.Data.RunnedProjects);
    }

    [Fact]
    public void After_a_run_the_project_is_idle_with_a_whole_run_ahead_and_no_progress()
    {
        ProjectData website = _game.AddProject("Website", time: 2f);
        _game.StartSystems();
        _game.Events.IntentToRunProject(website);
        _game.Host.StepFrames(2);
        // Two frames are 1 s of the 2 s run, hence half.
        Assert.Equal(0.5f, website.Progress);

        _game.Host.StepFrames(2);

        Assert.Equal([10.0], _game.Payments);
        // The time to finish goes back to a whole run instead of staying at zero.
        Assert.Equal(TimeSpan.FromSeconds(2), website.CurrentTimeToFinish);
        Assert.Equal(0f, website.Progress);
    }
}
