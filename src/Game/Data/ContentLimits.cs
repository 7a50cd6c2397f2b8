using _Game.Configs;

namespace _Game.Data;

/// <summary>The highest levels the content gives a meaning to: what a saved level is checked against.</summary>
public static class ContentLimits
{
    // A curve's price saturates here (see NumberConversions.ToLong): from then on every level costs the same.
    private const double PriceCeiling = long.MaxValue;

    /// <summary>
    /// The first level at which one more level of the project costs the most a price can be; past it the
    /// price curve is flat and the economy stops telling levels apart. With a curve that never gets there,
    /// the largest int.
    /// </summary>
    public static int HighestProjectLevel(ProjectSettings project)
    {
        ArgumentNullException.ThrowIfNull(project);
        return CeilingLevel(level => project.GetPrice(level, 1));
    }

    /// <summary>The furniture lines end with their last piece; the software line ends where its payout curve stops growing.</summary>
    public static int HighestUpgradeLevel(Settings settings, UpgradeType type)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return type switch
        {
            UpgradeType.Interior => settings.Interior.InteriorUpgrades.Length,
            UpgradeType.PC => settings.Interior.PcUpgrades.Length,
            UpgradeType.House => settings.Interior.HouseUpgrades.Length,
            _ => CeilingLevel(level => settings.MoneyForTap.GetPrice(level)),
        };
    }

    /// <summary>One level per step of the programmers' upgrades.</summary>
    public static int HighestProgrammerLevel(Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.AllProgrammersSettings.Upgrades.Length;
    }

    /// <summary>The last player level that a finite amount of earned money reaches; the largest int without a level curve.</summary>
    public static int HighestPlayerLevel(Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!(settings.NewLevelsFrequency > 0f))
        {
            return int.MaxValue;
        }

        // As the level curve computes it, in single precision (GameDataExtensions.MoneyNeededForLevel).
        int level = 0;
        while (level < int.MaxValue && float.IsFinite((float)Math.Pow(10d, level + 1) / settings.NewLevelsFrequency))
        {
            level++;
        }

        return level;
    }

    // Prices never fall as levels rise, so the first level at the ceiling is found by halving.
    private static int CeilingLevel(Func<int, double> price)
    {
        if (price(int.MaxValue) < PriceCeiling)
        {
            return int.MaxValue;
        }

        int low = 0;
        int high = int.MaxValue;
        while (low < high)
        {
            int middle = low + ((high - low) / 2);
            if (price(middle) >= PriceCeiling)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }

        return low;
    }
}
