/*
 * Translates reports into calls on the static GameMetrics SDK. Game and session reports hand the
 * snapshot over unchanged, and a session's start and end differ only in progression status. Ad
 * reports go through two fixed lookup tables, one for the action and one for the kind.
 */
using KeystrokeWorks.Platform.Analytics;
using MediationSdk = KeystrokeWorks.Platform.Ads.MediationSdk;

namespace _Game.GameServices.Analytics;

/// <summary>
/// Reports to the game-metrics back end: game events as design events, sessions as progression, and
/// ads in its own ad vocabulary, which has nothing for an ad merely offered.
/// </summary>
public sealed class GameMetricsAnalyticsProvider : IAnalyticsProvider, IAdsAnalyticsProvider
{
    /// <summary>
    /// An event type without an entry is dropped by SendAdsEvent with no error, as
    /// video_ads_available is.
    /// </summary>
    private static readonly IReadOnlyDictionary<AdsEventType, AdAction> s_actions = new Dictionary<AdsEventType, AdAction>
    {
        [AdsEventType.video_ads_started] = AdAction.Clicked,
        [AdsEventType.video_ads_watch] = AdAction.Show,
    };

    /// <summary>
    /// Every AdType in use needs an entry, since the indexer that reads this table throws
    /// KeyNotFoundException on a missing key.
    /// </summary>
    private static readonly IReadOnlyDictionary<AdType, AdKind> s_kinds = new Dictionary<AdType, AdKind>
    {
        [AdType.interstitial] = AdKind.Interstitial,
        [AdType.rewarded] = AdKind.RewardedVideo,
    };

    public void Initialize() => GameMetrics.Initialize();

    public void Send(string eventName, Dictionary<string, object> data) => GameMetrics.NewDesignEvent(eventName, data);

    public void SendSessionStart(string eventName, Dictionary<string, object> data) =>
        GameMetrics.NewProgressionEvent(ProgressionStatus.Start, eventName, data);

    public void SendSessionComplete(string eventName, Dictionary<string, object> data) =>
        GameMetrics.NewProgressionEvent(ProgressionStatus.Complete, eventName, data);

    public void SendAdsEvent(AdsEventType eventType, AdType adType, string placement, string result, bool connection)
    {
        if (s_actions.TryGetValue(eventType, out AdAction action))
        {
            // A watched rewarded ad arrives as Show with RewardedVideo; result and connection are
            // not part of the call.
            GameMetrics.NewAdEvent(action, s_kinds[adType], MediationSdk.NetworkName, placement);
        }
    }
}
