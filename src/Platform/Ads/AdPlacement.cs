namespace KeystrokeWorks.Platform.Ads;

/// <summary>Where a rewarded video was shown and what it pays out.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);
