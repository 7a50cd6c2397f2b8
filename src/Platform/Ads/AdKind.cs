namespace KeystrokeWorks.Platform.Ads;

/// <summary>The three kinds of ad the network serves.</summary>
internal enum AdKind
{
    Interstitial,
    Rewarded,
    Banner,
}
