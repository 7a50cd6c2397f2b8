namespace KeystrokeWorks.Platform.Ads;

/// <summary>One ad on screen: what kind, the ad itself and the placement it was shown for.</summary>
internal sealed record AdShow(AdKind Kind, AdInfo Ad, string Placement);
