/*
 * Tries AchievementProgress.IsMet on both sides of the target for each kind of condition in
 * s_kinds. A row of that table holds the condition's fields and a setter that puts a value into
 * the fact the kind reads. The theory receives a row's key, looks the row up, and fills one set of
 * facts just below the target and another exactly at it. A new kind is covered by adding a row.
 */
using _Game.Achievements;
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Achievements;

public sealed class AchievementProgressTests
{
    // Each kind of condition, its target, and how to set the counter it reads.
    private static readonly Dictionary<string, (string Kind, double Target, string Subject, Action<AchievementFacts, double> Set)> s_kinds = new()
    {
        ["a project's level"] = ("ProjectLevel", 25, "Blog Engine", (f, v) => f.ProjectLevels["Blog Engine"] = (int)v),
        ["any project's level"] = ("ProjectLevel", 250, "", (f, v) => f.ProjectLevels["Landing Page"] = (int)v),
        ["projects bought"] = ("ProjectsBought", 3, "", (f, v) =>
        {
            // All five projects are present either way, and only the first v have a level. At 2
            // the facts hold levels 1, 1, 0, 0, 0, so an entry at level 0 must not count as
            // bought.
            for (int i = 0; i < 5; i++)
            {
                f.ProjectLevels["P" + i] = i < v ? 1 : 0;
            }
        }),
        ["programmers hired"] = ("ProgrammersHired", 4, "", (f, v) => f.ProgrammerLevels.AddRange(Enumerable.Repeat(1, (int)v))),
        // Ranks change at levels 4, 7 and 10: level 9 is senior, 10 is CTO.
        ["a programmer's rank"] = ("ProgrammerRank", 4, "", (f, v) => f.ProgrammerLevels.AddRange([1, v >= 4 ? 10 : 9])),
        ["the house's step"] = ("HouseStep", 3, "", (f, v) => f.UpgradeLevels[UpgradeType.House] = (int)v),
        ["an upgrade line's level"] = ("UpgradeLevel", 10, "Soft", (f, v) => f.UpgradeLevels[UpgradeType.Soft] = (int)v),
        ["taps"] = ("Taps", 1000, "", (f, v) => f.Taps = (long)v),
        ["money earned in all"] = ("MoneyEarned", 1e9, "", (f, v) => f.MoneyEarned = v),
        ["the balance"] = ("Balance", 1e4, "", (f, v) => f.Balance = v),
        ["the player level"] = ("PlayerLevel", 25, "", (f, v) => f.PlayerLevel = (int)v),
        ["resets"] = ("Resets", 5, "", (f, v) => f.Resets = (int)v),
        ["the daily streak"] = ("DailyBonusDay", 7, "", (f, v) => f.DailyBonusDay = (int)v),
        ["coffee breaks"] = ("CoffeeBreaks", 10, "", (f, v) => f.CoffeeBreaks = (int)v),
        ["time played"] = ("TimePlayed", 3600, "", (f, v) => f.SecondsPlayed = v),
    };

    /// <summary>
    /// Only the keys travel as theory data, which gives each case a readable name and keeps the
    /// delegates inside the class.
    /// </summary>
    public static TheoryData<string> Kinds => new(s_kinds.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_condition_is_met_exactly_at_its_target_and_not_before(string kind)
    {
        (string name, double target, string subject, Action<AchievementFacts, double> set) = s_kinds[kind];
        AchievementCondition condition = new() { Kind = name, Target = target, Subject = subject };
        // Just below: one less for a count, the next double down for an amount.
        double below = target == Math.Floor(target) && target < 1e6 ? target - 1 : Math.BitDecrement(target);

        // Each side needs its own facts, because some setters append: reusing them would leave 3
        // programmers plus 4.
        AchievementFacts before = new();
        set(before, below);
        AchievementFacts at = new();
        set(at, target);

        // Only the 1e9 target is tried one double below; the balance of 1e4 is tried at 9999.
        Assert.False(AchievementProgress.IsMet(condition, before));
        Assert.True(AchievementProgress.IsMet(condition, at));
    }
}
