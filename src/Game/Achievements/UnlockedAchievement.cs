namespace _Game.Achievements;

/// <summary>One achievement the player has, with when it opened.</summary>
public sealed class UnlockedAchievement
{
    public string Id = "";

    /// <summary>When it opened, UTC, in the round-trip form ("2026-12-31T20:15:00.0000000Z").</summary>
    public string UnlockedUtc = "";
}
