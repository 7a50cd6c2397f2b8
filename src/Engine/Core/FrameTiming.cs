namespace KeystrokeWorks.Engine.Core;

/// <summary>CPU milliseconds of one frame: its update phases (input to scene loads, drawing left out) and its drawing.</summary>
public readonly record struct FrameTiming(double UpdateMilliseconds, double DrawMilliseconds);
