using _Game.GameServices.Analytics;

namespace _Game.GameServices.Ads;

/// <summary>
/// The advertising event hub, one per mediator: ad results for the interstitial timer and analytics,
/// rewarded-ad readiness for the buttons, and the coffee break's intents and progress. Raising an event
/// nobody listens to does nothing.
/// </summary>
public sealed class AdsEvents
{
    /// <summary>Told each time a window or tab offers a rewarded ad; analytics listens.</summary>
    public RewardedAvailabilityRequestEvent RewardedAvailabilityRequestForAnalytics { get; } = new();

    /// <summary>A rewarded ad ended in a reward or a failure: event type, ad type, placement, result.</summary>
    public event Action<AdsEventType, AdType, string, string>? RewardedAdsShown;

    /// <summary>A rewarded ad was closed: event type, ad type, placement, result.</summary>
    public event Action<AdsEventType, AdType, string, string>? RewardedAdsStart;

    /// <summary>Whether a rewarded ad can be offered now.</summary>
    public event Action<bool>? RewardedReady;

    public event Action? OnCoffeeBreakIntent;

    public event Action? OnRewardForLevelIntent;

    /// <summary>Seconds left in the running coffee break.</summary>
    public event Action<float>? OnCoffeeBreakTimerUpdated;

    public event Action? OnCoffeeBreakComplete;

    public event Action? OnCoffeeBreakStart;

    /// <summary>A new coffee break may be bought.</summary>
    public event Action? OnCoffeeBreakActive;

    public event Action? BannerLoaded;

    /// <summary>An interstitial opened, failed or closed: event type, ad type, placement, result.</summary>
    public event Action<AdsEventType, AdType, string, string>? InterstitialShown;

    public void InvokeOnRewardedShown(AdsEventType eventType, AdType type, string placement, string result) =>
        RewardedAdsShown?.Invoke(eventType, type, placement, result);

    public void InvokeOnRewardedStart(AdsEventType eventType, AdType type, string placement, string result) =>
        RewardedAdsStart?.Invoke(eventType, type, placement, result);

    public void CoffeeBreakIntent() => OnCoffeeBreakIntent?.Invoke();

    public void IntentRewardForLevel() => OnRewardForLevelIntent?.Invoke();

    public void CoffeeBreakTimeUpdate(float left) => OnCoffeeBreakTimerUpdated?.Invoke(left);

    public void CompleteCoffeeBreak() => OnCoffeeBreakComplete?.Invoke();

    public void StartCoffeeBreak() => OnCoffeeBreakStart?.Invoke();

    public void InvokeRewardedReadyEvent(bool availability) => RewardedReady?.Invoke(availability);

    public void ReloadCoffeeBreak() => OnCoffeeBreakActive?.Invoke();

    public void InvokeBannerLoadedEvent() => BannerLoaded?.Invoke();

    public void InvokeOnInterstitialShown(AdsEventType eventType, AdType type, string placement, string result) =>
        InterstitialShown?.Invoke(eventType, type, placement, result);
}
