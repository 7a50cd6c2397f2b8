namespace KeystrokeWorks.Platform.Ads;

/// <summary>What the ad network tells about an ad it loaded or showed.</summary>
public sealed record AdInfo(string SegmentName, double Revenue, string AdNetwork, string AdUnit);
