using _Game.Configs;

namespace _Game.Data;

/// <summary>
/// Brings the values of records read from the saves back into the ranges the game can play with: a
/// damaged or edited save must neither crash the start nor hand out absurd money, levels or boosts.
/// Projects are checked after they were linked to the content (the content sets their highest level).
/// </summary>
public static class SavedRanges
{
    /// <summary>
    /// The longest daily streak the game believes: ten years of visits on every day. Past it a streak is a damaged
    /// or edited save, whose bonus (a per-day share of income) would multiply the income beyond any sense.
    /// </summary>
    public const int HighestDailyBonusDay = 3660;

    /// <summary>The highest count of sessions, resets and the like that a save may hold.</summary>
    public const int HighestCount = int.MaxValue;

    /// <summary>Checks the progress record; a save stamped later than <paramref name="now"/> (local time) counts as saved now.</summary>
    public static void Repair(SavableData save, Settings settings, RecordRepairs repairs, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(repairs);
        save.MoneyCount = repairs.Money(nameof(SavableData.MoneyCount), save.MoneyCount);
        save.SaveDateTime = repairs.Stamp(nameof(SavableData.SaveDateTime), save.SaveDateTime, now);
        save.EarnedWhileAway = repairs.Money(nameof(SavableData.EarnedWhileAway), save.EarnedWhileAway);
        save.EarnedWhileAwayStamp = repairs.Stamp(nameof(SavableData.EarnedWhileAwayStamp), save.EarnedWhileAwayStamp, now);
        foreach (ProjectData project in save.Projects)
        {
            RepairProject(project, repairs);
        }

        int highestProgrammerLevel = ContentLimits.HighestProgrammerLevel(settings);
        foreach (ProgrammerUpgradeData programmer in save.AutoRunnedProjects)
        {
            string field = $"{nameof(SavableData.AutoRunnedProjects)}[\"{programmer.ProjectName}\"].Level";
            if (programmer.RestoreLevelRecord())
            {
                repairs.Note($"{field} was missing, now 0");
            }

            programmer.LevelRecord.Level = repairs.Level(field, programmer.LevelRecord.Level, highestProgrammerLevel);
        }

        save.Upgrades = RepairUpgradeLines(save.Upgrades, settings, repairs);
    }

    public static void Repair(PersistentData persistent, Settings settings, RecordRepairs repairs)
    {
        ArgumentNullException.ThrowIfNull(persistent);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(repairs);
        persistent.Level = repairs.Level(nameof(PersistentData.Level), persistent.Level, ContentLimits.HighestPlayerLevel(settings));
        persistent.TotalEarnedMoney = repairs.Money(nameof(PersistentData.TotalEarnedMoney), persistent.TotalEarnedMoney);
        // Every reset only adds to the boost, which starts at 1.
        persistent.MainBoost = repairs.Multiplier(nameof(PersistentData.MainBoost), persistent.MainBoost, 1f, 1f);
        persistent.SessionsCount = repairs.Level(nameof(PersistentData.SessionsCount), persistent.SessionsCount, HighestCount);
        persistent.ResetCount = repairs.Level(nameof(PersistentData.ResetCount), persistent.ResetCount, HighestCount);
        if (persistent.TutorialData?.Steps is null)
        {
            repairs.Note($"{nameof(PersistentData.TutorialData)} was missing its steps, now none");
            persistent.TutorialData = new TutorialData();
        }
    }

    public static void Repair(DailyBonusData dailyBonus, RecordRepairs repairs)
    {
        ArgumentNullException.ThrowIfNull(dailyBonus);
        ArgumentNullException.ThrowIfNull(repairs);
        dailyBonus.Day = repairs.Level(nameof(DailyBonusData.Day), dailyBonus.Day, HighestDailyBonusDay);
    }

    public static void Repair(Statistics.StatisticsRecord statistics, RecordRepairs repairs)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        ArgumentNullException.ThrowIfNull(repairs);
        statistics.RunEarnedMoney = repairs.Money(nameof(statistics.RunEarnedMoney), statistics.RunEarnedMoney);
        statistics.RunOfReset = repairs.Level(nameof(statistics.RunOfReset), statistics.RunOfReset, HighestCount);
        statistics.SecondsPlayed = repairs.Count(nameof(statistics.SecondsPlayed), statistics.SecondsPlayed);
        statistics.Taps = repairs.Count(nameof(statistics.Taps), statistics.Taps);
        statistics.BestIncomePerSecond = repairs.Count(nameof(statistics.BestIncomePerSecond), statistics.BestIncomePerSecond);
        statistics.TopProjectLevel = repairs.Level(nameof(statistics.TopProjectLevel), statistics.TopProjectLevel, HighestCount);
        statistics.TopProgrammerLevel = repairs.Level(nameof(statistics.TopProgrammerLevel), statistics.TopProgrammerLevel, HighestCount);
    }

    public static void Repair(NotificationData notifications, RecordRepairs repairs)
    {
        ArgumentNullException.ThrowIfNull(notifications);
        ArgumentNullException.ThrowIfNull(repairs);
        if (notifications.Ids is null)
        {
            repairs.Note($"{nameof(NotificationData.Ids)} was missing, now none");
            notifications.Ids = new List<int>();
        }
    }

    private static void RepairProject(ProjectData project, RecordRepairs repairs)
    {
        string field = $"{nameof(SavableData.Projects)}[\"{project.Name}\"]";
        project.Level = repairs.Level($"{field}.Level", project.Level, ContentLimits.HighestProjectLevel(project.projectSettings));
        if (!Enum.IsDefined(project.State))
        {
            // A bought level says the project was bought; otherwise the opening rules decide again.
            ProjectState state = project.Level > 0 ? ProjectState.Active : ProjectState.NotAvailable;
            repairs.Note($"{field}.State was {(int)project.State}, now {(int)state}");
            project.State = state;
        }
    }

    // A fresh game has one line of each type; the lookups take the first of a type and fail without one.
    private static List<UpgradeData> RepairUpgradeLines(List<UpgradeData>? saved, Settings settings, RecordRepairs repairs)
    {
        List<UpgradeData> lines = new();
        foreach (UpgradeData? line in saved ?? [])
        {
            string? fault = line is null ? "an empty entry"
                : !Enum.IsDefined(line.Type) ? $"a line of unknown type {(int)line.Type}"
                : lines.Exists(kept => kept.Type == line.Type) ? $"a second {line.Type} line"
                : null;
            if (line is null || fault is not null)
            {
                repairs.Note($"{nameof(SavableData.Upgrades)} held {fault}; it was dropped");
                continue;
            }

            line.Level = repairs.Level($"{nameof(SavableData.Upgrades)}[{line.Type}].Level", line.Level, ContentLimits.HighestUpgradeLevel(settings, line.Type));
            lines.Add(line);
        }

        foreach (UpgradeType type in Enum.GetValues<UpgradeType>())
        {
            if (!lines.Exists(line => line.Type == type))
            {
                repairs.Note($"{nameof(SavableData.Upgrades)} had no {type} line, now one at level 0");
                lines.Add(new UpgradeData { Type = type });
            }
        }

        return lines;
    }
}
