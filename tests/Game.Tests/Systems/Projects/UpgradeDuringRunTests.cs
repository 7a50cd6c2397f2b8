using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Systems.Projects;

public sealed class UpgradeDuringRunTests : IDisposable
{
    private readonly ProjectsGame _game = new(frameTime: 0.5f);

    public void Dispose() => _game.Dispose();

    [Theory]
    // An interior level doubles the speed of a run of 8 s (16 frames) and adds half to its income.
    // At 1 s done, the next frame leaves 2.5 s instead of 6.5 s, and the run ends 6 frames later.
    [InlineData(2, 2.5, 6)]
    // At 3.5 s done the new 4 s are reached on the next frame; at 4 s or more they are passed already
    // (for that frame the time left tells by how much), and the run ends on the next frame too.
    [InlineData(7, 0.0, 1)]
    [InlineData(8, -0.5, 1)]
    [InlineData(12, -2.5, 1)]
    public void An_interior_upgrade_shortens_a_run_at_once_and_the_run_pays_the_new_income(
        int framesBeforeUpgrade, double secondsLeftAfterAFrame, int framesUntilPaid)
    {
        _game.Settings.IncreaseSpeedEffectStrength = 1f;
        _game.Settings.IncreaseMoneyEffectStrength = 0.5f;
        ProjectData website = _game.AddProject("Website", time: 8f);
        _game.StartSystems();
        List<double> secondsLeft = new();
        website.TimeUpdated += () => secondsLeft.Add(website.CurrentTimeToFinish.TotalSeconds);
        _game.Events.IntentToRunProject(website);
        _game.Host.StepFrames(framesBeforeUpgrade);

        BuyInteriorLevel();

        Assert.Equal(framesUntilPaid, _game.FramesUntilPaid());
        Assert.Equal(secondsLeftAfterAFrame, secondsLeft[framesBeforeUpgrade]);
        Assert.Equal([15.0], _game.Payments);
        Assert.Equal(4f, website.Time);
        Assert.Equal(TimeSpan.FromSeconds(4), website.CurrentTimeToFinish);
    }

    [Theory]
    [InlineData(UpgradeType.Interior)]
    [InlineData(UpgradeType.Soft)]
    [InlineData(UpgradeType.PC)]
    [InlineData(UpgradeType.House)]
    public void Any_upgrade_makes_every_project_announce_itself_in_list_order(UpgradeType type)
    {
        List<string> announced = new();
        foreach (ProjectData project in new[]
        {
            _game.AddProject("Website"),
            _game.AddProject("Game", level: 0, state: ProjectState.NotPurchased),
            _game.AddProject("Shop", level: 0, state: ProjectState.NotAvailable, openLevel: 3, blockProject: "Game"),
        })
        {
            project.MainDataUpdated += () => announced.Add(project.Name);
        }

        _game.StartSystems();

        _game.Events.InvokeAfterUpgradeEvent(type);

        Assert.Equal(["Website", "Game", "Shop"], announced);
    }

    [Fact]
    public void A_project_whose_gate_was_reached_in_an_older_game_opens_at_the_first_upgrade_not_at_start()
    {
        _game.AddProject("Website", level: 5);
        ProjectData shop = _game.AddProject("Shop", level: 0, state: ProjectState.NotAvailable, openLevel: 5, blockProject: "Website");
        _game.StartSystems();
        _game.Host.Step();
        Assert.Equal(ProjectState.NotAvailable, shop.State);

        _game.Events.InvokeAfterUpgradeEvent(UpgradeType.PC);

        Assert.Equal(ProjectState.NotPurchased, shop.State);
    }

    // What the upgrade purchase does: the level first, then the announcement.
    private void BuyInteriorLevel()
    {
        _game.Data.GetUpgradeData(UpgradeType.Interior).Upgrade();
        _game.Events.InvokeAfterUpgradeEvent(UpgradeType.Interior);
    }
}
