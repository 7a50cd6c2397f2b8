namespace KeystrokeWorks.Platform.Ads;

/// <summary>The screen edge a banner sits against.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
