/*
 * Separates AdsManager from the ad platform: it calls the methods and learns the outcome through
 * the events. Its interstitial handlers reload after a show, a close or a failure, so an
 * implementation must raise those events for the cycle to continue.
 */
using PellmarSdk.Settings;

namespace PellmarSdk.Ads;

/// <summary>An ad platform as the publisher layer drives it: initialise, keep ads loaded, show them, and report back.</summary>
public interface IAdsService
{
    string PlatformName { get; }

    event Action? OnRewardAvailable;

    event Action? OnRewardShow;

    event Action? OnRewardReceived;

    event Action? OnRewardHidden;

    event AdsFailDelegate? OnRewardFailed;

    event AdsFailDelegate? OnRewardDisplayFailed;

    event Action? OnInterstitialAvailable;

    event Action? OnInterstitialShow;

    event Action? OnInterstitialHidden;

    event AdsFailDelegate? OnInterstitialFailed;

    event AdsFailDelegate? OnInterstitialDisplayFailed;

    void Initialize(PellmarAdsSettings settings, Action onInitialized);

    void ShowBanner();

    void HideBanner();

    void LoadReward();

    bool HasReward();

    void ShowReward(string placement);

    /// <summary>
    /// AdsManager calls this on both show and hide, so repeated calls must be harmless.
    /// </summary>
    void LoadInterstitial();

    bool HasInterstitial();

    void ShowInterstitial(string placement);
}
