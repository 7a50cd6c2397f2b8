namespace _Game.Achievements;

/// <summary>The achievements file of the content (achievements.json), in the order the window lists them.</summary>
public sealed class AchievementsSettings
{
    public List<AchievementSettings> Achievements = new();
}
