namespace KeystrokeWorks.Platform.Ads;

/// <summary>Why the ad network could not load or show an ad: its numeric code and a readable reason.</summary>
public sealed record AdError(int Code, string Description);
