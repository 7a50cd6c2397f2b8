namespace KeystrokeWorks.Engine.Hosting;

/// <summary>The size a window opens at and where; no position leaves it where the system put it.</summary>
internal readonly record struct WindowPlan(int Width, int Height, int? X, int? Y);
