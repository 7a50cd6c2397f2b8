namespace _Game.Logic.Idle;

/// <summary>What one project's programmer earned while the studio was closed.</summary>
public readonly record struct AwayEarning(string Project, long Amount);
