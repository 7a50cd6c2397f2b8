using System.Collections;
using _Game.GameServices.Analytics;
using Brindle.Utilities;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Ads;

namespace _Game.GameServices.Ads;

/// <summary>
/// Rewarded videos straight from the mediation network. The rewards asked for wait until the network
/// reports one earned, and then all run; a failure forgets them, a plain close does not, so a reward
/// left by a closed ad runs with the next one earned. No fill is tried again with the same backoff as
/// interstitials.
/// </summary>
public sealed class MediationRewardedProvider : IRewardedProvider
{
    private const int LongestBackoffExponent = 6;

    private readonly List<Action?> _onShownCallbacks = new();
    private int _retryAttempt;

    public MediationRewardedProvider()
    {
        MediationSdk.RewardedVideoOnAdAvailable += OnAdAvailable;
        MediationSdk.RewardedVideoOnAdUnavailable += OnAdUnavailable;
        MediationSdk.RewardedVideoOnAdOpened += OnAdOpened;
        MediationSdk.RewardedVideoOnAdClosed += OnAdClosed;
        MediationSdk.RewardedVideoOnAdRewarded += OnAdRewarded;
        MediationSdk.RewardedVideoOnAdShowFailed += OnAdShowFailed;
        MediationSdk.RewardedVideoOnAdClicked += OnAdClicked;
    }

    public bool IsReady => MediationSdk.IsRewardedVideoAvailable();

    public void Show(Action? onSuccess)
    {
        _onShownCallbacks.Add(onSuccess);
        MediationSdk.ShowRewardedVideo();
    }

    public void Load()
    {
        Log.Info("Load rewarded ad");
        MediationSdk.LoadRewardedVideo();
    }

    public IEnumerator LoadDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        Load();
    }

    public void ClearAfterShown() => _onShownCallbacks.Clear();

    private static void TellShown(string placement, string result) =>
        CurrentAdsEvents.Hub?.InvokeOnRewardedShown(AdsEventType.video_ads_watch, AdType.rewarded, placement, result);

    private void OnAdAvailable(AdInfo info) => _retryAttempt = 0;

    private void OnAdUnavailable()
    {
        Log.Info("[ADS] RewardedVideoOnAdUnavailable");
        _retryAttempt++;
        RoutineLauncher.Start(LoadDelayed(MathF.Pow(2f, Math.Min(LongestBackoffExponent, _retryAttempt))));
    }

    private void OnAdOpened(AdInfo info) => Log.Info("[ADS] RewardedVideoOnAdOpenedEvent");

    // Run from a copy: a reward that asks for another ad must not upset the walk over the list.
    private void OnAdRewarded(AdPlacement placement, AdInfo info)
    {
        Action?[] callbacks = _onShownCallbacks.ToArray();
        foreach (Action? callback in callbacks)
        {
            callback?.Invoke();
        }

        TellShown(info.SegmentName, "success");
        ClearAfterShown();
    }

    private void OnAdShowFailed(AdError error, AdInfo info)
    {
        TellShown(info.SegmentName, "fail");
        Load();
        ClearAfterShown();
    }

    private void OnAdClosed(AdInfo info)
    {
        CurrentAdsEvents.Hub?.InvokeOnRewardedStart(AdsEventType.video_ads_watch, AdType.rewarded, info.SegmentName, "close");
        Load();
    }

    private void OnAdClicked(AdPlacement placement, AdInfo info) =>
        Log.Info("[ADS] RewardedVideoOnAdClickedEvent with placement " + placement.PlacementName);
}
