/*
 * Pins a project's income, run time, progress and bulk price against the levels and settings that
 * feed them. Most tests set the global figures through EconomyGame first, add a project and then
 * read its computed properties, which start from the project's own curves and apply the global
 * modifiers on top. The base figures are checked beside the final ones, because modifiers must
 * leave them alone. Expected values are compared exactly, so precision and truncation are part of
 * what is pinned.
 */
using _Game.Configs;
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Economy;

public sealed class ProjectEconomyTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Income comes out whole with the fraction dropped, so the type each product is held in
    /// decides the last two rows.
    /// </summary>
    [Theory]
    // 10 × 1.2 × 1.5 × 1.5 = 27, and a programmer at level 3 with 0.5 a level makes 2.5 × 27 = 67.5 → 67.
    [InlineData(10f, 2, 0.1f, 1.5f, 1, null, 27.0)]
    [InlineData(10f, 2, 0.1f, 1.5f, 1, 3, 67.0)]
    // Nothing applies: the base income.
    [InlineData(10f, 0, 0.1f, 1f, 0, null, 10.0)]
    // 1 + 0.3 in single is 1.29999995, and the product in double truncates to 12 (in single it would be 13).
    [InlineData(10f, 3, 0.1f, 1f, 0, null, 12.0)]
    // 8,388,609 × 2 × 1.5 = 25,165,827 rounds to the single 25,165,828 before the programmer's 1.5:
    // 37,748,742 is then a tie between singles and becomes 37,748,744 (in double it would be 37,748,740).
    [InlineData(8388609f, 0, 0f, 2f, 1, 1, 37748744.0)]
    public void Income_multiplies_in_the_interior_the_boost_the_streak_and_the_programmer(
        float baseIncome, int interiorLevel, float moneyStrength, float mainBoost, int day, int? programmerLevel, double expected)
    {
        _game.Settings.IncreaseMoneyEffectStrength = moneyStrength;
        // Day 1 makes a streak factor of 1 + 1 × 0.5 = 1.5, and day 0 leaves the income as it is.
        _game.Settings.DailyBonusPerDay = 0.5f;
        _game.Settings.AllProgrammersSettings.BoostPerProgrammerLevel = 0.5f;
        _game.SetUpgradeLevel(UpgradeType.Interior, interiorLevel);
        _game.Data.PersistentData.MainBoost = mainBoost;
        _game.Data.DailyBonusData.Day = day;
        ProjectData project = _game.AddProject("Website", level: 1, income: baseIncome);
        // Null means that nobody is hired, and then the programmer's factor drops out.
        if (programmerLevel is int level)
        {
            _game.Hire("Website", level);
        }

        Assert.Equal(baseIncome, project.BaseIncome);
        Assert.Equal(expected, project.Income);
    }

    [Fact]
    public void Only_the_programmer_of_the_project_itself_raises_its_income()
    {
        _game.Settings.AllProgrammersSettings.BoostPerProgrammerLevel = 0.5f;
        ProjectData website = _game.AddProject("Website", level: 1, income: 10f);
        _game.AddProject("Game", level: 1, income: 10f);
        // If the programmer were looked up without regard to the project, Website would earn 10 ×
        // 2.5 = 25.
        _game.Hire("Game", 3);

        Assert.Equal(10.0, website.Income);
    }

    [Fact]
    public void The_base_income_and_time_follow_the_curves_at_the_level()
    {
        // Level 25 is where the run time halves, from 8 to 4. The income curve carries an extra
        // multiplier of 1, so reaching 25 brings no jump and it stays 3 × 25 = 75.
        ProjectSettings settings = new(new PriceSettings(), new PriceSettings(0f, 3f, 1f, 1f), new TimeSettings(8f, 25)) { Name = "Game" };
        ProjectData project = new() { Name = "Game", Level = 25, State = ProjectState.Active, projectSettings = settings };

        Assert.Equal(75.0, project.BaseIncome);
        Assert.Equal(4f, project.BaseTime);
    }

    /// <summary>
    /// The shortest run is applied last, after all the divisors: 8 / 2 / 2 / 4 = 0.5 stays above
    /// 0.23, while a base of 0.1 is lifted to it.
    /// </summary>
    [Theory]
    // 8 / (1 + 2 × 0.5) / 2 / 1 = 2; with a shortest run of 3 it is 3.
    [InlineData(8f, 2, 0.5f, 2f, 1f, 0.23f, 2f)]
    [InlineData(8f, 2, 0.5f, 2f, 1f, 3f, 3f)]
    // A coffee break of 4 quarters it again.
    [InlineData(8f, 2, 0.5f, 2f, 4f, 0.23f, 0.5f)]
    [InlineData(8f, 0, 0.5f, 1f, 1f, 0.23f, 8f)]
    [InlineData(0.1f, 0, 0f, 1f, 1f, 0.23f, 0.23f)]
    public void Time_divides_by_the_interior_the_boost_and_the_speed_boost_down_to_the_shortest_run(
        float baseTime, int interiorLevel, float speedStrength, float mainBoost, float speedBoost, float minTime, float expected)
    {
        _game.Settings.IncreaseSpeedEffectStrength = speedStrength;
        _game.Settings.MinProjectTime = minTime;
        _game.SetUpgradeLevel(UpgradeType.Interior, interiorLevel);
        _game.Data.PersistentData.MainBoost = mainBoost;
        ProjectData project = _game.AddProject("Website", level: 1, time: baseTime);
        // This boost is set on the one project, while the main boost above comes from the
        // persistent data.
        project.ChangeSpeedBoost(speedBoost);

        Assert.Equal(baseTime, project.BaseTime);
        Assert.Equal(expected, project.Time);
    }

    [Fact]
    public void The_pc_and_house_levels_change_neither_time_nor_income()
    {
        // Both strengths are non-zero so that a level taken from the wrong line would show: level
        // 4 would give a factor of 3, turning 10 into 30 and 8 seconds into about 2.7.
        _game.Settings.IncreaseSpeedEffectStrength = 0.5f;
        _game.Settings.IncreaseMoneyEffectStrength = 0.5f;
        _game.SetUpgradeLevel(UpgradeType.PC, 4);
        _game.SetUpgradeLevel(UpgradeType.House, 4);
        _game.SetUpgradeLevel(UpgradeType.Soft, 4);
        ProjectData project = _game.AddProject("Website", level: 1, income: 10f, time: 8f);

        Assert.Equal(8f, project.Time);
        Assert.Equal(10.0, project.Income);
    }

    /// <summary>
    /// Progress is one minus the time left over the run time: 3 of 4 seconds left gives 0.25. With
    /// 5 seconds left it would be -0.25 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.75f)]
    [InlineData(3.0, 0.25f)]
    [InlineData(4.0, 0f)]
    [InlineData(5.0, 0f)]
    [InlineData(0.0, 1f)]
    public void Progress_is_the_share_of_the_run_done_within_0_and_1(double secondsLeft, float expected)
    {
        ProjectData project = _game.AddProject("Website", level: 1, time: 4f);
        project.CurrentTimeToFinish = TimeSpan.FromSeconds(secondsLeft);

        Assert.Equal(expected, project.Progress);
    }

    /// <summary>
    /// From level 2, three levels cost 2 + 3 + 4 = 9, and from level 49 two cost 49 + 50 × 2 = 149.
    /// A count of zero or below costs nothing and does not throw.
    /// </summary>
    [Theory]
    // Levels 2, 3 and 4 of the default curve.
    [InlineData(2, 3, 9.0)]
    [InlineData(2, 1, 2.0)]
    [InlineData(2, 0, 0.0)]
    [InlineData(2, -1, 0.0)]
    // Levels 49 and 50: the price doubles at level 50.
    [InlineData(49, 2, 149.0)]
    public void Buying_several_levels_costs_the_price_of_each_from_the_current_one(int level, int count, double expected)
    {
        ProjectData project = _game.AddProject("Website", level, price: new PriceSettings(0f, 1f, 1f, 1f));

        Assert.Equal(expected, project.GetPrice(count));
    }
}
