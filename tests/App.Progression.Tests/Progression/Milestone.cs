namespace KeystrokeWorks.App.Tests.Progression;

/// <summary>
/// A step of the game first reached, in game seconds since the main scene started; new work is a project
/// bought or a programmer hired, the steps the player should meet every few minutes early on.
/// </summary>
internal sealed record Milestone(string Name, double Seconds, bool IsNewWork);
