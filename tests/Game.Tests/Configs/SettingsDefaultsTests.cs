/*
 * Guards two things that a settings file relies on: the values a new record starts with, and the
 * member names and order it is written with. A member left out of a file keeps its starting value,
 * so changing a default also changes what existing files mean. The first tests read the fields of
 * fresh records directly. The last one serializes fresh records through JsonMembers and compares
 * the names.
 */
using System.Text.Json;
using _Game.Configs;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Configs;

public sealed class SettingsDefaultsTests
{
    [Fact]
    public void New_settings_start_with_the_designers_defaults()
    {
        Settings settings = new();

        Assert.Equal("Increase sessions count intent", Settings.INCREASE_SESSIONS_COUNT_INTENT);
        Assert.Equal(2f, settings.MoneyFallForce);
        Assert.Equal(0f, settings.MoneySpawnTime);
        Assert.Equal(50, settings.MaxMoneySpawnCount);
        Assert.Equal(20f, settings.MoneyBasementForce);
        Assert.Equal(100f, settings.MoneyBasementRandomizeForce);
        Assert.Equal(0.5f, settings.MoneyBasementSpawnDelay);
        Assert.Equal(500, settings.MaxBasementMoneysCount);
        Assert.Equal(3f, settings.MoneyRigidbodyRemoveTime);
        // The levels are compared in order as well as by value.
        Assert.Equal([25, 50, 75, 100, 150, 200, 250, 300, 400, 500, 750, 1000], settings.TargetLevels);
        Assert.Empty(settings.ProjectsSettings);
        Assert.Equal(0.5f, settings.OpenResetThreshold);
        Assert.Equal(0.5f, settings.DailyBonusPerDay);
        Assert.Equal(120L, settings.TimeForLevelReward);
        // This is 0.1f widened to double, which is not equal to 0.1d. The comparison has no
        // tolerance, so the digits must stay as they are.
        Assert.Equal(0.10000000149011612d, settings.ChangeProgressBarAnchorTime);
        Assert.Equal(0.23f, settings.MinProjectTime);
        Assert.Equal(2f, settings.FX.PizzaSpawnTime);
        Assert.Empty(settings.FX.MoneyTemplates);
        Assert.Empty(settings.Interior.FurnitureForPurchase);
        // Shows that the price for a tap starts as the default curve, which below level 50 returns
        // the level itself.
        Assert.Equal(7L, settings.MoneyForTap.GetPrice(7));
    }

    [Fact]
    public void New_advertising_and_reminder_settings_start_with_the_designers_defaults()
    {
        AdsSettings ads = new();
        NotificationsSettings notifications = new();

        Assert.Equal(86, ads.SdkKey.Length);
        // Checks the form of the key and not its value. In .NET the $ also matches before a final
        // line break, and the length check above rules that case out.
        Assert.Matches("^[A-Za-z0-9_-]{86}$", ads.SdkKey);
        Assert.Equal(60f, ads.CoffeeBreakDelay);
        Assert.Equal(1.3f, ads.CoffeeBreakBoost);
        Assert.Equal(7f, ads.CoffeeBreakIconShowTime);
        Assert.Equal(60f, ads.CoffeeBreakIconHideTime);
        Assert.Equal(2f, ads.ResetBoost);
        Assert.Equal(2f, ads.LevelRewardBoost);
        Assert.Equal("default_channel", NotificationsSettings.DEFAULT_CHANNEL_ID);
        Assert.Equal("small_icon", NotificationsSettings.SMALL_ICON_NAME);
        Assert.Equal("large_icon", NotificationsSettings.LARGE_ICON_NAME);
        Assert.Equal(14, notifications.RetentionDaysToSend);
        Assert.Equal(2, notifications.NotesPerSingleDay);
        Assert.Equal(10, notifications.AllowableTimeStart);
        Assert.Equal(22, notifications.AllowableTimeEnd);
    }

    // A build reports to a real account only when its own settings file gives the keys.
    [Fact]
    public void New_analytics_settings_have_no_keys()
    {
        AnalyticsSettings analytics = new();

        Assert.Equal("", analytics.ProductAnalyticsApiKey);
        Assert.Equal("", analytics.AttributionDevKey);
        // Sequences are compared, so a third member, a new name or a swapped order fails here.
        Assert.Equal(["ProductAnalyticsApiKey", "AttributionDevKey"], JsonMembers(analytics));
    }

    // The names and order of the members are the format of content/settings.json.
    [Fact]
    public void The_settings_file_names_its_members_as_the_fields_in_declaration_order()
    {
        // A field that is added, renamed or moved in Settings must be changed here too, and a
        // rename also has to be made in the settings files, where the old name would be reported
        // as an unknown setting. Constants such as INCREASE_SESSIONS_COUNT_INTENT are not written.
        Assert.Equal(
            [
                "FX", "MoneyFallForce", "MoneySpawnTime", "MaxMoneySpawnCount", "MoneyBasementForce", "MoneyBasementRandomizeForce",
                "MoneyBasementSpawnDelay", "MaxBasementMoneysCount", "MoneySpawnRandomPosition", "MoneyRigidbodyRemoveTime",
                "TargetLevels", "ProjectsSettings", "IdleIncomeSeconds", "AutoSaveInterval", "BackupInterval", "StartMoney",
                "IncreaseSpeedEffectStrength", "IncreaseMoneyEffectStrength", "MoneyForTap", "SoftPrices", "InteriorAnchorLevels",
                "MoneyForTapIncomeCoefficient", "Interior", "AllProgrammersSettings",
                "MainCharacter", "PcPrices", "HousePrices", "BoostForResetBaseValue", "OpenResetThreshold", "DailyBonusPerDay",
                "TimeForLevelReward", "MinLevelReward", "NewLevelsFrequency", "ChangeProgressBarAnchorTime", "MinProjectTime",
                "Ads", "Notifications", "Analytics",
            ],
            JsonMembers(new Settings()));
        // The private fields are written under their own names, underscore included.
        // HouseUpgrades, PcUpgrades and InteriorUpgrades are absent from the text: the file holds
        // index lists in their place.
        Assert.Equal(
            [
                "DefaultFurniture", "FurnitureForPurchase", "_pcPriceSettings", "_interiorPriceSettings", "_housePriceSettings",
                "_pcUpgradesIndexes", "_interiorUpgradesIndexes", "_houseUpgradesIndexes",
            ],
            JsonMembers(new InteriorSettings()));
        Assert.Equal(
            ["Name", "Icon", "OpenLevel", "BlockProject", "_priceSettings", "_incomeSettings", "_timeSettings"],
            JsonMembers(new ProjectSettings()));
        Assert.Equal(["_offset", "_linear", "_exponential", "_additional"], JsonMembers(new PriceSettings()));
        Assert.Equal(["_startTime", "_timerDecreaseLevelCount"], JsonMembers(new TimeSettings()));
        Assert.Equal(["Name", "Icon", "AutomatedProject", "_priceSettings"], JsonMembers(new ProgrammerSettings()));
        Assert.Equal(["BoostPerProgrammerLevel", "Workplaces", "Programmers", "Upgrades"], JsonMembers(new AllProgrammersSettings()));
    }

    /// <summary>
    /// Returns the member names of the top level in the order they were written. Nested records are
    /// not entered, which is why the test calls this once for each type.
    /// </summary>
    private static IEnumerable<string> JsonMembers(object record)
    {
        using JsonDocument document = JsonDocument.Parse(JsonRecords.ToJson(record));
        // ToList is needed because the query is lazy: without it the names would be read after the
        // document had been disposed, and that throws.
        return document.RootElement.EnumerateObject().Select(m => m.Name).ToList();
    }
}
