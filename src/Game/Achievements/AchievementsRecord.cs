using System.Globalization;
using Brindle.Utilities.Saving;

namespace _Game.Achievements;

/// <summary>
/// The achievements the player has opened, under a key of their own ("Achievements") so that a reset, which
/// replaces the run's record, never takes them.
/// </summary>
public sealed class AchievementsRecord : ISavableData
{
    public List<UnlockedAchievement> Unlocked = new();

    public string Key => "Achievements";

    // A loop, not a predicate: it is asked for every locked achievement at each check, and a capturing lambda would be garbage each time.
    public bool Has(string id)
    {
        foreach (UnlockedAchievement unlocked in Unlocked)
        {
            if (unlocked.Id == id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>When the achievement opened, or null while it is locked (or its date cannot be read).</summary>
    public DateTime? UnlockedAt(string id)
    {
        UnlockedAchievement? unlocked = Unlocked.Find(candidate => candidate.Id == id);
        return unlocked is not null
            && DateTime.TryParse(unlocked.UnlockedUtc, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime when)
            ? when
            : null;
    }

    public void Add(string id, DateTime nowUtc) =>
        Unlocked.Add(new UnlockedAchievement { Id = id, UnlockedUtc = nowUtc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture) });
}
