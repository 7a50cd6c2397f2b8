using _Game.Configs;
using _Game.Scripts.Exception;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Data;

/// <summary>
/// Lookups in the running game and the formulas of the economy. Nothing here changes the game; the
/// single and double steps are part of the balance and are kept exactly.
/// </summary>
public static class GameDataExtensions
{
    // Every 500 project levels are worth one ninth of the reset boost's scale.
    private const float LevelsPerBoostStep = 500f;
    private const float BoostSteps = 9f;

    private static Settings Settings => Services.Get<Settings>();

    /// <summary>The project of that name; null when there is none.</summary>
    public static ProjectData? GetProject(this GameData data, string projectName)
    {
        return data.SavableData.Projects.FirstOrDefault(project => project.Name == projectName);
    }

    /// <summary>Whether a programmer was hired for the project.</summary>
    public static bool IsProjectAutoRunned(this GameData data, string projectName)
    {
        return data.HasProgrammerData(projectName);
    }

    /// <summary>The project's run in progress; null when it is not running.</summary>
    // Asked at every run's start and end and every frame a programmer waits for his run: a plain loop.
    public static RunProjectProcess? RunOf(this GameData data, ProjectData project)
    {
        foreach (RunProjectProcess run in data.RunnedProjects)
        {
            if (run.ProjectData == project)
            {
                return run;
            }
        }
        return null;
    }

    /// <exception cref="InvalidOperationException">No programmer runs the project.</exception>
    public static ProgrammerUpgradeData GetProgrammerUpgradeData(this GameData data, string projectName) =>
        ProgrammerOf(data, projectName) ?? throw new InvalidOperationException($"No programmer runs {projectName}.");

    public static bool HasProgrammerData(this GameData data, string projectName) => ProgrammerOf(data, projectName) is not null;

    // Read every frame through a project's income: a plain loop, which allocates nothing.
    private static ProgrammerUpgradeData? ProgrammerOf(GameData data, string projectName)
    {
        foreach (ProgrammerUpgradeData programmer in data.SavableData.AutoRunnedProjects)
        {
            if (programmer.ProjectName == projectName)
            {
                return programmer;
            }
        }
        return null;
    }

    /// <exception cref="InvalidOperationException">The game has no line of that type.</exception>
    public static UpgradeData GetUpgradeData(this GameData data, UpgradeType type)
    {
        // Read every frame by the displays and the project timers: a plain loop, which allocates nothing.
        foreach (UpgradeData upgrade in data.SavableData.Upgrades)
        {
            if (upgrade.Type == type)
            {
                return upgrade;
            }
        }
        throw new InvalidOperationException($"The game has no {type} line.");
    }

    /// <summary>The bought projects, in list order, looked at when iterated.</summary>
    public static IEnumerable<ProjectData> GetActiveProjects(this GameData data)
    {
        return data.SavableData.Projects.Where(project => project.State == ProjectState.Active);
    }

    public static bool ContainsTutorialStep(this GameData data, TutorialStep step)
    {
        return data.PersistentData.TutorialData.Steps.Contains(step);
    }

    /// <summary>How much faster the interior makes every project: 0.5 is half again as fast.</summary>
    public static float SpeedTotalEffect(this GameData data)
    {
        return Settings.IncreaseSpeedEffectStrength * data.GetUpgradeData(UpgradeType.Interior).Level;
    }

    /// <summary>How much more the interior makes every project pay: 0.5 is half again as much.</summary>
    public static float MoneyTotalEffect(this GameData data)
    {
        return Settings.IncreaseMoneyEffectStrength * data.GetUpgradeData(UpgradeType.Interior).Level;
    }

    /// <summary>Money per second of all bought projects; each counts at least 1.</summary>
    public static long IncomePerSec(this GameData data)
    {
        double sum = 0d;
        foreach (ProjectData project in data.SavableData.Projects)
        {
            if (project.State != ProjectState.Active)
            {
                continue;
            }
            float perSecond = (float)project.Income / project.Time;
            sum += AtLeastOne(perSecond);
        }

        return ((float)sum).ToLong();
    }

    /// <summary>
    /// What <see cref="IncomePerSec"/> would be with <paramref name="changed"/> at <paramref name="level"/>
    /// (bought, so active, from level 1 on) and everything else as it is: the same sum in the same order.
    /// </summary>
    public static long IncomePerSecWith(this GameData data, ProjectData changed, int level)
    {
        double sum = 0d;
        foreach (ProjectData project in data.SavableData.Projects)
        {
            if (project == changed)
            {
                if (level >= 1)
                {
                    sum += AtLeastOne((float)project.IncomeAt(level) / project.TimeAt(level));
                }
                continue;
            }
            if (project.State != ProjectState.Active)
            {
                continue;
            }
            float perSecond = (float)project.Income / project.Time;
            sum += AtLeastOne(perSecond);
        }

        return ((float)sum).ToLong();
    }

    /// <summary>What one tap pays; at least 1.</summary>
    public static float MoneyForTap(this GameData data)
    {
        Settings settings = Settings;
        float coefficient = settings.MoneyForTapIncomeCoefficient;
        float basePayout = settings.MoneyForTap.GetPrice(data.GetUpgradeData(UpgradeType.Soft).Level);
        float payout = AtLeastOne(basePayout * data.PersistentData.MainBoost);
        if (coefficient > 0f)
        {
            payout *= coefficient * data.IncomePerSec();
        }

        return AtLeastOne(payout);
    }

    /// <summary>What the next software level adds to a tap's base payout, before the floor and the income share.</summary>
    public static float MoneyForTapForNewLevel(this GameData data)
    {
        PriceSettings curve = Settings.MoneyForTap;
        int level = data.GetUpgradeData(UpgradeType.Soft).Level;
        return data.PersistentData.MainBoost * (curve.GetPrice(level + 1) - curve.GetPrice(level));
    }

    /// <summary>
    /// The player level that the money earned so far reaches; with nothing earned it is the lowest
    /// integer, below every stored level.
    /// </summary>
    public static int CalculateLevel(this GameData data)
    {
        float scaledMoney = Settings.NewLevelsFrequency * (float)data.PersistentData.TotalEarnedMoney;
        return ((float)Math.Log10(scaledMoney)).TruncateToInt();
    }

    /// <summary>All money earned at which <paramref name="level"/> is reached.</summary>
    public static double MoneyNeededForLevel(this GameData data, int level)
    {
        return (float)Math.Pow(10d, level) / Settings.NewLevelsFrequency;
    }

    /// <summary>How far the player is toward the next level; not clamped.</summary>
    public static float ReachNewLevelProgress(this GameData data)
    {
        PersistentData persistent = data.PersistentData;
        return (float)(persistent.TotalEarnedMoney / data.MoneyNeededForLevel(persistent.Level + 1));
    }

    /// <summary>A few minutes of income, with a floor.</summary>
    public static double GetRewardForLevel(this GameData data)
    {
        Settings settings = Settings;
        float income = settings.TimeForLevelReward * data.IncomePerSec();
        return MathF.Max(settings.MinLevelReward, income);
    }

    /// <summary>The boost a reset for boost would add now, from the levels of the bought projects.</summary>
    public static float BoostForProgress(this GameData data)
    {
        double levels = 0d;
        foreach (ProjectData project in data.SavableData.Projects)
        {
            if (project.State != ProjectState.Active)
            {
                continue;
            }
            levels += project.Level / LevelsPerBoostStep;
        }

        return (float)levels / BoostSteps * Settings.BoostForResetBaseValue;
    }

    /// <summary>The reset boost the player would have after resetting now.</summary>
    public static float FullResetBoost(this GameData data)
    {
        PersistentData persistent = data.PersistentData;
        return persistent.AddendBoost.Value + persistent.MainBoost;
    }

    /// <summary>How far the boost on offer is toward the one that opens the reset.</summary>
    public static float ResetProgress(this GameData data)
    {
        return data.PersistentData.AddendBoost.Value / Settings.OpenResetThreshold;
    }

    public static bool CanReset(this GameData data)
    {
        return data.ResetProgress() >= 1f;
    }

    // Not a number counts as 1 too: a project always counts, and a tap always pays.
    private static float AtLeastOne(float value)
    {
        return value > 1f ? value : 1f;
    }
}
