using KeystrokeWorks.Engine.Storage;

namespace _Game.GameServices.Ads;

/// <summary>The readiness a tester sets for the mock ads back end: a key stored with 1 is ready, anything else is not.</summary>
public static class AdsMocSettings
{
    public const string IS_INTERSTITIAL_READY_KEY = "debug_is_interstitial_ready";
    public const string IS_REWARDED_READY_KEY = "debug_is_rewarded_ready";
    public const string IS_BANNER_SHOWN_KEY = "debug_is_bunner_ready";

    public static bool IsInterstitialReady => IsSet(IS_INTERSTITIAL_READY_KEY);

    public static bool IsRewardedReady => IsSet(IS_REWARDED_READY_KEY);

    public static bool IsBannerShown => IsSet(IS_BANNER_SHOWN_KEY);

    private static bool IsSet(string key) => Preferences.HasKey(key) && Preferences.GetInt(key) == 1;
}
