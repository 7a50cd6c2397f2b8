/*
 * Loads the achievements and checks them against the game's settings before handing them over.
 * Load reads the file, Check walks its entries in order, and CheckCondition applies the rules that
 * depend on a condition's kind. Faults collect in one shared list instead of stopping at the
 * first, so a designer sees them together; Load throws only once the list is complete.
 * AchievementProgress relies on these rules, since it parses kinds and upgrade lines by name.
 */
using System.Globalization;
using _Game.Configs;
using _Game.Data;
using _Game.UI.Icons;

namespace _Game.Achievements;

/// <summary>
/// Reads the achievements file and holds it to the content's rules, every fault at its JSON path, so a
/// broken file stops the program before any save is touched, as broken settings do.
/// </summary>
public static class AchievementsLoader
{
    /// <summary>
    /// Must equal the number of ranks in AchievementProgress, whose best rank is the highest value
    /// a counter of this kind can reach.
    /// </summary>
    private const int TopRank = 4;

    /// <exception cref="SettingsValidationException">The file cannot be read, is not of the record's shape or breaks a rule.</exception>
    public static AchievementsSettings Load(string path, Settings settings)
    {
        AchievementsSettings achievements = (AchievementsSettings)SettingsLoader.LoadAsset(path, typeof(AchievementsSettings));
        List<SettingsProblem> problems = Check(achievements, settings);
        return problems.Count == 0 ? achievements : throw new SettingsValidationException(path, problems);
    }

    /// <summary>The faults of achievements read whole; none for a file the game can play with.</summary>
    public static List<SettingsProblem> Check(AchievementsSettings achievements, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        ArgumentNullException.ThrowIfNull(settings);
        List<SettingsProblem> problems = new();
        if (achievements.Achievements.Count == 0)
        {
            problems.Add(new SettingsProblem("$.Achievements", "must list at least one achievement"));
        }
        // The unlock record is searched by id, so with a shared id one achievement's unlock would
        // count for the other. Ordinal comparison matches that search: "tap" and "Tap" are two
        // ids.
        HashSet<string> ids = new(StringComparer.Ordinal);
        for (int index = 0; index < achievements.Achievements.Count; index++)
        {
            string at = $"$.Achievements[{index}]";
            AchievementSettings achievement = achievements.Achievements[index];
            // A blank id is reported only as empty and stays out of the set, so two blank ones are
            // not also called duplicates.
            if (string.IsNullOrWhiteSpace(achievement.Id))
            {
                problems.Add(new SettingsProblem(at + ".Id", "must not be empty"));
            }
            else if (!ids.Add(achievement.Id))
            {
                problems.Add(new SettingsProblem(at + ".Id", $"\"{achievement.Id}\" is the id of an achievement before it"));
            }
            if (string.IsNullOrWhiteSpace(achievement.Title))
            {
                problems.Add(new SettingsProblem(at + ".Title", "must not be empty"));
            }
            if (string.IsNullOrWhiteSpace(achievement.Description))
            {
                problems.Add(new SettingsProblem(at + ".Description", "must not be empty"));
            }
            if (!IconArt.IsKnown(achievement.Icon))
            {
                problems.Add(new SettingsProblem(at + ".Icon", $"\"{achievement.Icon}\" is not one of the game's icons"));
            }
            CheckCondition(achievement.Condition, at + ".Condition", settings, problems);
        }
        return problems;
    }

    private static void CheckCondition(AchievementCondition condition, string at, Settings settings, List<SettingsProblem> problems)
    {
        // Enum.TryParse would take "3" for a kind; only the names are the vocabulary.
        if (!Enum.GetNames<AchievementKind>().Contains(condition.Kind, StringComparer.Ordinal))
        {
            problems.Add(new SettingsProblem(at + ".Kind", $"\"{condition.Kind}\" is not a kind of condition ({string.Join(", ", Enum.GetNames<AchievementKind>())})"));
            // Stops here because ParsedKind would throw on an unknown name, and the target and
            // subject rules below both depend on the kind.
            return;
        }
        AchievementKind kind = condition.ParsedKind;
        double target = condition.Target;
        // At most one target fault is reported per condition. Zero is refused because counters
        // start there, so the achievement would open at once; NaN and infinity fail the finite
        // test.
        if (!double.IsFinite(target) || target <= 0d)
        {
            problems.Add(new SettingsProblem(at + ".Target", $"must be a number above 0, not {target.ToString(CultureInfo.InvariantCulture)}"));
        }
        else if (kind is not (AchievementKind.MoneyEarned or AchievementKind.Balance or AchievementKind.TimePlayed) && target != Math.Floor(target))
        {
            problems.Add(new SettingsProblem(at + ".Target", $"must be a whole number for a {kind} condition"));
        }
        else if (kind == AchievementKind.ProgrammerRank && target > TopRank)
        {
            problems.Add(new SettingsProblem(at + ".Target", $"must be a rank from 1 (junior) to {TopRank} (CTO)"));
        }

        // Runs even after a target fault, so one condition can add both a target and a subject
        // problem.
        switch (kind)
        {
            case AchievementKind.ProjectLevel:
                // An empty subject is allowed and means the best level of any project. A name must
                // match the settings exactly, because the facts are looked up by that same text.
                if (condition.Subject.Length > 0 && !Array.Exists(settings.ProjectsSettings, project => project.Name == condition.Subject))
                {
                    problems.Add(new SettingsProblem(at + ".Subject", $"\"{condition.Subject}\" is not a project of the settings"));
                }
                break;
            case AchievementKind.UpgradeLevel:
                // The subject is required here: an empty one is not among the names, so it fails
                // too. Numeric text such as "1" is refused, although Enum.Parse would accept it.
                if (!Enum.GetNames<UpgradeType>().Contains(condition.Subject, StringComparer.Ordinal))
                {
                    problems.Add(new SettingsProblem(at + ".Subject", $"must name an upgrade line ({string.Join(", ", Enum.GetNames<UpgradeType>())})"));
                }
                break;
            default:
                // Progress ignores the subject for these kinds, so a filled one would have no
                // effect; reporting it exposes a wrong kind or a leftover name.
                if (condition.Subject.Length > 0)
                {
                    problems.Add(new SettingsProblem(at + ".Subject", $"a {kind} condition has no subject"));
                }
                break;
        }
    }
}
