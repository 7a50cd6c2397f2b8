/*
 * Presses R in studios with different mixes of idle, automated and running projects, and checks
 * which runs begin. Each row's numbers are indexes into the saved project list. The setup buys,
 * hires and starts through data and events, a frame passes, and only then does the test listen for
 * starts.
 */
using _Game.Data;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>R runs every bought project that waits for a press, on the real scene.</summary>
public sealed class RunAllKeyTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    // How many projects are bought, which of them a programmer runs (the house has desks for the first two), which are running already.
    public static TheoryData<int, int[], int[]> Studios => new()
    {
        { 0, [], [] },
        { 1, [], [] },
        { 1, [0], [] },
        { 1, [], [0] },
        { 3, [1], [] },
        { 4, [0, 1], [3] },
        { 4, [], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Studios))]
    public void R_runs_each_waiting_project_once_and_leaves_the_others_alone(int bought, int[] automated, int[] running)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        List<ProjectData> projects = game.Data.SavableData.Projects;
        for (int i = 0; i < bought; i++)
        {
            projects[i].SetAvailable();
            projects[i].Buy(1);
        }
        foreach (int i in automated)
        {
            game.Events.IntentToBuyProgrammer(projects[i].Name);
        }
        foreach (int i in running)
        {
            game.Events.IntentToRunProject(projects[i]);
        }
        // Starts caused by the setup happen before the listener is attached and so are not
        // counted.
        game.Step();
        List<ProjectData> started = new();
        game.Events.ProjectStarted += started.Add;

        game.PressKey(Key.R);

        // With 4 bought, 0 and 1 automated and 3 running, only index 2 is waiting.
        List<ProjectData> waiting = projects.Take(bought).Where((_, i) => !automated.Contains(i) && !running.Contains(i)).ToList();
        // Automated projects may start by themselves, so other names are filtered out. Comparing
        // sequences still catches a missing, repeated or misplaced start.
        Assert.Equal(waiting.Select(project => project.Name), started.Select(project => project.Name).Where(name => waiting.Any(project => project.Name == name)));
        Assert.All(started, project => Assert.DoesNotContain(projects.IndexOf(project), running));
        // A second process for a project that was already running would break the single match.
        Assert.All(projects.Take(bought), project => Assert.Single(game.Data.RunnedProjects, process => process.ProjectData == project));
        Assert.DoesNotContain(game.Data.RunnedProjects, process => projects.IndexOf(process.ProjectData) >= bought);
    }
}
