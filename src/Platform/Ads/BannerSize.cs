namespace KeystrokeWorks.Platform.Ads;

/// <summary>The banner formats the network serves: a strip, or a medium rectangle.</summary>
public enum BannerSize
{
    Banner,
    Rectangle,
}
