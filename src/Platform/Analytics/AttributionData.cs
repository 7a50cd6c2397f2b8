namespace KeystrokeWorks.Platform.Analytics;

/// <summary>Where the install came from, as the attribution back end reports it.</summary>
public sealed record AttributionData(string Network, string Campaign, string Creative);
