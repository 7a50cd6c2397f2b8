/*
 * Pins the player level as a decimal logarithmic scale of the total money earned, with the
 * frequency setting as a multiplier on that money. Progress is measured against the cost of the
 * level after the stored one, not after the level the money would give. No projects are needed,
 * since the tests write the settings and totals directly.
 */
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Economy;

public sealed class PlayerLevelTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With a frequency of 10, 5,000,000 counts as 50,000,000, whose logarithm of about 7.7 is cut
    /// to 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 5000000.0, 6)]
    [InlineData(1f, 1000000.0, 6)]
    [InlineData(1f, 999999.0, 5)]
    [InlineData(10f, 5000000.0, 7)]
    [InlineData(1f, 1.0, 0)]
    // The money earned is rounded to single first: 999,999,999 becomes 1e9.
    [InlineData(1f, 999999999.0, 9)]
    // Nothing earned: the lowest integer, below every stored level.
    [InlineData(1f, 0.0, int.MinValue)]
    public void The_level_is_the_whole_decimal_logarithm_of_the_scaled_money_earned(float frequency, double earned, int expected)
    {
        _game.Settings.NewLevelsFrequency = frequency;
        _game.Data.PersistentData.TotalEarnedMoney = earned;

        Assert.Equal(expected, _game.Data.CalculateLevel());
    }

    /// <summary>
    /// For frequency 4 and level 3 this is 1000 / 4 = 250.
    /// </summary>
    [Theory]
    [InlineData(1f, 7, 10000000.0)]
    [InlineData(1f, 0, 1.0)]
    [InlineData(4f, 3, 250.0)]
    [InlineData(10f, 7, 1000000.0)]
    public void The_money_needed_for_a_level_is_its_power_of_ten_over_the_frequency(float frequency, int level, double expected)
    {
        _game.Settings.NewLevelsFrequency = frequency;

        Assert.Equal(expected, _game.Data.MoneyNeededForLevel(level));
    }

    /// <summary>
    /// With stored level 6 and frequency 10, level 7 costs 10,000,000 / 10 = 1,000,000, so
    /// 5,000,000 earned gives 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 6, 5000000.0, 0.5f)]
    [InlineData(10f, 6, 5000000.0, 5f)]
    // Not clamped: a stored level behind the money earned shows far past 1.
    [InlineData(1f, 0, 5000000.0, 500000f)]
    [InlineData(1f, 6, 0.0, 0f)]
    public void The_progress_toward_the_next_level_is_the_share_of_its_money_earned(
        float frequency, int storedLevel, double earned, float expected)
    {
        _game.Settings.NewLevelsFrequency = frequency;
        _game.Data.PersistentData.Level = storedLevel;
        _game.Data.PersistentData.TotalEarnedMoney = earned;

        Assert.Equal(expected, _game.Data.ReachNewLevelProgress());
    }
}
