/*
 * Tests the stand-alone numeric settings against lower bounds or ranges and passes each broken one
 * to the shared SettingsRules, which adds a problem at the value's JSON path. SettingsLoader.Parse
 * calls Check once the reader has filled the settings and SettingsValidator has run, so problems
 * found here land behind the validator's in the same list. Nothing is returned, and one bad number
 * does not keep the next from being tested.
 */
using System.Globalization;

namespace _Game.Configs;

/// <summary>
/// The single numbers of the settings: forces, counts, effect strengths, boosts and factors the formulas
/// divide by. Times are the validator's; curves and price lists are <see cref="SettingsCurveCheck"/>'s.
/// </summary>
internal static class SettingsRangeCheck
{
    // Each bill is a physics body: past these the pile no longer keeps the frame rate.
    public const int MostBillsPerAmount = 200;
    public const int MostBasementBills = 1000;

    /// <summary>
    /// The constant is a path prefix built from the field's name, so renaming the field renames the
    /// path in the messages too.
    /// </summary>
    private const string Ads = "$." + nameof(Settings.Ads);

    public static void Check(Settings settings, SettingsRules rules)
    {
        rules.AtLeastZero($"$.{nameof(Settings.MoneyFallForce)}", settings.MoneyFallForce);
        // Both ends are allowed: 1 and 200 pass, 0 and 201 are reported. The basement pile below
        // may be 0, which means no bills at all.
        rules.Within($"$.{nameof(Settings.MaxMoneySpawnCount)}", settings.MaxMoneySpawnCount, 1, MostBillsPerAmount, "bills one amount is shown in");
        rules.AtLeastZero($"$.{nameof(Settings.MoneyBasementForce)}", settings.MoneyBasementForce);
        rules.AtLeastZero($"$.{nameof(Settings.MoneyBasementRandomizeForce)}", settings.MoneyBasementRandomizeForce);
        rules.Within($"$.{nameof(Settings.MaxBasementMoneysCount)}", settings.MaxBasementMoneysCount, 0, MostBasementBills, "bills in the basement pile");
        rules.AtLeastZero($"$.{nameof(Settings.MoneySpawnRandomPosition)}", settings.MoneySpawnRandomPosition);
        rules.AtLeastZero($"$.{nameof(Settings.StartMoney)}", settings.StartMoney);
        rules.AtLeastZero($"$.{nameof(Settings.IncreaseSpeedEffectStrength)}", settings.IncreaseSpeedEffectStrength);
        rules.AtLeastZero($"$.{nameof(Settings.IncreaseMoneyEffectStrength)}", settings.IncreaseMoneyEffectStrength);
        rules.AtLeastZero($"$.{nameof(Settings.MoneyForTapIncomeCoefficient)}", settings.MoneyForTapIncomeCoefficient);
        rules.AtLeastZero($"$.{nameof(Settings.BoostForResetBaseValue)}", settings.BoostForResetBaseValue);
        rules.AboveZero($"$.{nameof(Settings.OpenResetThreshold)}", settings.OpenResetThreshold, "the reset progress is the boost divided by it");
        rules.AtLeastZero($"$.{nameof(Settings.DailyBonusPerDay)}", settings.DailyBonusPerDay);
        rules.AtLeastZero($"$.{nameof(Settings.MinLevelReward)}", settings.MinLevelReward);
        rules.AboveZero($"$.{nameof(Settings.NewLevelsFrequency)}", settings.NewLevelsFrequency, "the player level is the logarithm of the money earned times it");
        // The validator's time check has already reported a negative or non-finite value at this
        // same path, and the loader keeps the first problem of a path. What this line adds is the
        // refusal of exactly 0.
        rules.AboveZero($"$.{nameof(Settings.MinProjectTime)}", settings.MinProjectTime, "a run of no time would pay without end");
        if (settings.AllProgrammersSettings is { } programmers)
        {
            rules.AtLeastZero($"$.{nameof(Settings.AllProgrammersSettings)}.{nameof(AllProgrammersSettings.BoostPerProgrammerLevel)}", programmers.BoostPerProgrammerLevel);
        }

        if (settings.FX is { } fx)
        {
            rules.AboveZero($"$.{nameof(Settings.FX)}.{nameof(FxConfigs.PizzaSpawnTime)}", fx.PizzaSpawnTime, "seconds between pizzas");
        }

        if (settings.Ads is { } ads)
        {
            // A boost of exactly 1 passes and changes nothing; 0.5 is reported, because the reward
            // would then slow the projects down.
            rules.AtLeastOne($"{Ads}.{nameof(AdsSettings.CoffeeBreakBoost)}", ads.CoffeeBreakBoost, "a multiplier of the project speed");
            rules.AtLeastOne($"{Ads}.{nameof(AdsSettings.ResetBoost)}", ads.ResetBoost, "a multiplier of what the ad pays");
            rules.AtLeastOne($"{Ads}.{nameof(AdsSettings.LevelRewardBoost)}", ads.LevelRewardBoost, "a multiplier of what the ad pays");
        }

        // A null list counts as empty here, since SettingsRequiredLists has already reported it.
        CheckTargetLevels(settings.TargetLevels ?? [], rules);
    }

    // The projects tab shows the first milestone above a project's level, which reads right only in order.
    private static void CheckTargetLevels(int[] levels, SettingsRules rules)
    {
        // Each level is compared only with the one directly before it: in 10, 5, 7 the 5 is
        // reported and the 7 passes.
        for (int i = 0; i < levels.Length; i++)
        {
            string path = $"$.{nameof(Settings.TargetLevels)}[{i.ToString(CultureInfo.InvariantCulture)}]";
            // This test comes first so that a level of 0 or less gets one message, not a second
            // one about the order.
            if (levels[i] <= 0)
            {
                rules.Report(path, $"must be a level above 0, not {levels[i]}");
            }
            else if (i > 0 && levels[i] <= levels[i - 1])
            {
                rules.Report(path, $"{levels[i]}: milestones go up, and the one before is {levels[i - 1]}");
            }
        }
    }
}
