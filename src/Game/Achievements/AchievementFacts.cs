using _Game.Data;

namespace _Game.Achievements;

/// <summary>
/// The counters achievements are written in, as they stand: gathered from the game's records when one of
/// them changes, and refilled in place, so a check makes no garbage.
/// </summary>
public sealed class AchievementFacts
{
    /// <summary>Each project's level, by name.</summary>
    public Dictionary<string, int> ProjectLevels { get; } = new(StringComparer.Ordinal);

    /// <summary>Each hired programmer's level.</summary>
    public List<int> ProgrammerLevels { get; } = new();

    /// <summary>Each upgrade line's level.</summary>
    public Dictionary<UpgradeType, int> UpgradeLevels { get; } = new();

    public long Taps { get; set; }

    public double MoneyEarned { get; set; }

    public double Balance { get; set; }

    public int PlayerLevel { get; set; }

    public int Resets { get; set; }

    public int DailyBonusDay { get; set; }

    public int CoffeeBreaks { get; set; }

    public double SecondsPlayed { get; set; }

    /// <summary>Reads the game's records into the facts.</summary>
    public void Fill(GameData data, long taps, int coffeeBreaks, double secondsPlayed)
    {
        ArgumentNullException.ThrowIfNull(data);
        ProjectLevels.Clear();
        foreach (ProjectData project in data.SavableData.Projects)
        {
            ProjectLevels[project.Name] = project.Level;
        }
        ProgrammerLevels.Clear();
        foreach (ProgrammerUpgradeData programmer in data.SavableData.AutoRunnedProjects)
        {
            ProgrammerLevels.Add(programmer.Level);
        }
        UpgradeLevels.Clear();
        foreach (UpgradeData upgrade in data.SavableData.Upgrades)
        {
            UpgradeLevels[upgrade.Type] = upgrade.Level;
        }
        Taps = taps;
        MoneyEarned = data.PersistentData.TotalEarnedMoney;
        Balance = data.SavableData.MoneyCount;
        PlayerLevel = data.PersistentData.Level;
        Resets = data.PersistentData.ResetCount;
        DailyBonusDay = data.DailyBonusData.Day;
        CoffeeBreaks = coffeeBreaks;
        SecondsPlayed = secondsPlayed;
    }
}
