/*
 * Checks how a project record changes its level, state, run time and time left, and which event a
 * change raises. The Listened helper turns the three events into words in one list, so a test can
 * assert both their kind and their order. Tests that need a run time take their project from a
 * RunningGame, which supplies the settings and the registry.
 */
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Data;

public sealed class ProjectDataTests
{
    private readonly List<string> _raised = new();

    /// <summary>
    /// The level before the purchase decides, not the state: from level 0 even a NotAvailable
    /// project turns Active, while NotPurchased at level 3 stays as it is. Ten levels bought at
    /// once still raise one event.
    /// </summary>
    [Theory]
    [InlineData(ProjectState.NotPurchased, 0, 3, ProjectState.Active, 3)]
    [InlineData(ProjectState.Active, 3, 1, ProjectState.Active, 4)]
    [InlineData(ProjectState.NotPurchased, 3, 1, ProjectState.NotPurchased, 4)]
    [InlineData(ProjectState.NotAvailable, 0, 10, ProjectState.Active, 10)]
    public void Buying_adds_levels_and_only_the_first_purchase_makes_the_project_active(ProjectState state, int level, int count, ProjectState expectedState, int expectedLevel)
    {
        ProjectData project = Listened(new ProjectData { State = state, Level = level });

        project.Buy(count);

        Assert.Equal(expectedState, project.State);
        Assert.Equal(expectedLevel, project.Level);
        Assert.Equal(["main"], _raised);
    }

    [Fact]
    public void Opening_a_project_and_forcing_an_update_announce_the_main_data()
    {
        ProjectData project = Listened(new ProjectData { Level = 0 });

        project.SetAvailable();
        Assert.Equal(ProjectState.NotPurchased, project.State);
        project.ForceUpdate();

        Assert.Equal(["main", "main"], _raised);
        Assert.Equal(ProjectState.NotPurchased, project.State);
        Assert.Equal(0, project.Level);
    }

    [Fact]
    public void A_speed_boost_changes_the_run_time_and_announces_nothing()
    {
        using RunningGame game = new();
        ProjectData project = Listened(game.AddProject("Blog Engine", 2f));

        project.ChangeSpeedBoost(2f);

        Assert.Equal(1f, project.Time);
        Assert.Empty(_raised);
    }

    [Fact]
    public void Time_spent_in_a_run_leaves_the_rest_of_the_run_and_a_completed_run_a_whole_one()
    {
        using RunningGame game = new();
        ProjectData project = Listened(game.AddProject("Blog Engine", 2f));

        // SetTime takes the time since the run began, not a step: 2 − 0.5 leaves 1.5, then 2 −
        // 2.25 leaves −0.25. The overshoot is not clamped; completing discards it and refills the
        // whole 2 seconds.
        project.SetTime(0.5f);
        Assert.Equal(TimeSpan.FromSeconds(1.5), project.CurrentTimeToFinish);
        project.SetTime(2.25f);
        Assert.Equal(TimeSpan.FromSeconds(-0.25), project.CurrentTimeToFinish);
        project.CompleteProcess();

        Assert.Equal(TimeSpan.FromSeconds(2), project.CurrentTimeToFinish);
        Assert.Equal(["time", "time", "dynamic"], _raised);
    }

    /// <summary>
    /// 1.0625 s is 1062.5 ms, a tie that binary floating point holds exactly, so it must give 1063,
    /// and −1063 below zero. 0.23000000417232513 is 0.23 widened from a float; rounding removes the
    /// excess.
    /// </summary>
    [Theory]
    [InlineData(1.0625, 1063)]
    [InlineData(-1.0625, -1063)]
    [InlineData(2.0078125, 2008)]
    [InlineData(0.0004, 0)]
    [InlineData(0.23000000417232513, 230)]
    [InlineData(7, 7000)]
    public void The_time_left_is_kept_to_whole_milliseconds_halves_going_away_from_zero(double seconds, long milliseconds)
    {
        ProjectData project = new() { CurrentTimeToFinish = TimeSpan.FromSeconds(seconds) };

        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), project.CurrentTimeToFinish);
    }

    /// <summary>
    /// Subscribes after the initializer has run, so values set there leave no entry in the list.
    /// </summary>
    private ProjectData Listened(ProjectData project)
    {
        project.MainDataUpdated += () => _raised.Add("main");
        project.TimeUpdated += () => _raised.Add("time");
        project.DynamicDataUpdated += () => _raised.Add("dynamic");
        return project;
    }
}
