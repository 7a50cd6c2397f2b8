namespace KeystrokeWorks.Platform.Analytics;

/// <summary>What the cloud-analytics dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
