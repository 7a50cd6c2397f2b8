using System.Globalization;

namespace _Game.Configs;

/// <summary>
/// Prices, incomes and run times: every parameter of a curve and every entry of a price list is a
/// number of 0 or more, and a curve stays inside the range of a float up to the highest level it is
/// read at. Past that range the price turns into the most negative whole number, and buying pays.
/// </summary>
internal static class SettingsCurveCheck
{
    // Project and software levels have no end; the check looks well past the last milestone a designer sets.
    public const int HighestLevelChecked = 10_000;

    public static void Check(Settings settings, SettingsRules rules)
    {
        int highestProjectLevel = Math.Max(HighestLevelChecked, settings.TargetLevels?.LastOrDefault() ?? 0);
        ProjectSettings?[] projects = settings.ProjectsSettings ?? [];
        for (int i = 0; i < projects.Length; i++)
        {
            if (projects[i] is not { } project)
            {
                continue;
            }

            string path = $"$.{nameof(Settings.ProjectsSettings)}{At(i)}";
            CheckCurve($"{path}._priceSettings", project.PriceSettings, highestProjectLevel, rules);
            CheckCurve($"{path}._incomeSettings", project.IncomeSettings, highestProjectLevel, rules);
            if (project.TimeSettings is { } time && time.TimerDecreaseLevelCount <= 0)
            {
                rules.Report($"{path}._timeSettings._timerDecreaseLevelCount", $"must be 1 or more (the run time halves every this many levels), not {time.TimerDecreaseLevelCount}");
            }
        }

        CheckCurve($"$.{nameof(Settings.MoneyForTap)}", settings.MoneyForTap, highestProjectLevel, rules);
        if (settings.AllProgrammersSettings is { } all)
        {
            // The hire is level 0, then one price per upgrade step.
            int highestProgrammerLevel = all.Upgrades?.Length ?? 0;
            ProgrammerSettings?[] programmers = all.Programmers ?? [];
            for (int i = 0; i < programmers.Length; i++)
            {
                string path = $"$.{nameof(Settings.AllProgrammersSettings)}.{nameof(AllProgrammersSettings.Programmers)}{At(i)}._priceSettings";
                CheckCurve(path, programmers[i]?.PriceSettings, highestProgrammerLevel, rules);
            }
        }

        if (settings.Interior is { } interior)
        {
            CheckInterior(interior, rules);
        }

        CheckList($"$.{nameof(Settings.PcPrices)}._prices", settings.PcPrices?.Prices, rules);
        CheckList($"$.{nameof(Settings.HousePrices)}._prices", settings.HousePrices?.Prices, rules);
    }

    private static void CheckInterior(InteriorSettings interior, SettingsRules rules)
    {
        const string path = "$." + nameof(Settings.Interior);
        bool linesReadable = interior.FurnitureForPurchase is not null && interior.IndexLines.All(line => line.Indexes is not null);
        CheckCurve($"{path}._pcPriceSettings", interior.PcPriceSettings, linesReadable ? interior.PcUpgrades.Length : 0, rules);
        CheckCurve($"{path}._interiorPriceSettings", interior.InteriorPriceSettings, linesReadable ? interior.InteriorUpgrades.Length : 0, rules);
        IReadOnlyList<long>? housePrices = interior.HousePriceSettings?.Prices;
        string housePath = $"{path}._housePriceSettings._prices";
        CheckList(housePath, housePrices?.Select(price => (double)price).ToArray(), rules);
        int houseSteps = linesReadable ? interior.HouseUpgrades.Length : 0;
        if (housePrices is not null && housePrices.Count < houseSteps)
        {
            // Past the end of the list a level costs nothing.
            rules.Report(housePath, $"has {housePrices.Count} prices for {houseSteps} house steps: the steps past the list would be free");
        }
    }

    private static void CheckCurve(string path, PriceSettings? curve, int highestLevel, SettingsRules rules)
    {
        if (curve is null)
        {
            return;
        }

        bool parametersValid = true;
        foreach ((string field, float value) in curve.Parameters)
        {
            if (!(float.IsFinite(value) && value >= 0f))
            {
                rules.Report($"{path}.{field}", $"must be a number of 0 or more, not {SettingsRules.Shown(value)}");
                parametersValid = false;
            }
        }

        // With no negative parameter the curve never falls, so its highest level is its largest value.
        if (parametersValid && !float.IsFinite(curve.ValueAt(highestLevel)))
        {
            rules.Report(path, $"grows past the range of a float by level {highestLevel}, where it would turn negative; lower its parameters");
        }
    }

    private static void CheckList(string path, IReadOnlyList<double>? prices, SettingsRules rules)
    {
        for (int i = 0; i < (prices?.Count ?? 0); i++)
        {
            rules.AtLeastZero($"{path}{At(i)}", prices![i]);
        }
    }

    private static string At(int index) => $"[{index.ToString(CultureInfo.InvariantCulture)}]";
}
