/*
 * Runs a small chain of money systems over a game stored on disk and checks the balance a start
 * arrives at and each announcement of it. The constructor hooks a listener in through
 * ServicesReady before any test calls Start, so what the start itself announces is recorded too,
 * with its frame number. Tests that need an earlier game store one first, since the save is read
 * during Start.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.Money;

/// <summary>The money of a start: the start money of a player who owns no project, and the announcement of the loaded balance.</summary>
public sealed class StartMoneyAndBalanceTests : IDisposable
{
    private readonly SystemsGame _game = new(
        new Settings
        {
            ProjectsSettings = [SystemsGame.Project("Landing Page"), SystemsGame.Project("Blog Engine", openLevel: 10)],
            StartMoney = 250,
        },
        static () => [new SaveLoadSystem(), new ChangeMoneyCountSystem(), new AddStartMoneySystem(), new AddCurrentMoneySystem()],
        onDisk: true);

    private readonly List<(int Frame, double Amount)> _announced = new();

    public StartMoneyAndBalanceTests()
    {
        _game.ServicesReady = events => events.MoneyCountChanged += amount => _announced.Add((Time.FrameCount, amount));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The stored balance is 40, so 290 is 40 plus the start money of 250, and 40 alone means that
    /// one active project, in either place, held the payment back. The null row stores nothing and
    /// begins from zero.
    /// </summary>
    [Theory]
    [InlineData(null, null, 250.0)]
    [InlineData(ProjectState.NotPurchased, ProjectState.NotAvailable, 290.0)]
    [InlineData(ProjectState.Active, ProjectState.NotAvailable, 40.0)]
    [InlineData(ProjectState.NotPurchased, ProjectState.Active, 40.0)]
    public void The_start_money_is_paid_at_start_while_no_project_is_active(ProjectState? first, ProjectState? second, double balance)
    {
        if (first is ProjectState firstState && second is ProjectState secondState)
        {
            SavableData stored = SystemsGame.SavedGame(_game.Clock.Now.AddHours(-1));
            stored.MoneyCount = 40;
            stored.Projects.Add(new ProjectData { Name = "Landing Page", State = firstState, Level = firstState == ProjectState.Active ? 1 : 0 });
            stored.Projects.Add(new ProjectData { Name = "Blog Engine", State = secondState, Level = secondState == ProjectState.Active ? 1 : 0 });
            stored.Save();
        }

        _game.Start();

        Assert.Equal(balance, _game.Data.SavableData.MoneyCount);
    }

    /// <summary>
    /// The first launch ends at 250 with no project bought. The second loads that balance and pays
    /// again, giving 500, so the payment hangs on the state of the projects and not on whether a
    /// save exists.
    /// </summary>
    [Fact]
    public void Launching_twice_without_buying_a_project_gives_the_start_money_twice()
    {
        _game.Start();
        _game.Relaunch();
        _game.Start();

        Assert.Equal(500d, _game.Data.SavableData.MoneyCount);
    }

    [Fact]
    public void One_frame_after_start_the_whole_balance_is_announced_once()
    {
        SavableData stored = SystemsGame.SavedGame(_game.Clock.Now.AddHours(-1));
        stored.MoneyCount = 1234.5;
        stored.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.Active, Level = 3 });
        stored.Save();

        _game.Start();
        // The extra frames would bring out a repeated announcement; the list must still hold the
        // one from frame 1.
        _game.Host.StepFrames(3);

        Assert.Equal([(1, 1234.5)], _announced);
    }

    [Fact]
    public void On_a_new_game_the_start_money_comes_first_and_the_announcement_carries_the_balance_after_it()
    {
        _game.Start();

        // The payment is announced in frame 0 and the whole balance in frame 1. Both carry 250, so
        // the second is the balance again and not a further payment.
        Assert.Equal([(0, 250.0), (1, 250.0)], _announced);
    }
}
