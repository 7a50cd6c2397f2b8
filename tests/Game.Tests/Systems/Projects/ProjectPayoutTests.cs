using _Game.Configs;
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Systems.Projects;

public sealed class ProjectPayoutTests : IDisposable
{
    private readonly ProjectsGame _game = new(frameTime: 0.5f);

    public void Dispose() => _game.Dispose();

    [Theory]
    // 10 a level: the run started at level 1 pays for the level reached when it ends.
    [InlineData(0, 10.0, 4)]
    [InlineData(4, 50.0, 4)]
    // Level 25 also halves the run to 1 s, which the run has almost done: it ends on the next frame.
    [InlineData(24, 250.0, 2)]
    public void A_run_pays_the_income_of_the_levels_bought_while_it_ran(int levelsBought, double paid, int frames)
    {
        ProjectData website = _game.AddProject("Website", time: 2f);
        _game.StartSystems();
        _game.Events.IntentToRunProject(website);
        _game.Host.Step();

        website.Buy(levelsBought);

        Assert.Equal(frames - 1, _game.FramesUntilPaid());
        Assert.Equal([paid], _game.Payments);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    // The curve works in single precision: 2^24 + 1 is 2^24 by then.
    [InlineData(16777217f, 16777216.0)]
    [InlineData(1e18f, 999999984306749440.0)]
    // Past the range of a whole number the income stays at the largest one.
    [InlineData(1e30f, 9223372036854775807.0)]
    public void A_run_pays_exactly_the_project_income_however_large(float income, double paid)
    {
        ProjectData website = _game.AddProject("Website", income: new PriceSettings(income, 0f, 1f, 1f));
        _game.StartSystems();

        _game.Events.IntentToRunProject(website);
        _game.FramesUntilPaid();

        Assert.Equal([paid], _game.Payments);
        Assert.Equal(website.Income, _game.Payments[0]);
    }

    [Theory]
    // 0.5 a programmer level: level 0 is no gain at all, level 2 doubles.
    [InlineData(null, 30.0)]
    [InlineData(0, 30.0)]
    [InlineData(2, 60.0)]
    public void A_programmer_at_level_0_earns_as_much_as_no_programmer(int? programmerLevel, double paid)
    {
        _game.Settings.AllProgrammersSettings.BoostPerProgrammerLevel = 0.5f;
        ProjectData website = _game.AddProject("Website", level: 3);
        if (programmerLevel is int level)
        {
            ProgrammerUpgradeData programmer = new("Website");
            for (int i = 0; i < level; i++)
            {
                programmer.Upgrade();
            }

            _game.Data.SavableData.AutoRunnedProjects.Add(programmer);
        }

        _game.StartSystems();
        _game.Events.IntentToRunProject(website);
        _game.FramesUntilPaid();

        Assert.Equal([paid], _game.Payments);
    }

    [Fact]
    public void A_run_pays_with_the_interior_the_permanent_boost_and_the_daily_streak_of_its_end()
    {
        _game.Settings.IncreaseMoneyEffectStrength = 0.5f;
        _game.Settings.DailyBonusPerDay = 0.5f;
        _game.Data.PersistentData.MainBoost = 2f;
        _game.Data.DailyBonusData.Day = 1;
        ProjectData website = _game.AddProject("Website");
        _game.StartSystems();
        _game.Events.IntentToRunProject(website);

        _game.SetUpgradeLevel(UpgradeType.Interior, 2);

        // 10 × (1 + 0.5 × 2) × 2 × 1.5; the boost also halves the run: 2 s becomes 1 s.
        Assert.Equal(2, _game.FramesUntilPaid());
        Assert.Equal([60.0], _game.Payments);
    }
}
