/*
 * Keeps interstitials coming by answering the mediation network's static events, which the
 * constructor subscribes to. Load only asks for an ad; the outcome arrives later in OnAdReady or
 * OnAdLoadFailed. A close or a failed show asks for the next ad at once, while a failed load waits
 * in a routine first. The handlers stay subscribed, so a further instance would load and report
 * again for the same events.
 */
using System.Collections;
using _Game.GameServices.Analytics;
using Brindle.Utilities;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Platform.Ads;

namespace _Game.GameServices.Ads;

/// <summary>
/// Interstitials straight from the mediation network. A failed load is tried again after 2, 4, 8 … and
/// at most 64 seconds, counted afresh once one loads; every open, failure and close is told to the hub.
/// </summary>
public sealed class MediationInterstitialProvider : IInterstitialProvider
{
    private const int LongestBackoffExponent = 6;
    private const string Placement = "main";

    private int _retryAttempt;

    public MediationInterstitialProvider()
    {
        MediationSdk.InterstitialOnAdReady += OnAdReady;
        MediationSdk.InterstitialOnAdLoadFailed += OnAdLoadFailed;
        MediationSdk.InterstitialOnAdOpened += OnAdOpened;
        MediationSdk.InterstitialOnAdClicked += OnAdClicked;
        MediationSdk.InterstitialOnAdShowSucceeded += OnAdShowSucceeded;
        MediationSdk.InterstitialOnAdShowFailed += OnAdShowFailed;
        MediationSdk.InterstitialOnAdClosed += OnAdClosed;
    }

    public bool IsReady => MediationSdk.IsInterstitialReady();

    public void Load()
    {
        Log.Info("Load interstitial ad");
        MediationSdk.LoadInterstitial();
    }

    public IEnumerator LoadDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        Load();
    }

    public void Show() => MediationSdk.ShowInterstitial();

    /// <summary>
    /// Looks the hub up on each call; before a mediator exists the report is dropped.
    /// </summary>
    private static void Tell(AdsEventType eventType, string result) =>
        CurrentAdsEvents.Hub?.InvokeOnInterstitialShown(eventType, AdType.interstitial, Placement, result);

    private void OnAdReady(AdInfo info)
    {
        Log.Info("[ADS] InterstitialOnAdReadyEvent");
        _retryAttempt = 0;
    }

    private void OnAdLoadFailed(AdError error)
    {
        Log.Info($"[ADS] InterstitialOnAdLoadFailed with code {error.Code}");
        _retryAttempt++;
        // The count is raised before use, so the first failure waits 2^1 = 2 seconds. The cap is
        // on the exponent, not the count: a seventh failure takes min(6, 7) and still waits 64.
        RoutineLauncher.Start(LoadDelayed(MathF.Pow(2f, Math.Min(LongestBackoffExponent, _retryAttempt))));
    }

    private void OnAdOpened(AdInfo info) => Tell(AdsEventType.video_ads_started, "start");

    private void OnAdClicked(AdInfo info) => Log.Info("InterstitialOnAdClickedEvent");

    // The open already told everything a shown ad has to tell.
    private void OnAdShowSucceeded(AdInfo info)
    {
    }

    private void OnAdShowFailed(AdError error, AdInfo info)
    {
        Log.Info($"[ADS] InterstitialOnAdShowFailedEvent with code {error.Code}");
        Tell(AdsEventType.video_ads_watch, "fail");
        Load();
    }

    private void OnAdClosed(AdInfo info)
    {
        // Shares its event type with the open, so listeners can tell the two apart only by the
        // result, "close" or "start".
        Tell(AdsEventType.video_ads_started, "close");
        Load();
    }
}
