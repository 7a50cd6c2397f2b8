namespace _Game.Achievements;

/// <summary>What an achievement counts: the small fixed vocabulary its condition is written in.</summary>
public enum AchievementKind
{
    /// <summary>A project's level (the subject names it; no subject: any project).</summary>
    ProjectLevel,

    /// <summary>How many projects have been bought in this run.</summary>
    ProjectsBought,

    /// <summary>How many programmers are hired in this run.</summary>
    ProgrammersHired,

    /// <summary>The best rank of a hired programmer: 1 junior, 2 middle, 3 senior, 4 CTO.</summary>
    ProgrammerRank,

    /// <summary>The house's step (the House upgrade line's level).</summary>
    HouseStep,

    /// <summary>An upgrade line's level (the subject: Soft, PC, Interior or House).</summary>
    UpgradeLevel,

    /// <summary>Taps that paid, in all.</summary>
    Taps,

    /// <summary>Money earned in all, across resets.</summary>
    MoneyEarned,

    /// <summary>The balance.</summary>
    Balance,

    PlayerLevel,

    Resets,

    /// <summary>The day of the daily streak.</summary>
    DailyBonusDay,

    CoffeeBreaks,

    /// <summary>Seconds of play in all.</summary>
    TimePlayed,
}
