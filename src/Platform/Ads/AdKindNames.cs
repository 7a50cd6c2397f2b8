namespace KeystrokeWorks.Platform.Ads;

/// <summary>How the log names each kind of ad, and which of the behaviour's ad units serves it.</summary>
internal static class AdKindNames
{
    public static string Title(this AdKind kind) => kind switch
    {
        AdKind.Interstitial => "Interstitial",
        AdKind.Rewarded => "Rewarded video",
        _ => "Banner",
    };

    public static string Lower(this AdKind kind) => kind switch
    {
        AdKind.Interstitial => "interstitial",
        AdKind.Rewarded => "rewarded video",
        _ => "banner",
    };

    public static string AdUnit(this AdKind kind, MediationBehaviour behaviour) => kind switch
    {
        AdKind.Interstitial => behaviour.InterstitialAdUnit,
        AdKind.Rewarded => behaviour.RewardedAdUnit,
        _ => behaviour.BannerAdUnit,
    };
}
