using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>The ads' look: the game's dark studio palette with its warm accent, so an ad reads as part of the game's world.</summary>
internal static class AdStyle
{
    public static readonly Rgba Backdrop = new(24, 26, 36);
    public static readonly Rgba Card = new(48, 56, 82);
    public static readonly Rgba CardEdge = new(70, 80, 112);
    public static readonly Rgba Inset = new(30, 35, 52);
    public static readonly Rgba Text = new(236, 238, 245);
    public static readonly Rgba Muted = new(160, 168, 192);
    public static readonly Rgba Accent = new(255, 183, 77);
    public static readonly Rgba Dark = new(24, 26, 36);

    public const float Corner = 28f;

    /// <summary>Above every canvas of the game.</summary>
    public const int OverlaySortingOrder = 32000;

    /// <summary>Above the game's interface, under a full-screen ad.</summary>
    public const int BannerSortingOrder = 31000;

    public const string Caption = "Ad — " + MediationSdk.PlatformName;
}
