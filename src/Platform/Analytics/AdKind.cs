namespace KeystrokeWorks.Platform.Analytics;

/// <summary>The format of an ad, for the game-metrics back end.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
    Banner,
}
