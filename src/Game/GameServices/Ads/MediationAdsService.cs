using _Game.Configs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Ads;

namespace _Game.GameServices.Ads;

/// <summary>
/// An ads back end that talks to the mediation network itself, without the publisher's layer: it starts
/// the network with the game's key and loads both kinds once the network is up. The network takes no
/// placements here.
/// </summary>
public sealed class MediationAdsService : IAdsService
{
    private readonly IInterstitialProvider _interstitialProvider;
    private readonly IRewardedProvider _rewardedProvider;

    public MediationAdsService()
    {
        Settings settings = Services.Get<Settings>();
        _interstitialProvider = new MediationInterstitialProvider();
        _rewardedProvider = new MediationRewardedProvider();
        MediationSdk.OnInitializationCompleted += LoadAds;
        Log.Info("Initialize ad");
        MediationSdk.Init(settings.Ads.SdkKey);
    }

    public bool IsInterstitialReady => _interstitialProvider.IsReady;

    public bool IsRewardedReady => _rewardedProvider.IsReady;

    public bool IsBannerShown => false;

    public void ShowInterstitial(string placement) => _interstitialProvider.Show();

    public void ShowRewarded(string placement, Action? onSuccess) => _rewardedProvider.Show(onSuccess);

    public void LoadBanner()
    {
    }

    public void HandleApplicationPause(bool pauseStatus) => MediationSdk.OnApplicationPause(pauseStatus);

    public void LoadRewarded() => _rewardedProvider.Load();

    public void LoadInterstitial() => _interstitialProvider.Load();

    public void Dispose()
    {
    }

    private void LoadAds()
    {
        Log.Info("Ads initialized");
        LoadInterstitial();
        LoadRewarded();
    }
}
