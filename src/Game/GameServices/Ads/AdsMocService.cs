using KeystrokeWorks.Engine.Logging;

namespace _Game.GameServices.Ads;

/// <summary>
/// A stand-in ads back end for testers: readiness comes from the debug keys, a ready rewarded ad pays
/// at once, and nothing is ever shown. What it would have done is written to the log.
/// </summary>
public sealed class AdsMocService : IAdsService
{
    private const string Prefix = "[ADS_MOC] - ";

    public bool IsInterstitialReady => AdsMocSettings.IsInterstitialReady;

    public bool IsRewardedReady => AdsMocSettings.IsRewardedReady;

    public bool IsBannerShown => AdsMocSettings.IsBannerShown;

    public void ShowInterstitial(string placement)
    {
        if (IsInterstitialReady)
        {
            Log.Info(Prefix + "Interstitial shown");
        }
        else
        {
            Log.Error(Prefix + "Interstitial not ready");
        }
    }

    public void ShowRewarded(string placement, Action? onSuccess)
    {
        if (!IsRewardedReady)
        {
            Log.Error(Prefix + "Rewarded not ready");
            return;
        }

        Log.Info(Prefix + "Rewarded shown");
        onSuccess?.Invoke();
    }

    public void LoadBanner()
    {
        Log.Info(Prefix + "Load banner");
        CurrentAdsEvents.Hub?.InvokeBannerLoadedEvent();
    }

    public void HandleApplicationPause(bool pauseStatus)
    {
    }

    public void LoadRewarded() => Log.Info(Prefix + "Rewarded load");

    public void LoadInterstitial() => Log.Info(Prefix + "Interstitial load");

    public void Dispose()
    {
    }
}
