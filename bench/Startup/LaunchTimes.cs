namespace KeystrokeWorks.Bench.Startup;

/// <summary>
/// Seconds from the start of the game's process to each step of one launch on a consented data folder: its
/// first log line (the runtime up, the content read and checked, the window open), the boot scene loaded, the
/// main scene loaded, and its first frame drawn.
/// </summary>
internal readonly record struct LaunchTimes(double FirstLine, double Boot, double Main, double MainOnScreen);
