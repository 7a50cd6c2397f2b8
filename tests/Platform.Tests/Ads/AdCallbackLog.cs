/*
 * Records what the ad network raises, so that tests can assert on order, counts and payloads. The
 * constructor subscribes a named handler to each event, and each handler passes its text and
 * payload to Add, which appends the entry and updates the last-seen values. The events are static,
 * so an instance hears the callbacks of the whole process until Dispose unsubscribes it. Create it
 * after MediationSdk.Reset, because a reset drops subscribers.
 */
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Platform.Tests.Ads;

/// <summary>Every callback of the ad network, in the order raised, as short texts ("InterstitialReady", "Rewarded:placement").</summary>
internal sealed class AdCallbackLog : IDisposable
{
    private readonly List<string> _entries = new();

    /// <summary>
    /// Named methods rather than lambdas are used so that Dispose can remove the same handlers. An
    /// event added here needs its counterpart there.
    /// </summary>
    public AdCallbackLog()
    {
        MediationSdk.OnInitializationCompleted += OnInitialized;
        MediationSdk.InterstitialOnAdReady += OnInterstitialReady;
        MediationSdk.InterstitialOnAdLoadFailed += OnInterstitialLoadFailed;
        MediationSdk.InterstitialOnAdOpened += OnInterstitialOpened;
        MediationSdk.InterstitialOnAdClicked += OnInterstitialClicked;
        MediationSdk.InterstitialOnAdShowSucceeded += OnInterstitialShowSucceeded;
        MediationSdk.InterstitialOnAdShowFailed += OnInterstitialShowFailed;
        MediationSdk.InterstitialOnAdClosed += OnInterstitialClosed;
        MediationSdk.RewardedVideoOnAdReady += OnRewardedReady;
        MediationSdk.RewardedVideoOnAdAvailable += OnRewardedAvailable;
        MediationSdk.RewardedVideoOnAdUnavailable += OnRewardedUnavailable;
        MediationSdk.RewardedVideoOnAdOpened += OnRewardedOpened;
        MediationSdk.RewardedVideoOnAdClosed += OnRewardedClosed;
        MediationSdk.RewardedVideoOnAdRewarded += OnRewarded;
        MediationSdk.RewardedVideoOnAdShowFailed += OnRewardedShowFailed;
        MediationSdk.RewardedVideoOnAdClicked += OnRewardedClicked;
        MediationSdk.BannerOnAdLoaded += OnBannerLoaded;
        MediationSdk.BannerOnAdLoadFailed += OnBannerLoadFailed;
    }

    /// <summary>
    /// This is the live list, not a copy: a reference taken earlier shows later callbacks and is
    /// emptied by Clear.
    /// </summary>
    public IReadOnlyList<string> Entries => _entries;

    /// <summary>The last error a failure callback carried.</summary>
    public AdError? LastError { get; private set; }

    /// <summary>The last ad a callback carried.</summary>
    public AdInfo? LastAd { get; private set; }

    /// <summary>The last placement a rewarded callback carried.</summary>
    public AdPlacement? LastPlacement { get; private set; }

    /// <summary>
    /// Empties the entries only. LastError, LastAd and LastPlacement keep their values, so after a
    /// Clear they may still come from an earlier callback.
    /// </summary>
    public void Clear() => _entries.Clear();

    /// <summary>
    /// Matches the whole text, so "Rewarded" does not count an entry "Rewarded:test"; the placement
    /// has to be part of the argument.
    /// </summary>
    public int Count(string entry) => _entries.Count(e => e == entry);

    /// <summary>
    /// Static events would keep this object alive and recording into the next test if a handler
    /// stayed subscribed.
    /// </summary>
    public void Dispose()
    {
        MediationSdk.OnInitializationCompleted -= OnInitialized;
        MediationSdk.InterstitialOnAdReady -= OnInterstitialReady;
        MediationSdk.InterstitialOnAdLoadFailed -= OnInterstitialLoadFailed;
        MediationSdk.InterstitialOnAdOpened -= OnInterstitialOpened;
        MediationSdk.InterstitialOnAdClicked -= OnInterstitialClicked;
        MediationSdk.InterstitialOnAdShowSucceeded -= OnInterstitialShowSucceeded;
        MediationSdk.InterstitialOnAdShowFailed -= OnInterstitialShowFailed;
        MediationSdk.InterstitialOnAdClosed -= OnInterstitialClosed;
        MediationSdk.RewardedVideoOnAdReady -= OnRewardedReady;
        MediationSdk.RewardedVideoOnAdAvailable -= OnRewardedAvailable;
        MediationSdk.RewardedVideoOnAdUnavailable -= OnRewardedUnavailable;
        MediationSdk.RewardedVideoOnAdOpened -= OnRewardedOpened;
        MediationSdk.RewardedVideoOnAdClosed -= OnRewardedClosed;
        MediationSdk.RewardedVideoOnAdRewarded -= OnRewarded;
        MediationSdk.RewardedVideoOnAdShowFailed -= OnRewardedShowFailed;
        MediationSdk.RewardedVideoOnAdClicked -= OnRewardedClicked;
        MediationSdk.BannerOnAdLoaded -= OnBannerLoaded;
        MediationSdk.BannerOnAdLoadFailed -= OnBannerLoadFailed;
    }

    /// <summary>
    /// A payload left out is null and leaves the last value as it was. For example,
    /// "RewardedUnavailable" after "RewardedReady" adds an entry while LastAd still holds the ad of
    /// the ready callback.
    /// </summary>
    private void Add(string entry, AdInfo? ad = null, AdError? error = null, AdPlacement? placement = null)
    {
        _entries.Add(entry);
        LastAd = ad ?? LastAd;
        LastError = error ?? LastError;
        LastPlacement = placement ?? LastPlacement;
    }

    private void OnInitialized() => Add("Initialized");

    private void OnInterstitialReady(AdInfo ad) => Add("InterstitialReady", ad);

    /// <summary>
    /// A failed load carries no ad, so LastAd stays at the one before it.
    /// </summary>
    private void OnInterstitialLoadFailed(AdError error) => Add("InterstitialLoadFailed", error: error);

    private void OnInterstitialOpened(AdInfo ad) => Add("InterstitialOpened", ad);

    private void OnInterstitialClicked(AdInfo ad) => Add("InterstitialClicked", ad);

    private void OnInterstitialShowSucceeded(AdInfo ad) => Add("InterstitialShowSucceeded", ad);

    /// <summary>
    /// A failed show carries both values, so LastError and LastAd are updated together here, unlike
    /// on a failed load.
    /// </summary>
    private void OnInterstitialShowFailed(AdError error, AdInfo ad) => Add("InterstitialShowFailed", ad, error);

    private void OnInterstitialClosed(AdInfo ad) => Add("InterstitialClosed", ad);

    private void OnRewardedReady(AdInfo ad) => Add("RewardedReady", ad);

    private void OnRewardedAvailable(AdInfo ad) => Add("RewardedAvailable", ad);

    private void OnRewardedUnavailable() => Add("RewardedUnavailable");

    private void OnRewardedOpened(AdInfo ad) => Add("RewardedOpened", ad);

    private void OnRewardedClosed(AdInfo ad) => Add("RewardedClosed", ad);

    /// <summary>
    /// The placement name goes into the entry, so a reward for placement "test" reads
    /// "Rewarded:test" and one comparison checks both the event and its placement.
    /// </summary>
    private void OnRewarded(AdPlacement placement, AdInfo ad) => Add("Rewarded:" + placement.PlacementName, ad, placement: placement);

    private void OnRewardedShowFailed(AdError error, AdInfo ad) => Add("RewardedShowFailed", ad, error);

    private void OnRewardedClicked(AdPlacement placement, AdInfo ad) => Add("RewardedClicked:" + placement.PlacementName, ad, placement: placement);

    private void OnBannerLoaded(AdInfo ad) => Add("BannerLoaded", ad);

    /// <summary>
    /// Interstitial and banner load failures share LastError; the entry text tells which one came
    /// last.
    /// </summary>
    private void OnBannerLoadFailed(AdError error) => Add("BannerLoadFailed", error: error);
}
