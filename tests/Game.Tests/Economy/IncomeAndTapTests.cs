using _Game.Configs;
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Economy;

public sealed class IncomeAndTapTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<(float Income, float Time)[], long> IncomesPerSecond => new()
    {
        // 10 per 2 seconds is 5; 1 per 4 seconds counts as 1.
        { new[] { (10f, 2f), (1f, 4f) }, 6 },
        { Array.Empty<(float, float)>(), 0 },
        // The sum is made whole only at the end: 2.5 + 2.5 is 5, and 10 per 3 seconds alone is 3.
        { new[] { (10f, 4f), (10f, 4f) }, 5 },
        { new[] { (10f, 3f) }, 3 },
        // A project that pays nothing still counts 1.
        { new[] { (0f, 2f) }, 1 },
    };

    [Theory]
    [MemberData(nameof(IncomesPerSecond))]
    public void The_income_per_second_sums_the_active_projects_each_counting_at_least_1((float Income, float Time)[] projects, long expected)
    {
        for (int i = 0; i < projects.Length; i++)
        {
            _game.AddProject("Project " + i, level: 1, income: projects[i].Income, time: projects[i].Time);
        }

        Assert.Equal(expected, _game.Data.IncomePerSec());
    }

    [Fact]
    public void Projects_not_bought_earn_nothing_per_second()
    {
        _game.AddProject("Website", level: 0, income: 100f, time: 1f, state: ProjectState.NotPurchased);
        _game.AddProject("Game", level: 0, income: 100f, time: 1f, state: ProjectState.NotAvailable);

        Assert.Equal(0, _game.Data.IncomePerSec());
    }

    [Theory]
    // Software level 10 on the default curve is 10, times a boost of 2.
    [InlineData(10, 2f, 0f, true, 20f)]
    // With a share of 0.5 of an income of 6 a second: 20 × 3.
    [InlineData(10, 2f, 0.5f, true, 60f)]
    // With the share and nothing running, exactly 1.
    [InlineData(10, 2f, 0.5f, false, 1f)]
    // Software level 0 pays the floor of 1.
    [InlineData(0, 1f, 0f, false, 1f)]
    public void A_tap_pays_the_software_curve_times_the_boost_and_the_income_share(
        int softLevel, float mainBoost, float coefficient, bool running, float expected)
    {
        _game.Settings.MoneyForTap = new PriceSettings(0f, 1f, 1f, 1f);
        _game.Settings.MoneyForTapIncomeCoefficient = coefficient;
        _game.SetUpgradeLevel(UpgradeType.Soft, softLevel);
        _game.Data.PersistentData.MainBoost = mainBoost;
        if (running)
        {
            AddProjectEarningSixPerSecond();
        }

        Assert.Equal(expected, _game.Data.MoneyForTap());
    }

    [Theory]
    [InlineData(1f, 10, 2f, 2f)]
    // At level 24 the next level enters the first 25-level step: 25 × 2 − 24.
    [InlineData(2f, 24, 1f, 26f)]
    [InlineData(1f, 0, 3f, 3f)]
    public void The_next_software_level_gains_the_difference_of_the_curve_times_the_boost(
        float additional, int softLevel, float mainBoost, float expected)
    {
        _game.Settings.MoneyForTap = new PriceSettings(0f, 1f, 1f, additional);
        _game.Settings.MoneyForTapIncomeCoefficient = 0.5f;
        _game.SetUpgradeLevel(UpgradeType.Soft, softLevel);
        _game.Data.PersistentData.MainBoost = mainBoost;
        AddProjectEarningSixPerSecond();

        Assert.Equal(expected, _game.Data.MoneyForTapForNewLevel());
    }

    [Theory]
    // 120 seconds of 6 a second.
    [InlineData(true, 720.0)]
    // Nothing running: the floor of 100.
    [InlineData(false, 100.0)]
    public void The_level_reward_is_some_seconds_of_income_with_a_floor(bool running, double expected)
    {
        _game.Settings.MinLevelReward = 100f;
        _game.Settings.TimeForLevelReward = 120;
        if (running)
        {
            AddProjectEarningSixPerSecond();
        }

        Assert.Equal(expected, _game.Data.GetRewardForLevel());
    }

    // One run of 6 a second once the reset boost has raised the income and shortened the run.
    private void AddProjectEarningSixPerSecond()
    {
        float mainBoost = _game.Data.PersistentData.MainBoost;
        _game.AddProject("Website", level: 1, income: 6f / mainBoost, time: mainBoost);
        Assert.Equal(6, _game.Data.IncomePerSec());
    }
}
