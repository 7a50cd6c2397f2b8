using KeystrokeWorks.Engine.Logging;
using AdsManager = PellmarSdk.Ads.AdsManager;

namespace _Game.GameServices.Ads;

/// <summary>
/// The ads back end the game ships with: the publisher's ads manager, started during boot, shows the
/// ads. A rewarded ad counts as ready only while the manager really holds one, so the ad buttons are off
/// while there is nothing to watch; interstitials always count as ready, and one asked for with nothing
/// loaded is dropped by the manager. The reward runs only when the network reports one earned.
/// </summary>
public sealed class PellmarAdsService : IAdsService
{
    public PellmarAdsService()
    {
        Log.Info("Initialize ad");
    }

    public bool IsInterstitialReady => true;

    public bool IsRewardedReady => AdsManager.Instance.HasReward();

    public bool IsBannerShown => false;

    public void ShowInterstitial(string placement) => AdsManager.Instance.ShowInterstitial(placement);

    public void ShowRewarded(string placement, Action? onSuccess)
    {
        AdsManager.RewardAction = onSuccess;
        AdsManager.Instance.ShowReward(placement);
    }

    public void LoadBanner()
    {
    }

    public void HandleApplicationPause(bool pauseStatus)
    {
    }

    public void LoadRewarded()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void Dispose()
    {
    }
}
