/*
 * Translates between IAdsService and the static MediationSdk. Initialize starts the network and
 * waits for its completion callback, which loads the banner, hooks the ad callbacks, requests the
 * first interstitial and then tells the caller. From then on each network callback is passed on as
 * one of this class's events, with errors turned into AdsFailInfo. Because the network's events
 * are static, they keep this object hooked until Detach removes its handlers.
 */
using System.Globalization;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Ads;
using PellmarSdk.Settings;

namespace PellmarSdk.Ads;

/// <summary>The publisher layer's ads service on the ad mediation network.</summary>
public sealed class MediationAdsManager : IAdsService
{
    /// <summary>
    /// Starts as default settings, so it is never null before Initialize replaces it.
    /// </summary>
    private PellmarAdsSettings _adsSettings = new();
    private Action? _onInitialized;

    public event Action? OnRewardAvailable;

    public event Action? OnRewardShow;

    public event Action? OnRewardReceived;

    public event Action? OnRewardHidden;

    public event AdsFailDelegate? OnRewardFailed;

    // The network reports every show failure through its show-failed callback, which is already a
    // failure of the ad: nothing is ever raised here, so nothing is kept.
    public event AdsFailDelegate? OnRewardDisplayFailed
    {
        add { }
        remove { }
    }

    public event Action? OnInterstitialAvailable;

    public event Action? OnInterstitialShow;

    public event Action? OnInterstitialHidden;

    public event AdsFailDelegate? OnInterstitialFailed;

    /// <summary>
    /// Show failures go out through OnInterstitialFailed instead. AdsManager hooks one handler to
    /// both events, so raising both would count one failure twice and stretch its first wait from 2
    /// to 4 seconds.
    /// </summary>
    public event AdsFailDelegate? OnInterstitialDisplayFailed
    {
        add { }
        remove { }
    }

    public string PlatformName => MediationSdk.PlatformName;

    public void Initialize(PellmarAdsSettings settings, Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _adsSettings = settings;
        _onInitialized = onInitialized;
        MediationSdk.Init(settings.appKey);
        MediationSdk.SetNetworkStateTracking(true);
        Log.Warning("start init");
        MediationSdk.OnInitializationCompleted += OnSdkInitialized;
    }

    public void ShowBanner() => MediationSdk.DisplayBanner();

    public void HideBanner() => MediationSdk.HideBanner();

    /// <summary>Does nothing: the network keeps a rewarded video loaded by itself.</summary>
    public void LoadReward()
    {
    }

    public bool HasReward() => MediationSdk.IsRewardedVideoAvailable();

    public void ShowReward(string placement)
    {
        // With no video available the call ends silently and raises no event, so callers that need
        // to know should ask HasReward first.
        if (MediationSdk.IsRewardedVideoAvailable())
        {
            MediationSdk.ShowRewardedVideo(placement);
        }
    }

    public void LoadInterstitial()
    {
        // Skips the request while an interstitial is ready, which lets AdsManager ask again on
        // open, close and failure without tracking the state itself.
        if (!MediationSdk.IsInterstitialReady())
        {
            MediationSdk.LoadInterstitial();
        }
    }

    public bool HasInterstitial() => MediationSdk.IsInterstitialReady();

    public void ShowInterstitial(string placement)
    {
        if (MediationSdk.IsInterstitialReady())
        {
            MediationSdk.ShowInterstitial(placement);
        }
    }

    /// <summary>Lets go of the network's callbacks, so that a test's next game starts from nothing.</summary>
    internal void Detach()
    {
        // Removing a handler that was never added does nothing, so this also works before
        // initialisation completes. A handler newly hooked in one of the Prepare methods needs its
        // matching removal here.
        MediationSdk.OnInitializationCompleted -= OnSdkInitialized;
        MediationSdk.RewardedVideoOnAdShowFailed -= OnRewardedShowFailed;
        MediationSdk.RewardedVideoOnAdClosed -= OnRewardedClosed;
        MediationSdk.RewardedVideoOnAdRewarded -= OnRewardedRewarded;
        MediationSdk.RewardedVideoOnAdOpened -= OnRewardedOpened;
        MediationSdk.RewardedVideoOnAdAvailable -= OnRewardedAvailable;
        MediationSdk.InterstitialOnAdReady -= OnInterstitialReady;
        MediationSdk.InterstitialOnAdLoadFailed -= OnInterstitialLoadFailed;
        MediationSdk.InterstitialOnAdShowFailed -= OnInterstitialShowFailed;
        MediationSdk.InterstitialOnAdClosed -= OnInterstitialClosed;
        MediationSdk.InterstitialOnAdOpened -= OnInterstitialOpened;
    }

    private void OnSdkInitialized()
    {
        // Unhooks itself first, so a repeated completion callback cannot hook the ad handlers
        // twice and double every event, rewards included.
        MediationSdk.OnInitializationCompleted -= OnSdkInitialized;
        Log.Warning("end init");
        MediationSdk.ValidateIntegration();
        PrepareBanner();
        PrepareRewarded();
        PrepareInterstitial();
        // Runs last, so the ad callbacks are already hooked when the caller starts using ads.
        _onInitialized?.Invoke();
    }

    private void PrepareBanner()
    {
        // An empty banner id in the settings means no banner is loaded.
        if (!string.IsNullOrEmpty(_adsSettings.bannerAdId))
        {
            MediationSdk.LoadBanner(BannerSize.Rectangle, BannerPosition.Bottom);
        }
    }

    private void PrepareRewarded()
    {
        MediationSdk.RewardedVideoOnAdShowFailed += OnRewardedShowFailed;
        MediationSdk.RewardedVideoOnAdClosed += OnRewardedClosed;
        MediationSdk.RewardedVideoOnAdRewarded += OnRewardedRewarded;
        MediationSdk.RewardedVideoOnAdOpened += OnRewardedOpened;
        MediationSdk.RewardedVideoOnAdAvailable += OnRewardedAvailable;
    }

    private void PrepareInterstitial()
    {
        MediationSdk.InterstitialOnAdReady += OnInterstitialReady;
        MediationSdk.InterstitialOnAdLoadFailed += OnInterstitialLoadFailed;
        MediationSdk.InterstitialOnAdShowFailed += OnInterstitialShowFailed;
        MediationSdk.InterstitialOnAdClosed += OnInterstitialClosed;
        MediationSdk.InterstitialOnAdOpened += OnInterstitialOpened;
        // Requested only after the handlers are hooked, so the result of this first load reaches
        // them.
        LoadInterstitial();
    }

    private void OnRewardedShowFailed(AdError error, AdInfo info) => OnRewardFailed?.Invoke(info.AdUnit, FailInfo(error));

    private void OnRewardedClosed(AdInfo info) => OnRewardHidden?.Invoke();

    private void OnRewardedRewarded(AdPlacement placement, AdInfo info) => OnRewardReceived?.Invoke();

    private void OnRewardedOpened(AdInfo info) => OnRewardShow?.Invoke();

    private void OnRewardedAvailable(AdInfo info) => OnRewardAvailable?.Invoke();

    private void OnInterstitialReady(AdInfo info) => OnInterstitialAvailable?.Invoke();

    /// <summary>
    /// The network gives no AdInfo for a failed load, so the unit id comes from the settings.
    /// </summary>
    private void OnInterstitialLoadFailed(AdError error) => OnInterstitialFailed?.Invoke(_adsSettings.interAdId, FailInfo(error));

    /// <summary>
    /// Shares the event with load failures, so a failed show also makes AdsManager wait and load
    /// again.
    /// </summary>
    private void OnInterstitialShowFailed(AdError error, AdInfo info) => OnInterstitialFailed?.Invoke(info.AdUnit, FailInfo(error));

    private void OnInterstitialClosed(AdInfo info) => OnInterstitialHidden?.Invoke();

    private void OnInterstitialOpened(AdInfo info) => OnInterstitialShow?.Invoke();

    /// <summary>
    /// The invariant culture keeps the code's text the same on every machine; AdditionalInfo is
    /// null because no extra details are passed on.
    /// </summary>
    private AdsFailInfo FailInfo(AdError error) => new()
    {
        Code = error.Code.ToString(CultureInfo.InvariantCulture),
        Message = error.Description,
        Platform = PlatformName,
        AdditionalInfo = null,
    };
}
