namespace KeystrokeWorks.Platform.Ads;

/// <summary>Where the ads stand among the game's canvases and what they say they are; their looks are the game's theme.</summary>
internal static class AdStyle
{
    /// <summary>Above every canvas of the game.</summary>
    public const int OverlaySortingOrder = 32000;

    /// <summary>Above the game's interface, under a full-screen ad.</summary>
    public const int BannerSortingOrder = 31000;

    public const string Caption = "Ad — " + MediationSdk.PlatformName;
}
