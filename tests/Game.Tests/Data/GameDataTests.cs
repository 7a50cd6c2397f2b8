/*
 * Checks the state a new game begins with, the guard on the reset boost, and how the daily bonus
 * is computed and remembered. GameData and Services each keep a static instance, so the
 * constructor and Dispose clear both around a test. Settings have to be registered before a bonus
 * is read, because the bonus finds its step through the registry.
 */
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities;
using Brindle.Utilities.ServiceLocator;

namespace KeystrokeWorks.Game.Tests.Data;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new object of this class for each test, so this also clears what another test
    /// class may have left behind.
    /// </summary>
    public GameDataTests()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
    }

    public void Dispose()
    {
        GameData.DestroyInstance();
        Services.DestroyInstance();
    }

    [Fact]
    public void A_new_game_is_in_its_init_pass_with_empty_records_and_no_boost()
    {
        new Services().RegisterSingle(new Settings());

        GameData data = new();

        // Constructing GameData is what installs it as the instance; no assignment is needed.
        Assert.Same(data, GameData.Instance);
        Assert.Equal(1, data.BuyCount);
        Assert.Equal(GameState.Init, data.GameState);
        Assert.True(data.Ads.CanShowCoffeeBreak);
        Assert.Empty(data.RunnedProjects);
        Assert.Equal(0d, data.SavableData.MoneyCount);
        Assert.Empty(data.SavableData.Projects);
        Assert.Empty(data.SavableData.AutoRunnedProjects);
        Assert.Empty(data.SavableData.Upgrades);
        Assert.Equal(0L, data.SavableData.SaveDateTime);
        Assert.Equal(0, data.PersistentData.Level);
        Assert.Equal(0d, data.PersistentData.TotalEarnedMoney);
        Assert.Equal(1f, data.PersistentData.MainBoost);
        Assert.Empty(data.PersistentData.TutorialData.Steps);
        Assert.False(data.PersistentData.IsProgrammersTabUnlocked || data.PersistentData.IsUpgradesTabUnlocked || data.PersistentData.IsBoostTabUnlocked);
        Assert.Equal(0, data.PersistentData.SessionsCount);
        Assert.Equal(0, data.PersistentData.ResetCount);
        Assert.Equal(0, data.DailyBonusData.Day);
        Assert.Equal(1f, data.DailyBonusData.Bonus);
        Assert.Empty(data.Notifications.Ids);
    }

    [Fact]
    public void The_reset_boost_cannot_be_read_before_it_is_installed()
    {
        PersistentData persistent = new();

        // Reading the boost too early throws an error that names the property, instead of handing
        // back null.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => persistent.AddendBoost);
        Assert.Contains(nameof(PersistentData.AddendBoost), error.Message, StringComparison.Ordinal);

        CachedValue<float> boost = CachedValue<float>.Create(() => 0.5f);
        persistent.AddendBoost = boost;
        Assert.Same(boost, persistent.AddendBoost);
    }

    /// <summary>
    /// The bonus is 1 + day × step: 7 days at 0.1 give 1.7, and day 0 gives 1 whatever the step.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 1f)]
    [InlineData(0.5f, 1, 1.5f)]
    [InlineData(0.5f, 3, 2.5f)]
    [InlineData(0.1f, 7, 1.7f)]
    public void The_daily_bonus_grows_by_its_step_every_day_of_the_streak(float perDay, int day, float expected)
    {
        new Services().RegisterSingle(new Settings { DailyBonusPerDay = perDay });

        Assert.Equal(expected, new DailyBonusData { Day = day }.Bonus);
    }

    [Fact]
    public void The_daily_bonus_keeps_the_settings_it_first_read()
    {
        new Services().RegisterSingle(new Settings { DailyBonusPerDay = 0.5f });
        DailyBonusData bonus = new() { Day = 2 };
        Assert.Equal(2f, bonus.Bonus);

        // A fresh record would now give 1 + 2 × 1 = 3. The old one still answers 2, because it
        // holds on to what it first read.
        Services.DestroyInstance();
        new Services().RegisterSingle(new Settings { DailyBonusPerDay = 1f });

        Assert.Equal(2f, bonus.Bonus);
    }
}
