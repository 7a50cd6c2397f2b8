namespace KeystrokeWorks.Engine.Core;

/// <summary>The local date and time; tests replace it with a clock they set.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
