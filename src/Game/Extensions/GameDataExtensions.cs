using _Game.Data;

namespace _Game.Extensions;

/// <summary>The game as analytics sees it.</summary>
public static class GameDataExtensions
{
    /// <summary>
    /// A snapshot for analytics: the boost, the balance, the level and all money earned, then each
    /// project's level and each upgrade line's level under its name with spaces made underscores.
    /// </summary>
    /// <exception cref="ArgumentException">Two projects or upgrades, or a project and a fixed entry, share a key.</exception>
    public static Dictionary<string, object> ToDictionary(this GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Dictionary<string, object> snapshot = new()
        {
            ["main_boost"] = data.PersistentData.MainBoost,
            ["moneys_count"] = data.SavableData.MoneyCount,
            ["level"] = data.PersistentData.Level,
            ["total_earned_money"] = data.PersistentData.TotalEarnedMoney,
        };
        foreach (ProjectData project in data.SavableData.Projects)
        {
            snapshot.Add(KeyOf(project.Name), project.Level);
        }

        foreach (UpgradeData upgrade in data.SavableData.Upgrades)
        {
            snapshot.Add(KeyOf(upgrade.Type.ToString()), upgrade.Level);
        }

        return snapshot;
    }

    private static string KeyOf(string name) => name.Replace(' ', '_');
}
