using _Game.Common;
using _Game.Data;
using _Game.GameServices.Analytics;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace Corvid.Utilities.Analytics;

/// <summary>
/// Turns what happens in the game into analytics reports: a session start when the main scene starts,
/// the milestones and ad results as they come, and a session end each time the player leaves. It must
/// start after the entry object registered the services.
/// </summary>
public sealed class GameSessionAnalyticsSender : Component
{
    private EventsMediator? _events;
    private AnalyticsService? _analyticsService;

    /// <summary>Reports a game event under any name, with the snapshot of the game.</summary>
    public void SendStats(string eventName) => _analyticsService?.Send(eventName);

    protected override void Start()
    {
        _events = Services.Get<EventsMediator>();
        _analyticsService = Services.Get<AnalyticsService>();
        _analyticsService.SendSessionStart("Start session");
        _events.LevelChanged += SendOnNewLevel;
        _events.OnUpgraded += SendOnBuyUpgrade;
        _events.ProgrammedPurchased += SendOnProgrammedPurchased;
        _events.ResetForBoostIntent += SendOnReset;
        _events.Ads.RewardedAdsShown += SendAdsEvent;
        _events.Ads.RewardedAdsStart += SendAdsEvent;
        _events.Ads.RewardedAvailabilityRequestForAnalytics.AddListener(SendAdsAvailabilityEvent);
    }

    // Coming back is no new session: the reports just go on.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _analyticsService?.SendSessionComplete("Pause");
        }
    }

    protected override void OnApplicationQuit() => _analyticsService?.SendSessionComplete("Quit");

    protected override void OnDestroy()
    {
        if (_events is null)
        {
            return;
        }

        _events.LevelChanged -= SendOnNewLevel;
        _events.OnUpgraded -= SendOnBuyUpgrade;
        _events.ProgrammedPurchased -= SendOnProgrammedPurchased;
        _events.ResetForBoostIntent -= SendOnReset;
        _events.Ads.RewardedAdsShown -= SendAdsEvent;
        _events.Ads.RewardedAdsStart -= SendAdsEvent;
        _events.Ads.RewardedAvailabilityRequestForAnalytics.RemoveListener(SendAdsAvailabilityEvent);
    }

    private void SendOnNewLevel() => _analyticsService!.Send("New level");

    private void SendOnBuyUpgrade(UpgradeType type) => _analyticsService!.Send("Buy upgrade");

    private void SendOnProgrammedPurchased() => _analyticsService!.Send("Programmer purchased");

    private void SendOnReset(float boost) => _analyticsService!.Send("Reset for boost");

    private void SendAdsEvent(AdsEventType eventType, AdType adType, string placement, string result) =>
        _analyticsService!.SendAdsEvent(eventType, adType, placement, result);

    private void SendAdsAvailabilityEvent(string placement, bool isAvailable) =>
        _analyticsService!.SendAdsEvent(AdsEventType.video_ads_available, AdType.rewarded, placement, isAvailable ? "True" : "False");
}
