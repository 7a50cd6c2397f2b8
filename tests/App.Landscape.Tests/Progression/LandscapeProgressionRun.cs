namespace KeystrokeWorks.App.Tests.Progression;

/// <summary>The greedy player's session in a wide window, where the tab panel is a column beside the house.</summary>
public sealed class LandscapeProgressionRun : ProgressionRun
{
    public LandscapeProgressionRun()
        : base((1920, 1080), writeReport: false)
    {
    }
}
