/*
 * Works out how far a condition has come by mapping its kind to one counter in AchievementFacts,
 * which the caller must have filled beforehand. Current picks the counter, with small helpers for
 * those that must be computed from lists of levels, and IsMet compares the result with the target.
 * Nothing is cached here, so the answer is as fresh as the facts.
 */
using _Game.Data;
using _Game.UI.Programmers;

namespace _Game.Achievements;

/// <summary>How far the player is towards a condition, from the facts; a condition is met once its counter reaches the target.</summary>
public static class AchievementProgress
{
    /// <summary>
    /// Position gives the rank: index 0 is rank 1. The words must equal what
    /// ProgrammerPanel.PostFor returns, letter case included, or BestRank cannot find them.
    /// </summary>
    private static readonly string[] s_ranks = ["junior", "middle", "senior", "CTO"];

    public static bool IsMet(AchievementCondition condition, AchievementFacts facts) => Current(condition, facts) >= condition.Target;

    /// <summary>The counter the condition reads, as it stands.</summary>
    public static double Current(AchievementCondition condition, AchievementFacts facts)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(facts);
        // Integer counters widen to double here. An upgrade line missing from the facts reads as
        // 0.
        return condition.ParsedKind switch
        {
            AchievementKind.ProjectLevel => ProjectLevel(condition.Subject, facts),
            AchievementKind.ProjectsBought => CountBought(facts),
            AchievementKind.ProgrammersHired => facts.ProgrammerLevels.Count,
            AchievementKind.ProgrammerRank => BestRank(facts),
            AchievementKind.HouseStep => facts.UpgradeLevels.GetValueOrDefault(UpgradeType.House),
            AchievementKind.UpgradeLevel => facts.UpgradeLevels.GetValueOrDefault(condition.ParsedUpgrade),
            AchievementKind.Taps => facts.Taps,
            AchievementKind.MoneyEarned => facts.MoneyEarned,
            AchievementKind.Balance => facts.Balance,
            AchievementKind.PlayerLevel => facts.PlayerLevel,
            AchievementKind.Resets => facts.Resets,
            AchievementKind.DailyBonusDay => facts.DailyBonusDay,
            AchievementKind.CoffeeBreaks => facts.CoffeeBreaks,
            AchievementKind.TimePlayed => facts.SecondsPlayed,
            _ => throw new ArgumentOutOfRangeException(nameof(condition), condition.Kind, "not a kind of condition"),
        };
    }

    private static int ProjectLevel(string subject, AchievementFacts facts)
    {
        // A named project that is missing from the facts counts as level 0; without a subject,
        // levels 3, 0 and 7 give 7.
        if (subject.Length > 0)
        {
            return facts.ProjectLevels.GetValueOrDefault(subject);
        }
        int best = 0;
        foreach (int level in facts.ProjectLevels.Values)
        {
            best = Math.Max(best, level);
        }
        return best;
    }

    private static int CountBought(AchievementFacts facts)
    {
        int bought = 0;
        foreach (int level in facts.ProjectLevels.Values)
        {
            // A project may be listed at level 0, so entries cannot simply be counted: levels 3, 0
            // and 7 give 2.
            bought += level > 0 ? 1 : 0;
        }
        return bought;
    }

    // The ranks the programmers' cards show, counted from 1, so the two never disagree.
    private static int BestRank(AchievementFacts facts)
    {
        int best = 0;
        foreach (int level in facts.ProgrammerLevels)
        {
            // "senior" is at index 2, so it gives 3. IndexOf returns -1 for an unlisted word,
            // which becomes 0 and never raises the best.
            best = Math.Max(best, Array.IndexOf(s_ranks, ProgrammerPanel.PostFor(level)) + 1);
        }
        return best;
    }
}
