namespace KeystrokeWorks.App.Tests.KillLoop;

/// <summary>One autosave as the game logged it, and the last beat before it.</summary>
internal readonly record struct Autosave(double Seconds, int Level, double Earned, int Beat);
