namespace _Game.Achievements;

/// <summary>One achievement of the designer data: what the player reads and what opens it.</summary>
public sealed class AchievementSettings
{
    /// <summary>Stable across versions: the unlock record keeps it.</summary>
    public string Id = "";

    public string Title = "";

    /// <summary>What opens it, as the player reads it: "Tap the house 1,000 times".</summary>
    public string Description = "";

    /// <summary>The name of one of the game's icon drawings.</summary>
    public string Icon = "";

    public AchievementCondition Condition = new();
}
