using _Game.Data;

namespace _Game.Achievements;

/// <summary>When an achievement opens: its counter (<see cref="Kind"/>, of <see cref="Subject"/> where the kind has one) reaches <see cref="Target"/>.</summary>
public sealed class AchievementCondition
{
    /// <summary>The name of an <see cref="AchievementKind"/>.</summary>
    public string Kind = "";

    public double Target;

    /// <summary>A project's name for a project level, an upgrade line for an upgrade level; empty otherwise.</summary>
    public string Subject = "";

    // Parsed once: a condition is read again at every change of its counter.
    private AchievementKind? _kind;
    private UpgradeType? _upgrade;

    /// <summary>The kind, once the loader has checked it names one.</summary>
    public AchievementKind ParsedKind => _kind ??= Enum.Parse<AchievementKind>(Kind);

    /// <summary>The upgrade line of an upgrade level's condition.</summary>
    public UpgradeType ParsedUpgrade => _upgrade ??= Enum.Parse<UpgradeType>(Subject);
}
