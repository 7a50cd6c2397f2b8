/*
 * Checks how GameData finds projects, programmers, upgrade lines and tutorial steps in its saved
 * data. Each test fills a fresh EconomyGame, which registers its own Settings and GameData and
 * takes them down again on Dispose. The lookups differ when nothing matches: a missing project
 * gives null, while a missing programmer or upgrade line throws.
 */
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Economy;

public sealed class GameDataLookupTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_project_is_found_by_its_name_the_first_of_that_name_winning()
    {
        ProjectData first = _game.AddProject("Website", level: 1);
        _game.AddProject("Website", level: 2);

        Assert.Same(first, _game.Data.GetProject("Website"));
        Assert.Null(_game.Data.GetProject("Game"));
    }

    [Fact]
    public void A_programmer_is_found_by_the_name_of_his_project()
    {
        ProgrammerUpgradeData first = _game.Hire("Website", 2);
        _game.Hire("Website", 5);

        Assert.True(_game.Data.IsProjectAutoRunned("Website"));
        Assert.True(_game.Data.HasProgrammerData("Website"));
        Assert.Same(first, _game.Data.GetProgrammerUpgradeData("Website"));
        Assert.False(_game.Data.IsProjectAutoRunned("Game"));
        Assert.False(_game.Data.HasProgrammerData("Game"));
    }

    [Fact]
    public void Looking_a_programmer_up_allocates_nothing_as_a_run_projects_income_does_every_frame()
    {
        // Hired first so that the measured lookup has to pass over an entry that does not match.
        _game.Hire("Game", 1);
        _game.Hire("Website", 2);
        // A call before measuring, so that compiling the method and other one-time work are not
        // counted.
        _ = _game.Data.GetProgrammerUpgradeData("Website");

        // The counter is that of this thread alone, so tests running in parallel do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int level = _game.Data.GetProgrammerUpgradeData("Website").Level;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, level);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Asking_for_a_programmer_or_an_upgrade_line_that_is_not_there_fails()
    {
        // EconomyGame adds a line for every upgrade type, so one has to be taken out to be
        // missing.
        _game.Data.SavableData.Upgrades.RemoveAll(upgrade => upgrade.Type == UpgradeType.House);

        Assert.Throws<InvalidOperationException>(() => _game.Data.GetProgrammerUpgradeData("Website"));
        Assert.Throws<InvalidOperationException>(() => _game.Data.GetUpgradeData(UpgradeType.House));
    }

    [Fact]
    public void An_upgrade_line_is_found_by_its_type()
    {
        _game.SetUpgradeLevel(UpgradeType.PC, 3);

        UpgradeData pc = _game.Data.GetUpgradeData(UpgradeType.PC);

        Assert.Equal(UpgradeType.PC, pc.Type);
        Assert.Equal(3, pc.Level);
    }

    [Fact]
    public void The_active_projects_are_looked_at_when_iterated_in_list_order()
    {
        ProjectData game = _game.AddProject("Game", level: 2);
        _game.AddProject("Website", level: 0, state: ProjectState.NotPurchased);
        ProjectData shop = _game.AddProject("Shop", level: 0, state: ProjectState.NotPurchased);
        _game.AddProject("Bot", level: 0, state: ProjectState.NotAvailable);

        IEnumerable<ProjectData> active = _game.Data.GetActiveProjects();
        // Bought after the query was made but before it is iterated. Shop still appears in the
        // result, so the states are read during iteration and not when GetActiveProjects is
        // called.
        shop.Buy(1);

        Assert.Equal(new[] { game, shop }, active.ToArray());
    }

    [Fact]
    public void A_tutorial_step_is_contained_once_it_is_done()
    {
        _game.Data.PersistentData.TutorialData.Steps.Add(TutorialStep.TapForMoney_3);

        Assert.True(_game.Data.ContainsTutorialStep(TutorialStep.TapForMoney_3));
        Assert.False(_game.Data.ContainsTutorialStep(TutorialStep.BuyFirstProject_1));
    }
}
